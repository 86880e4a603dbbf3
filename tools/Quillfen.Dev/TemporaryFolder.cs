namespace Quillfen.Dev;

public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("quillfen-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
