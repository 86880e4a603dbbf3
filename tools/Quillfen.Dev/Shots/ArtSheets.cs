/*
 * Draws two kinds of contact sheet into a folder. Sprites are grouped by the part of their name
 * before the first slash and go on one sheet per group, with a cell size fitted to the largest of
 * them. Animations are grouped the same way, with one row of frames per animation. The host and
 * the assets must be up first, since both loops read from them.
 */
namespace Quillfen.Dev.Shots;

/// <summary>Contact sheets of every picture and every frame of every animation.</summary>
internal static class ArtSheets
{
    private const int SheetWidth = 2000;
    private const int LargestCell = 300;

    public static void Save(string folder)
    {
        using var host = new HeadlessHost();
        GameAssets.Install();
        foreach (var atlas in Sprite.All.GroupBy(sprite => sprite.Name.Split('/')[0]))
        {
            var largest = atlas.Select(sprite => sprite.Size).Aggregate(Vector2.Max);
            // The scale is at most 0.6 and keeps the cell within 300 wide, and neither side falls
            // below 120. A largest size of 1000 by 800 gives 300 by 240 and six columns; 100 by 50
            // gives 120 by 120.
            var cell = Vector2.Max(new Vector2(120), largest * Math.Min(0.6f, LargestCell / largest.X));
            using var sheet = new ContactSheet(cell, SheetWidth / (int)cell.X);
            foreach (var sprite in atlas)
                sheet.Add(sprite.Name.Split('/')[^1], sprite);
            sheet.Save(Path.Combine(folder, $"{atlas.Key}.png"));
        }

        foreach (var family in AnimationAssets.Names.GroupBy(name => name.Split('/')[0]))
        {
            var animations = family.Select(name => host.Await(AnimationMaster.Create(name))!).ToList();
            // The longest animation sets the column count, so no animation wraps onto a second
            // row.
            using var sheet = new ContactSheet(new Vector2(130), animations.Max(animation => animation.sprites.Count));
            foreach (var animation in animations)
            {
                foreach (var frame in animation.sprites)
                    sheet.Add(frame == animation.FirstSprite ? animation.name : "", frame);
                sheet.EndRow();
            }
            sheet.Save(Path.Combine(folder, $"animations-{family.Key}.png"));
        }
    }
}
