namespace Quillfen.Online;

/// <summary>One child of a node: its key, and its value as JSON.</summary>
public sealed record OnlineChild(string Key, string Json);
