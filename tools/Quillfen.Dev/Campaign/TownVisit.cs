/*
 * Spends the gold of the area just played and readies the party for the next one. Make collects
 * what the mine and the temple hold, then goes round a loop: rest, seat a companion, change jobs,
 * dress, and buy the one wish with the lowest price per worth. Each round reads party, buildings
 * and prices anew, because a purchase changes them. The visit ends at the first wish that the gold
 * does not cover.
 */
namespace Quillfen.Dev.Campaign;

/// <summary>The player's time in town. They buy whatever gives the most for its price, and save up when that is too dear.</summary>
internal sealed class TownVisit(HeadlessHost host, Lineup lineup)
{
    private const int LevelsInAJob = 10;
    /// <summary>
    /// Worth divides the price, so 500 gold counts as 0.5 for an Urgent wish and as 5000 for a
    /// Comfort one.
    /// </summary>
    private const double Urgent = 1000;
    private const double Comfort = 0.1;

    // A companion joins on reaching this share of the level of the one whose row they take.
    private const double Trained = 0.8;

    private readonly Outfitter outfitter = new(lineup);

    private static List<Character> Party => Data.CurrentDeck().Characters();

    private static IEnumerable<Card> Craftable => Party.SelectMany(Data.CurrentDeck().GetCards).Where(card => card.limitCraftCount > 0);

    /// <summary>
    /// Until the recruit is seated, Pupils puts them in this member's place, so levels and job
    /// changes go to the one who stays.
    /// </summary>
    private Character? Outgoing => lineup.Companion.IsFront ? Data.CurrentDeck().FrontCharacter() : Data.CurrentDeck().BackCharacter();

    // On the screens a recruit is seated for the lesson and unseated again, which is free for a rested party.
    private List<Character> Pupils => lineup.Recruit is { } recruit ? [.. Party.Select(member => member == Outgoing ? recruit : member)] : Party;

    /// <summary>Prepares for the area ahead, and books what happens on the area just played.</summary>
    public void Make(Area ahead, AreaRecord record, int lastTakings)
    {
        WaitForAdventurePoints();
        if (Data.CanAddGold)
            Data.AddGold(Data.GetBuilding(Building.Kind.Mine)?.GetPoolValue() ?? 0);
        Data.AddPrayer(Data.GetBuilding(Building.Kind.Temple)?.GetPoolValue() ?? 0);

        while (true)
        {
            WaitForAdventurePoints();
            Seat();
            Pupils.ForEach(Promote);
            outfitter.Dress(ahead);

            var buildings = host.Await(Building.GetBuildings());
            // The best ratio wins even when it is too dear. With 400 gold, a weapon at 600 and
            // worth 3 (200) beats a level at 300 and worth 1 (300), so nothing is bought and the
            // gold is kept.
            var wish = Wishes(buildings.FindAll(building => building.Refusal() is null), record, lastTakings).MinBy(wish => wish.Price / wish.Worth)!;
            var paid = wish.Price <= Data.gold;
            if (paid)
                wish.Buy();
            // Released only after Buy, whose action may still use one of these buildings, and
            // before either way out of the round.
            Building.Relese(buildings);
            if (paid)
                continue;

            // Saving cannot reach a price above the cap. An earlier true is kept.
            record.WasBlockedByCap |= wish.Price > GameSettings.MaxGold;
            record.Level = Party[0].level;
            return;
        }
    }

    /// <summary>
    /// Passes game time by the minute until each member has more than tooFew points: half the
    /// maximum while a recruit may still take a seat, otherwise 0.
    /// </summary>
    private void WaitForAdventurePoints()
    {
        // Changing a character who has half their points or fewer costs prayer.
        var tooFew = lineup.Recruit is null || lineup.IsComplete || Party.Count == 1 ? 0 : GameSettings.MaxAdventurePoint / 2;
        while (true)
        {
            Party.ForEach(member => member.RecoveryAdventureTime());
            if (Party.TrueForAll(member => member.AdventurePoint > tooFew))
                return;
            host.Clock.Advance(TimeSpan.FromMinutes(1));
        }
    }

    private void Seat()
    {
        var deck = Data.CurrentDeck();
        if (Party.Count == 1 && Data.Characters is [_, var archer, ..])
            deck.SetBackCharacter(archer);
        // Beside an outgoing member of level 20, the recruit is seated from level 16 on (0.8 *
        // 20).
        if (lineup.IsComplete || lineup.Recruit is not { } recruit || recruit.level < Trained * Outgoing!.level)
            return;

        if (lineup.Companion.IsFront)
            deck.SetFrontCharacter(recruit);
        else
            deck.SetBackCharacter(recruit);
    }

    private List<Wish> Wishes(List<Building> buildings, AreaRecord record, int lastTakings)
    {
        List<Wish> wishes =
        [
            .. Pupils.Select(member => new Wish(member.NeedNextLevelGold(), 1, () => LevelUp(member, record))),
            .. Craftable.Where(Workshop.IsUpTo).Select(card => new Wish(card.CraftPrice(), card is Weapon ? 3 : 1, () => Craft(card))),
            .. buildings.Select(building => new Wish(building.NeedLevelUpGold(), WorthOf(building), () => Build(building))),
        ];
        // Replaces the whole list; as the worths are equal, the cheapest suitable card is chosen.
        if (CraftTutorial.IsAtHand)
            return [.. Data.GetCards().Where(CraftTutorial.Suits).Select(card => new Wish(card.CraftPrice(), Urgent, () => Craft(card)))];

        // The purse must hold the next purchase and a good run's takings besides.
        var room = wishes.MinBy(wish => wish.Price / wish.Worth)!.Price + 2 * lastTakings;
        // A next price of 700 and takings of 200 need room for 1100, so a cap of 1000 would put
        // the safe first. It is then listed twice, and the Urgent entry wins by its lower ratio.
        if (room > GameSettings.MaxGold && buildings.Find(building => building.kind == Building.Kind.Safe) is { } safe)
            wishes.Add(new Wish(safe.NeedLevelUpGold(), Urgent, () => Build(safe)));
        return wishes;
    }

    /// <summary>
    /// The order of the arms matters: an unbuilt workshop must meet the first one before the milder
    /// 1.5.
    /// </summary>
    private double WorthOf(Building building) => building.kind switch
    {
        Building.Kind.Craft or Building.Kind.Bar when building.level == 0 => Urgent,
        Building.Kind.Craft when Craftable.Any(card => !Workshop.IsUpTo(card)) => 1.5,
        Building.Kind.Job => 2,
        Building.Kind.Bar => lineup.Recruit is null ? 2 : 0.5,
        Building.Kind.Warehouse when Adventure.Obstacle() == AdventureObstacle.MaxCard => Urgent,
        _ => Comfort,
    };

    private void Promote(Character member)
    {
        var current = member.CurrentJob()!;
        // In a career of A, B, C, a member in B gets C; in C, or in a job outside the career,
        // there is no next one.
        var next = lineup.CareerOf(member).Jobs.SkipWhile(key => key != current.Master.GetMasterName()).ElementAtOrDefault(1);
        if (current.level < LevelsInAJob || Data.GetJobs().Find(job => job.Master.GetMasterName() == next) is not { } job || !job.CanChangeJob(member))
            return;

        var changed = false;
        member.SetJob(job, () => changed = true);
        host.StepUntil(() => changed);
    }

    private static void LevelUp(Character member, AreaRecord record)
    {
        Data.UseGold(member.NeedNextLevelGold());
        member.LevelUp();
        record.LevelsBought++;
    }

    private static void Craft(Card card)
    {
        Data.UseGold(card.CraftPrice());
        Workshop.Craft(card);
    }

    private void Build(Building building)
    {
        var raised = false;
        // Wishes come only from buildings without a refusal, so false here contradicts that
        // earlier answer.
        if (!building.BuyLevel(() => raised = true))
            throw new InvalidOperationException($"The {building.kind} refused a level that it had offered.");
        host.StepUntil(() => raised);
    }

    /// <summary>Something to spend gold on. Its worth is measured in character levels.</summary>
    private sealed record Wish(int Price, double Worth, Action Buy);
}
