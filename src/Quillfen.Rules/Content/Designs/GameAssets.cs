namespace Quillfen.Rules.Content;

public static class GameAssets
{
    /// <summary>Puts the designs, talks, sounds and animations into the catalogue of a started host.</summary>
    public static void Install()
    {
        Host.Catalogue.Add(new DesignLibrary());
        SoundAssets.AddTo(Host.Catalogue);
        AnimationAssets.AddTo(Host.Catalogue);
    }
}
