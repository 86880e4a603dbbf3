/*
 * Tries to load every sprite and turns a failure into a finding, then looks for files of another
 * type and characters without a portrait. It keeps the default JudgesTheWhole, so it runs even
 * when some designs cannot be read.
 */
namespace Quillfen.Dev.Check;

/// <summary>Every picture can be drawn, and everyone who is shown has one.</summary>
public sealed class PictureCheck : ICheck
{
    /// <summary>
    /// The sprites are tried in parallel, and AsOrdered keeps their findings in a steady order.
    /// OfType drops the nulls of sound sprites.
    /// </summary>
    public IEnumerable<string> Findings(CheckedContent content) =>
    [
        .. AssetFiles.In("art").Where(file => !file.EndsWith(".svg")).Select(file => $"{file}: This is not an SVG picture."),
        .. Sprite.All.AsParallel().AsOrdered().Select(FaultOf).OfType<string>(),
        .. content.Characters.SelectMany(character => content.Broken(character, (character.GetSprite() is not null, character.spriteAtlas is { } atlas
            ? $"It has no portrait: art/{atlas.Name}/{character.name}.svg is missing."
            : "It has no spriteAtlas, so it has no portrait."))),
    ];

    private static string? FaultOf(Sprite sprite)
    {
        try
        {
            return sprite.Load().ApproximateOperationCount > 0 && sprite.Size is { X: > 0, Y: > 0 } ? null : $"art/{sprite}.svg: It draws nothing.";
        }
        catch (Exception error)
        {
            // Caught for each sprite, so one broken picture does not hide the faults of the
            // others.
            return $"art/{sprite}.svg: {error.Message}";
        }
    }
}
