namespace Quillfen.Engine.Hosting;

public sealed record Notification(string Title, string Text, TimeSpan Delay);
