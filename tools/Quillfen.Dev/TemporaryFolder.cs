namespace Quillfen.Dev;

/// <param name="parent">The folder to make it in, when it is not the system's folder of temporary files.</param>
public sealed class TemporaryFolder(string? parent = null) : IDisposable
{
    public string Path { get; } = parent is null
        ? Directory.CreateTempSubdirectory("quillfen-").FullName
        : Directory.CreateDirectory(System.IO.Path.Combine(parent, $"quillfen-{Guid.NewGuid():N}")).FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
