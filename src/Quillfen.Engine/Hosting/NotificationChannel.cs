namespace Quillfen.Engine.Hosting;

/// <summary>A kind of notification, for a system that lets the player tell kinds apart.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
