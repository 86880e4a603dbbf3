/*
 * Runs buildings against a small game world with its own clock: the stock they fill, the shop's
 * offers, the conditions of a level and what it grants. LevelUP and BuyLevel report through a
 * callback, which may come at once or only after the world has been stepped, so tests with grants
 * to load wait with StepUntil. Many results are read from the shared Data, which the world sets up
 * and Dispose ends.
 */
namespace Quillfen.Tests.Rules;

public sealed class BuildingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every row of a theory starts
    /// with a new world and an empty list of answers.
    /// </summary>
    private readonly SmallWorld world = new();
    private readonly List<bool> answers = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The three hours before the first level add nothing. A level 2 temple gives 2 after one hour,
    /// yet 24 rather than 26 after thirteen, so the stock has a ceiling. A level 1 temple still has
    /// nothing at 59 minutes.
    /// </summary>
    [Theory]
    [InlineData(Building.Kind.Temple, 2, 60, 2)]
    [InlineData(Building.Kind.Temple, 2, 13 * 60, 24)]
    [InlineData(Building.Kind.Temple, 1, 59, 0)]
    [InlineData(Building.Kind.Mine, 1, 30, 12)]
    [InlineData(Building.Kind.Mine, 3, 6 * 60, 750)]
    [InlineData(Building.Kind.Craft, 1, 60, 0)]
    public void A_stock_fills_from_the_first_build_and_collecting_restarts_it(Building.Kind kind, int level, int minutes, int stock)
    {
        var building = world.Await(Building.Create(kind));
        world.Clock.Advance(TimeSpan.FromHours(3));
        // The clock stands still during these calls, so the stock is counted from one moment
        // whatever the level. A refused level fails through Assert.True.
        while (building.level < level)
            building.LevelUP(Assert.True);
        world.Clock.Advance(TimeSpan.FromMinutes(minutes));

        Assert.Equal(stock, building.GetPoolValue());
        Assert.Equal(DataCenter.GetNetworkTime(), building.lastActionTime);
    }

    [Fact]
    public void A_start_in_the_future_is_brought_back_to_now()
    {
        var mine = world.Await(Building.Create(Building.Kind.Mine));
        (mine.level, mine.lastActionTime) = (1, Host.Clock.Now.AddHours(1));
        // PoolValue itself moves lastActionTime back, so it has to be evaluated before the time is
        // read; a tuple evaluates its parts from left to right.
        Assert.Equal((0, DataCenter.GetNetworkTime()), (mine.PoolValue(), mine.lastActionTime));
    }

    [Fact]
    public void The_shop_offers_more_as_the_game_goes_on()
    {
        Assert.Equal("Craft", Offered());
        Data.helpBit = (ulong)HelpBit.AfterCraft;
        Assert.Equal("Craft Mine Temple Warehouse Safe Transceiver", Offered());
        Data.helpBit |= (ulong)HelpBit.GotBow;
        Data.AddCharacter(world.Await(Character.Create("Wren")));
        Assert.Equal("Craft Mine Temple Warehouse Job Bar Deck Safe Transceiver", Offered());

        var rows = world.Await(Building.GetBuildings());
        // A building that is owned must survive Relese: its master stays retained while those of
        // the other rows drop to zero, and the next GetBuildings hands out the same object again.
        Data.AddBuilding(rows[0]);
        Building.Relese(rows);
        Assert.Equal([rows[0]], rows.Where(row => row.Master.retainCounter > 0));
        Assert.Same(rows[0], world.Await(Building.GetBuildings())[0]);

        string Offered()
        {
            // Each list is released after loading, so that these calls leave no counts behind for
            // the retainCounter check above.
            var buildings = world.Await(Building.GetBuildings());
            Building.Relese(buildings);
            return string.Join(" ", buildings.Select(building => building.kind));
        }
    }

    [Fact]
    public void A_level_and_its_grants_come_in_one_step_and_only_once()
    {
        var bar = world.Await(Building.Create(Building.Kind.Bar));
        Assert.Equal(10, bar.NeedLevelUpGold());
        bar.LevelUP(answers.Add);
        bar.LevelUP(answers.Add);
        // The condition runs at each step, so it would catch a moment when the level had risen
        // without its job or character. Before the level there is one of each, after it two.
        world.StepUntil(() =>
        {
            Assert.Equal((bar.level + 1, bar.level + 1), (Data.GetJobs().Count, Data.Characters.Count));
            return answers.Count == 2;
        });

        // The next row needs a cleared area.
        bar.LevelUP(answers.Add);
        // The second call is refused at once while the first is still loading, so its false
        // arrives before the first call's true.
        Assert.Equal([false, true, false], answers);
        Assert.Equal((1, 300), (bar.level, bar.NeedLevelUpGold()));
    }

    /// <summary>
    /// The groups go in ascending order because areas are only ever added here, and ClearUpTo
    /// passes on a difference that must not be negative. Faults are collected so that one run names
    /// all the wrong levels.
    /// </summary>
    [Fact]
    public void A_level_that_needs_cleared_areas_opens_at_that_many_and_not_before()
    {
        // Every level of every building that asks for cleared areas, met as the areas of the world are cleared one after another.
        var needs = Enum.GetValues<Building.Kind>()
            .Select(kind => world.Await(Building.Create(kind)))
            .SelectMany(building => building.Master.needLevelUPs.Select((row, level) => (Building: building, Level: level, Count: row.clearAreaCount)))
            .Where(need => need.Count > 0)
            .GroupBy(need => need.Count)
            .OrderBy(group => group.Key)
            .ToList();
        Assert.NotEmpty(needs);

        List<string> faults = [];
        foreach (var group in needs)
        {
            ClearUpTo(group.Key - 1);
            // AddRange runs the lazy query immediately, so Refused is asked while the cleared
            // count is still one short of the need.
            faults.AddRange(group.Where(need => Refused(need) != LevelUpRefusal.MinArea).Select(need => $"{Level(need)} opens after {group.Key - 1} cleared areas."));
            ClearUpTo(group.Key);
            faults.AddRange(group.Where(need => Refused(need) == LevelUpRefusal.MinArea).Select(need => $"{Level(need)} stays shut after {group.Key} cleared areas."));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        static LevelUpRefusal? Refused((Building Building, int Level, int Count) need)
        {
            // The index of a row in needLevelUPs is the level a building has before buying it, so
            // row 0 is tested at level 0 and reported as level 1.
            need.Building.level = need.Level;
            return need.Building.Refusal();
        }
        static string Level((Building Building, int Level, int Count) need) => $"Level {need.Level + 1} of {need.Building.kind}, which needs {need.Count},";

        void ClearUpTo(int count)
        {
            world.Await(SampleGame.ClearAreas(count - Data.ClearAreaCount()));
            Assert.Equal(count, Data.ClearAreaCount());
        }
    }

    [Fact]
    public void Each_level_of_the_warehouse_keeps_ten_more_unequipped_cards()
    {
        Assert.Equal(20, Data.CanHadMaxCardsCount());
        var warehouse = world.Await(Building.Create(Building.Kind.Warehouse));
        Data.AddBuilding(warehouse);
        foreach (var (level, room) in new[] { (1, 30), (2, 40), (5, 70) })
        {
            warehouse.level = level;
            // Room is 20 plus 10 for each level, so level 5 gives 70. The level is in the tuple so
            // that a failure shows which step broke.
            Assert.Equal((level, room), (level, Data.CanHadMaxCardsCount()));
        }
    }

    [Fact]
    public void An_offer_of_a_building_that_has_been_built_since_costs_and_grants_nothing()
    {
        // Both offers are made before either is bought, so the second still believes the deck hall
        // is unbuilt and has to notice the purchase when it is bought itself.
        var (offer, olderOffer) = (world.Await(Building.Create(Building.Kind.Deck)), world.Await(Building.Create(Building.Kind.Deck)));
        // The price is read before buying, as it may change with the level.
        var (gold, price) = (Data.gold, offer.NeedLevelUpGold());
        offer.BuyLevel(() => { });
        olderOffer.BuyLevel(() => Assert.Fail("The deck hall was built twice."));
        Assert.Equal((gold - price, 2), (Data.gold, Data.Decks.Count));
    }

    [Fact]
    public void A_level_that_was_lost_with_its_file_does_not_bring_its_character_twice()
    {
        for (var time = 1; time <= 2; time++)
        {
            var bar = world.Await(Building.Create(Building.Kind.Bar));
            bar.BuyLevel(() => { });
            world.StepUntil(() => bar.level == 1);
            // On the second pass the bar is new and reaches level 1 again, but the character saved
            // on the first pass is already there, so the count stays at 2 instead of rising to 3.
            Assert.Equal(2, Data.Characters.Count);

            // Data is saved before the building files are deleted, so the reopened world knows the
            // character but not the bar.
            Data.SaveProc();
            FileUtils.DeleteDirectory("/Building");
            world.Reopen();
        }
    }

    [Fact]
    public void A_grant_that_cannot_be_made_changes_nothing()
    {
        var bar = world.Await(Building.Create(Building.Kind.Bar));
        // No character can be made from this master, so the whole level fails: the job that the
        // same level would grant is held back too.
        bar.CurrentNeedLevelUP()!.characterMaster = new CharacterMaster { name = "Nobody" };
        bar.LevelUP(answers.Add);
        world.StepUntil(() => answers.Count == 1);
        Assert.Equal((false, 0, 1), (answers[0], bar.level, Data.GetJobs().Count));
    }

    [Fact]
    public void The_deck_hall_adds_a_deck_for_every_two_characters()
    {
        var hall = world.Await(Building.Create(Building.Kind.Deck));
        hall.LevelUP(answers.Add);
        hall.LevelUP(answers.Add);
        // The world starts with one character, which is enough for the first level but not for the
        // second.
        Assert.Equal([true, false], answers);
        Assert.Equal(2, Data.Decks.Count);
    }

    [Fact]
    public void Without_network_time_nothing_is_built()
    {
        var workshop = world.Await(Building.Create(Building.Kind.Craft));
        DataCenter.ResignActive();
        workshop.LevelUP(answers.Add);
        // The callback is not called at all, not even with false, so a caller cannot count on an
        // answer here.
        Assert.Equal((0, 0), (workshop.level, answers.Count));
    }
}
