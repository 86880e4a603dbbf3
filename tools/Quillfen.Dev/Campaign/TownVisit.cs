namespace Quillfen.Dev.Campaign;

/// <summary>The player's time in town. They buy whatever gives the most for its price, and save up when that is too dear.</summary>
internal sealed class TownVisit(HeadlessHost host)
{
    private const int LevelsInAJob = 10;
    private const double Urgent = 1000;
    private const double Comfort = 0.1;

    private static readonly Dictionary<string, string[]> Careers = new()
    {
        ["Vellamir"] = ["1/Warrior", "2/Lancer", "2/Knight", "3/Warrior", "4/Knight"],
        ["Wren"] = ["1/Hunter", "2/Thief", "2/Gunner", "3/Ninja", "4/Hunter"],
    };

    private static GameData Data => DataCenter.data;

    private static List<Character> Party => Data.CurrentDeck().Characters();

    private static IEnumerable<Card> Craftable => Party.SelectMany(Data.CurrentDeck().GetCards).Where(card => card.limitCraftCount > 0);

    /// <summary>Prepares for the area ahead, and books what happens on the area just played.</summary>
    public void Make(Area ahead, AreaRecord record, int lastTakings)
    {
        if (Data.CanAddGold)
            Data.AddGold(Data.GetBuilding(Building.Kind.Mine)?.GetPoolValue() ?? 0);
        Data.AddPrayer(Data.GetBuilding(Building.Kind.Temple)?.GetPoolValue() ?? 0);

        while (true)
        {
            if (Party.Count == 1 && Data.Characters is [_, var recruit, ..])
                Data.CurrentDeck().SetBackCharacter(recruit);
            Party.ForEach(Promote);
            Outfitter.Dress(ahead);

            var buildings = host.Await(Building.GetBuildings());
            var wish = Wishes(buildings.FindAll(building => building.CanUseLevelUp()), record, lastTakings).MinBy(wish => wish.Price / wish.Worth)!;
            var paid = wish.Price <= Data.gold && Data.UseGold(wish.Price);
            if (paid)
                wish.Take();
            Building.Relese(buildings);
            if (paid)
                continue;

            record.WasBlockedByCap |= wish.Price > GameSettings.MaxGold;
            record.Level = Party[0].level;
            return;
        }
    }

    private List<Wish> Wishes(List<Building> buildings, AreaRecord record, int lastTakings)
    {
        List<Wish> wishes =
        [
            .. Party.Select(member => new Wish(member.NeedNextLevelGold(), 1, () => LevelUp(member, record))),
            .. Craftable.Where(Workshop.IsUpTo).Select(card => new Wish(card.CraftPrice(), card is Weapon ? 3 : 1, () => Craft(card))),
            .. buildings.Select(building => new Wish(building.NeedLevelUpGold(), WorthOf(building), () => Build(building))),
        ];

        // The purse must hold the next purchase and a good run's takings besides.
        var room = wishes.MinBy(wish => wish.Price / wish.Worth)!.Price + 2 * lastTakings;
        if (room > GameSettings.MaxGold && buildings.Find(building => building.kind == Building.Kind.Safe) is { } safe)
            wishes.Add(new Wish(safe.NeedLevelUpGold(), Urgent, () => Build(safe)));
        return wishes;
    }

    private static double WorthOf(Building building) => building.kind switch
    {
        Building.Kind.Craft or Building.Kind.Bar when building.level == 0 => Urgent,
        Building.Kind.Craft when Craftable.Any(card => !Workshop.IsUpTo(card)) => 1.5,
        Building.Kind.Job => 2,
        Building.Kind.Bar => 0.5,
        _ => Comfort,
    };

    private void Promote(Character member)
    {
        var current = member.CurrentJob()!;
        var next = Careers[member.MasterName].SkipWhile(key => key != current.Master.GetMasterName()).ElementAtOrDefault(1);
        if (current.level < LevelsInAJob || Data.GetJobs().Find(job => job.Master.GetMasterName() == next) is not { } job || !job.CanChangeJob(member))
            return;

        var changed = false;
        member.SetJob(job, () => changed = true);
        host.StepUntil(() => changed);
    }

    private static void LevelUp(Character member, AreaRecord record)
    {
        member.LevelUp();
        record.LevelsBought++;
    }

    private static void Craft(Card card)
    {
        Workshop.Craft(card);
        Data.AddHelp(HelpBit.AfterCraft);
    }

    private void Build(Building building)
    {
        var raised = new TaskCompletionSource<bool>();
        building.LevelUP(raised.SetResult);
        if (!host.Await(raised.Task))
            throw new InvalidOperationException($"The {building.kind} refused a level that it had offered.");
        if (!Data.IsExistBuilding(building))
            Data.AddBuilding(building);
        if (building.kind == Building.Kind.CardShop)
            host.Await(Data.CreateCardShop());
    }

    /// <summary>Something to spend gold on. Its worth is measured in character levels.</summary>
    private sealed record Wish(int Price, double Worth, Action Take);
}
