namespace Quillfen.Online;

public sealed record OnlineChild(string Key, string Json);
