/*
 * Overwrites the icon files in the repository with freshly drawn ones. Run starts a headless host
 * and installs the game's assets first, because the sprite is looked up among them; IconFiles.Make
 * then gives the bytes to write under each name.
 */
namespace Quillfen.Dev.Publish;

/// <summary>Draws the program's icon files again, after the picture has changed.</summary>
public sealed class IconsVerb : IVerb
{
    public string Name => "icons";

    public string Usage => ": draws build/icons/ again from the window's icon";

    public Grammar Grammar => Grammar.Bare;

    public bool Run(Arguments arguments)
    {
        using var host = new HeadlessHost();
        GameAssets.Install();
        var folder = Path.Combine(BuiltPrograms.RepositoryRoot, "build", "icons");
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in IconFiles.Make(Sprite.Get(IconFiles.Picture)!))
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        Console.WriteLine($"Drew the icons into {folder}");
        return true;
    }
}
