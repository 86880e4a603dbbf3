namespace Quillfen.Engine.Hosting;

/// <summary>Why the disk refused, as far as a player can do something about it.</summary>
public enum FileFailure
{
    Other,
    NoSpace,
    NoPermission,
}
