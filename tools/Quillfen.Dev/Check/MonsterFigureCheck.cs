using System.Globalization;

namespace Quillfen.Dev.Check;

/// <summary>
/// Every ordinary monster's figures lie in a band around those of the monsters beside it in its area, at the level that the area's first stage
/// fights at.
/// </summary>
public sealed class MonsterFigureCheck : ICheck
{
    // How far a figure may lie from the median of the others in the area, as a factor of both plus the level, so that a figure of 0 beside
    // one of 2 is no fault but 44 beside 4 is. Each is the widest spread of today's monsters, a quarter wider, rounded to a half.
    private static readonly (string Figure, Func<Monster, int> Of, double Factor)[] Figures =
    [
        ("HP", monster => monster.MaxHP(), 3),
        ("Attack", monster => monster.AttackPoint(), 2),
        ("Defense", monster => monster.DefensePoint(), 2.5),
        ("MagicPower", monster => monster.MagicPoint(), 2.5),
        ("MentalPower", monster => monster.MentalPoint(), 2),
    ];

    public bool JudgesTheWhole => true;

    /// <summary>The end of a finding of this check, by which another that only follows from it is known.</summary>
    internal const string OutOfBand = "the band of the monsters beside it there.";

    public IEnumerable<string> Findings(CheckedContent content)
    {
        HashSet<(MonsterMaster, string)> told = [];
        foreach (var (area, level) in AreasAndLevels(content))
        {
            var pool = area.PoolDesigns().Distinct().Select(design => At(content, design, level)).ToList();
            foreach (var (figure, of, factor) in Figures)
            {
                // One monster far out shifts the median of the others for its neighbours too, so the farthest is told and then left out.
                var judged = pool.ToList();
                while (judged.Count > 1 && Farthest(judged, of, factor, level) is { } fault)
                {
                    judged.Remove(fault.Monster);
                    if (told.Add((fault.Monster.Master, figure)))
                    {
                        yield return content.About(fault.Monster.Master, string.Create(CultureInfo.InvariantCulture,
                            $"Its {figure} of {of(fault.Monster)} at level {level} in {area.name} lies outside {Math.Max(fault.Least, 0)} to {fault.Most}, {OutOfBand}"));
                    }
                }
            }
        }
    }

    /// <summary>Of the monsters whose figure lies outside the band of the others, the one that lies farthest out.</summary>
    private static (Monster Monster, int Least, int Most)? Farthest(List<Monster> pool, Func<Monster, int> of, double factor, int level) =>
        pool.Select(monster => (Monster: monster, Beside: Median(pool.Where(other => other != monster).Select(of)) + level))
            .Select(judged => (judged.Monster, judged.Beside, Off: Math.Abs(Math.Log((of(judged.Monster) + level) / judged.Beside)),
                Least: (int)Math.Ceiling(judged.Beside / factor) - level, Most: (int)Math.Floor(judged.Beside * factor) - level))
            .Where(judged => of(judged.Monster) < judged.Least || of(judged.Monster) > judged.Most)
            .OrderByDescending(judged => judged.Off)
            .Select(judged => ((Monster, int, int)?)(judged.Monster, judged.Least, judged.Most))
            .FirstOrDefault();

    private static IEnumerable<(AreaMaster Area, int Level)> AreasAndLevels(CheckedContent content) =>
        from design in content.ReachedMaps
        let map = content.Host.Await(Map.Create(design))
        from area in CheckedContent.PlayableAreas(design)
        select (area, map.GetLevel(Area.Create(area)));

    /// <summary>The monster as an ordinary stage of that level draws it, raised as far as the level and the rules allow.</summary>
    private static Monster At(CheckedContent content, MonsterMaster design, int level)
    {
        var monster = content.Host.Await(Monster.Create(design));
        monster.addLevel = Math.Clamp(level - design.level, 0, PartyDraw.MaxAddLevel);
        return monster;
    }

    private static double Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToList();
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2.0;
    }
}
