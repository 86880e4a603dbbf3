/*
 * Estimates by repeated drawing which parties an area's stages bring and what their monsters
 * yield, and sets it out as text. Take leads one run through the stages and gives every drawn
 * party to Count, which tallies it under its stage and adds its monsters to tallies shared by the
 * whole area. Lines only reads these tallies, so it has something to tell once Take has filled
 * them. The percentages are shares of the draws made, not exact odds.
 */
using System.Globalization;

namespace Quillfen.Dev.Show;

/// <summary>The parties that an area's stages draw, counted over many draws, and the gold and the cards of their monsters.</summary>
internal sealed class AreaSurvey
{
    // Rarer parties are summed up in one line, so that a stage fits on a screen.
    private const double LeastListedShare = 0.01;

    private readonly Map map;
    private readonly Area area;
    private readonly int draws;
    private readonly List<StageDraws> stages = [];
    private readonly Dictionary<string, MonsterTally> monsters = [];

    private AreaSurvey(Map map, Area area, int draws) => (this.map, this.area, this.draws) = (map, area, draws);

    /// <summary>Draws every ordinary stage so many times, and the boss's party once, through the game's own run.</summary>
    public static AreaSurvey Take(HeadlessHost host, Map map, Area area, int draws)
    {
        var survey = new AreaSurvey(map, area, draws);
        var run = new AdventureProgress(map, area, area.MaxStage);
        // The run advances in the loop's step, so that it and the stage number move together.
        for (var stage = 1; stage <= area.MaxStage; stage++, run.NextStage())
        {
            var drawn = new StageDraws(stage, run.IsBoss(), run.MonsterLevel);
            // The last stage is drawn as often as the others.
            for (var draw = 0; draw < draws; draw++)
                survey.Count(drawn, host.Await(run.CreateMonsters()));
            survey.stages.Add(drawn);
        }
        return survey;
    }

    public IEnumerable<string> Lines()
    {
        yield return $"{area.GetId()} {area.GetName()}, on map {map.MasterName} {map.GetName()}: {area.MaxStage} stages, the last of them the boss's";
        yield return $"{draws} draws a stage, for a player past the tutorial. Each party: its odds, its levels, its front row | its back row.";
        foreach (var stage in stages)
        {
            yield return "";
            yield return stage.IsBoss ? $"Stage {stage.Number}, the boss" : $"Stage {stage.Number}, a level budget of {stage.Budget}";
            // Ties are ordered by the party's text, so that equal tallies always print alike.
            var parties = stage.Parties.OrderByDescending(entry => entry.Value.Count).ThenBy(entry => entry.Key, StringComparer.Ordinal).ToList();
            // With 1000 draws a party needs 10 to be listed. The commonest is listed even below
            // that, so a stage of many rare parties still shows one.
            var listed = parties.TakeWhile((entry, index) => index == 0 || entry.Value.Count >= LeastListedShare * stage.Draws).ToList();
            foreach (var (party, tally) in listed)
                yield return $"  {Percent(tally.Count, stage.Draws),6}  Lv.{Range(tally.Levels),-5}  {party}";
            if (parties.Count > listed.Count)
            {
                var rest = parties.Skip(listed.Count).Sum(entry => entry.Value.Count);
                yield return $"  {Percent(rest, stage.Draws),6}  {parties.Count - listed.Count} rarer parties";
            }
        }

        yield return "";
        // Without this exit, taking the longest name of none would throw.
        if (monsters.Count == 0)
        {
            yield return "No monster stands in the area.";
            yield break;
        }

        var width = monsters.Keys.Max(name => name.Length);
        yield return "Each monster's levels, and its chest: the chance of each of its cards, and otherwise about this much gold.";
        foreach (var (name, tally) in monsters.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            // The chance is per monster seen, not per draw: 5 drops from 20 monsters give 25 %.
            var cards = tally.Drops.OrderByDescending(drop => drop.Value).Select(drop => $"{drop.Key} {Percent(drop.Value, tally.Count)}");
            yield return $"  {name.PadRight(width)}  Lv.{Range(tally.Levels),-5}  {Range(tally.Gold),9} gold  {string.Join(", ", cards.DefaultIfEmpty("no cards"))}";
        }
    }

    /// <summary>
    /// The 100.0 keeps the division from being done in integers: 1 of 3 gives "33.3 %". The
    /// invariant culture keeps the decimal point on every machine.
    /// </summary>
    private static string Percent(int count, int of) =>
        string.Create(CultureInfo.InvariantCulture, $"{100.0 * count / of:0.#} %");

    /// <summary>
    /// Needs at least one value, which holds because Count adds to the lists whenever it makes a
    /// tally. Values 12, 9 and 15 give "9-15"; 7 and 7 give "7".
    /// </summary>
    private static string Range(List<int> values) => values.Min() == values.Max() ? $"{values[0]}" : $"{values.Min()}-{values.Max()}";

    /// <summary>
    /// Grouping and sorting make the text independent of the order drawn: Wolf, Bat, Wolf becomes
    /// "Bat, Wolf x2". Count relies on this to recognise a party.
    /// </summary>
    private static string Row(IEnumerable<Monster> members) => members.Any() ? string.Join(", ",
        members.GroupBy(member => Shown(member.GetName(), member.MasterName)).OrderBy(group => group.Key, StringComparer.Ordinal)
            .Select(group => group.Count() == 1 ? group.Key : $"{group.Key} x{group.Count()}")) : "nobody";

    // A design without a name in this language is shown by its key.
    private static string Shown(string name, string key) => name is { Length: > 0 } ? name : key;

    /// <summary>
    /// A card without a name leaves only the bracketed key, and the trim removes the space before
    /// it.
    /// </summary>
    private static string CardName(Card card) => $"{Shown(card.GetOrginalName(), "")} ({card.Master?.GetMasterName()})".TrimStart();

    private void Count(StageDraws stage, List<Monster> party)
    {
        // Levels are not in the key, so parties that differ only in level share a tally. An empty
        // party is counted as a draw under a key of its own.
        var key = party.Count == 0 ? "no party, so the run ends here"
            : $"{Row(party.Where(member => member.isVanguard))} | {Row(party.Where(member => !member.isVanguard))}";
        var tally = stage.Parties.TryGetValue(key, out var found) ? found : stage.Parties[key] = new PartyTally();
        tally.Count++;
        // The party's levels are added up, so members of level 5 and 7 are noted as 12.
        tally.Levels.Add(party.Sum(member => member.CurrentLevel));
        stage.Draws++;

        foreach (var monster in party)
        {
            // The key is part of the name, so that two designs shown under the same name stay
            // apart.
            var name = $"{Shown(monster.GetName(), monster.MasterName)} ({monster.MasterName})";
            var seen = monsters.TryGetValue(name, out var known) ? known : monsters[name] = new MonsterTally();
            seen.Count++;
            seen.Levels.Add(monster.CurrentLevel);
            seen.Gold.Add(monster.RewardGold);
            // Every card carried is entered with 0, so one that never drops is still listed.
            // TryAdd leaves a count already there as it is.
            foreach (var card in monster.weapons.Concat<Card>(monster.armors).DistinctBy(card => card.Master))
                seen.Drops.TryAdd(CardName(card), 0);
            // No card leaves the counts alone but the monster still counts, which lowers the
            // chances. A dropped card must be among those entered above, since the increment needs
            // an existing entry.
            if (monster.GetRewardCard(force: false) is { } drop)
                seen.Drops[CardName(drop)]++;
            // Comes after the last use of the monster, and for each one, since a survey creates
            // thousands of them.
            monster.DestroyAddressableAssets();
        }
    }

    private sealed record StageDraws(int Number, bool IsBoss, int Budget)
    {
        public Dictionary<string, PartyTally> Parties { get; } = [];

        public int Draws { get; set; }
    }

    private sealed class PartyTally
    {
        public int Count { get; set; }

        public List<int> Levels { get; } = [];
    }

    private sealed class MonsterTally
    {
        public int Count { get; set; }

        public List<int> Levels { get; } = [];

        public List<int> Gold { get; } = [];

        /// <summary>
        /// Times dropped by card name, with 0 for a card that was carried but never dropped.
        /// </summary>
        public Dictionary<string, int> Drops { get; } = [];
    }
}
