namespace Quillfen.Screens.BattleScreen;

/// <summary>Where the monsters of a party stand. The rows are staggered so that the front hides no one, and a small party is drawn larger.</summary>
public static class Formation
{
    private const float FrontScale = 0.9f;
    private const float BackScale = 0.7f;
    private const float FieldWidth = 712;
    private const float FrontFloor = 632;

    /// <summary>By the number of monsters in the front and in the back row.</summary>
    private static readonly Dictionary<(int, int), Plan> plans = new()
    {
        [(1, 0)] = new(1.4f, [0], []),
        [(2, 0)] = new(1.15f, [-170, 170], []),
        [(0, 1)] = new(1.6f, [], [0], BackFloor: 640),
        [(0, 2)] = new(1.4f, [], [-170, 170], BackFloor: 660),
        [(1, 1)] = new(1.2f, [-130], [190], BackFloor: 730),
        [(2, 1)] = new(1, [-200, 200], [0], BackFloor: 790),
        [(1, 2)] = new(1.1f, [0], [-240, 240], BackFloor: 760),
        [(2, 2)] = new(0.92f, [-205, 90], [-45, 240], BackFloor: 828),
        [(3, 1)] = new(0.86f, [-238, 0, 238], [119], BackFloor: 828),
        [(1, 3)] = new(0.9f, [-60], [-240, 10, 240]),
        [(3, 2)] = new(0.86f, [-238, 0, 238], [-125, 125], BackFloor: 828),
        [(2, 3)] = new(0.88f, [-125, 125], [-240, 0, 240], BackFloor: 828),
    };

    /// <summary>For a boss that shares the front row with a smaller escort, and would otherwise stand aside as one of the crowd.</summary>
    private static readonly Dictionary<(int, int), Plan> ledPlans = new()
    {
        [(2, 1)] = new(0.9f, [-135, 235], [130], BackFloor: 850, Lead: 1.4f),
        [(2, 2)] = new(0.84f, [-30, 245], [-255, 215], BackFloor: 846, Lead: 1.5f),
    };

    public static IEnumerable<(BattleCreature Monster, Place Place)> Arrange(List<BattleCreature> monsters)
    {
        var (front, back) = (monsters.FindAll(monster => monster.isVanguard), monsters.FindAll(monster => !monster.isVanguard));
        var isLed = front is [var leader, var escort] && HeightOf(leader) > HeightOf(escort);
        var plan = (isLed ? ledPlans : plans).GetValueOrDefault((front.Count, back.Count))
            ?? plans.GetValueOrDefault((front.Count, back.Count))
            ?? new Plan(2.5f / Math.Max(3, Math.Max(front.Count, back.Count)), Evenly(front.Count), Evenly(back.Count));
        var frontRow = Row(plan.Front, FrontFloor, FrontScale * plan.Size)
            .Select((place, index) => index == 0 ? place with { Scale = place.Scale * plan.Lead } : place);
        return front.Zip(frontRow).Concat(back.Zip(Row(plan.Back, plan.BackFloor, BackScale * plan.Size)));
    }

    private static float HeightOf(BattleCreature monster) => monster.creature.GetSprite()?.Size.Y ?? 0;

    private static float[] Evenly(int count) => [.. Enumerable.Range(0, count).Select(index => FieldWidth * ((index + 0.5f) / count - 0.5f))];

    private static IEnumerable<Place> Row(float[] columns, float floor, float scale) => columns.Select(x => new Place(
        new Vector2(x, floor),
        scale,
        Room: columns.Where(other => other != x).Select(other => Math.Abs(other - x) - 4).Append(FieldWidth - 2 * Math.Abs(x)).Min()));

    /// <param name="Foot">The middle of the figure's lower edge, from the middle of the screen's.</param>
    /// <param name="Room">The width that the monster has to itself.</param>
    public readonly record struct Place(Vector2 Foot, float Scale, float Room);

    /// <param name="Lead">How much larger the first of the front row is drawn.</param>
    private sealed record Plan(float Size, float[] Front, float[] Back, float BackFloor = 834, float Lead = 1);
}
