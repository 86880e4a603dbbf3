using Quillfen.Dev;

namespace Quillfen.Tests.Rules;

/// <summary>A save folder copied aside, and the game's time when it was taken.</summary>
public sealed record KeptSave(TemporaryFolder Folder, DateTime Time) : IDisposable
{
    public void Dispose() => Folder.Dispose();
}
