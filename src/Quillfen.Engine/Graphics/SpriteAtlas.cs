/*
 * Looks sprites up by their folder prefix.
 */
namespace Quillfen.Engine.Graphics;

/// <summary>A folder of sprites below <c>assets/art/</c>.</summary>
public sealed record SpriteAtlas(string Name)
{
    /// <summary>
    /// The slash keeps "ui" from matching "uiOld/Name".
    /// </summary>
    public IEnumerable<Sprite> Sprites => Sprite.All.Where(sprite => sprite.Name.StartsWith(Name + "/", StringComparison.Ordinal));

    public Sprite? GetSprite(string name) => Sprite.Get($"{Name}/{name}");
}
