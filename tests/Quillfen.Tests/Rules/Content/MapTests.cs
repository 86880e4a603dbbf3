/*
 * Walks the first map from its opening area to the next map, and checks what of that progress is
 * saved. Data and the map list their newest entry first, so FirstMap takes the last one, and it
 * looks it up afresh because Reopen replaces the loaded objects.
 */
namespace Quillfen.Tests.Rules;

public sealed class MapTests : IDisposable
{
    private readonly SmallWorld world = new();

    private static Map FirstMap => Data.Maps()[^1];

    public void Dispose() => world.Dispose();

    [Fact]
    public void Stages_areas_and_maps_open_one_by_one()
    {
        var first = Assert.Single(FirstMap.CanAdventureAreas());
        // Repeating stage 1 changes nothing, and clearing stage 3 leaves clearStage at 2, one
        // below the area's stageCount of 3.
        foreach (var (stages, cleared) in new[] { (1, 1), (1, 1), (2, 2), (3, 2) })
        {
            first.StageClear(stages);
            Assert.Equal(cleared, first.clearStage);
        }

        var second = FirstMap.NextArea(first)!;
        Assert.Equal((true, false), (FirstMap.AddArea(second), FirstMap.AddArea(second)));
        Assert.Equal([second, first], FirstMap.CanAdventureAreas());
        Assert.Null(FirstMap.NextArea(second));
        Assert.Null(world.Await(first.NextMapMaster()));

        var nextMap = world.Await(Map.Create(world.Await(second.NextMapMaster())!));
        Assert.Equal((1, 2, 10), (FirstMap.GetLevel(first), FirstMap.GetLevel(second), nextMap.GetLevel(nextMap.Areas()[0])));
    }

    [Fact]
    public void A_new_monster_and_a_first_boss_clear_are_saved_on_their_own()
    {
        FirstMap.Areas()[0].StageClear(1);
        // Reopening between the steps leaves no earlier change waiting to be written, so the
        // monster and the boss clear must each get the map saved by themselves.
        world.Reopen();
        FirstMap.Areas()[0].AddDefeatedMonster(world.Await(Monster.Create("1/Toad")));
        world.Reopen();
        Assert.Equal((true, false), (FirstMap.Areas()[0].MarkBossCleared(), FirstMap.Areas()[0].MarkBossCleared()));
        world.Reopen();

        Assert.Equal(["1/Toad"], FirstMap.Areas()[0].defeatedMonsterMasterNames);
        Assert.Equal(1, Data.ClearAreaCount());
    }

    [Fact]
    public void A_saved_area_that_has_left_its_map_is_dropped()
    {
        FirstMap.Areas().ForEach(area => area.StageClear(1));
        // The edit runs over every design file, so map 1 lists 1_9 as well, and the saved 1_2 has
        // no place left.
        world.Reopen(designs => designs.Replace("1_2", "1_9"));
        Assert.Equal("1_1", Assert.Single(FirstMap.CanAdventureAreas()).masterName);
    }
}
