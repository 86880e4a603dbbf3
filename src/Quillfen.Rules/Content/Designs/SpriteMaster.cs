namespace Quillfen.Rules.Content;

/// <summary>One picture as an asset of the catalogue.</summary>
public sealed class SpriteMaster : Master
{
    public Sprite? sprite;
}
