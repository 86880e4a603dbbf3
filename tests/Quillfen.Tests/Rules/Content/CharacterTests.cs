/*
 * Follows the heroine's stats, level costs, jobs and adventure points as levels, time and saved
 * data change. xUnit makes a new instance for each case, so each gets its own world, which Dispose
 * ends. The expected numbers come from the designs in SmallWorld and move with them. A job change
 * finishes some frames after SetJob returns, so tests use ChangeJob or step until the callback;
 * tests of time move the world's clock through PointsAfter.
 */
using static Quillfen.Tests.Rules.SmallWorld;

namespace Quillfen.Tests.Rules;

public sealed class CharacterTests : IDisposable
{
    private readonly SmallWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Stats_grow_with_the_character_and_every_learned_job()
    {
        LevelUp(3);
        Assert.Equal((15, "15.2", 73), (Heroine.AttackPoint(), Heroine.GetStatus().ShowAttack, Heroine.MaxCardPoint()));
        Assert.Equal("16.3", CharacterStatus.Create(Heroine, null, 1)!.ShowAttack);

        // The preview is taken before the change and must equal the real status after it. The last
        // argument counts levels ahead: one more adds 0.5 below, the character's GrowthAttack of 5
        // tenths, since 4/Effect has no attack growth.
        var preview = CharacterStatus.Create(Heroine, world.Await(Job.Create("4/Effect")), 0)!;
        world.ChangeJob(Heroine, "4/Effect");
        Assert.Equivalent(preview, Heroine.GetStatus());
        Assert.Equal(("12.7", 93, 0), (preview.ShowAttack, preview.CardPoint, Heroine.CurrentLevel));
        Assert.Equal("13.2", CharacterStatus.Create(Heroine, null, 1)!.ShowAttack);

        world.ChangeJob(Heroine, "1/Warrior");
        Heroine.LevelReset();
        Assert.Equal((1, "12.0"), (Heroine.level, Heroine.GetStatus().ShowAttack));
    }

    /// <summary>
    /// Plain division by ten would lose the sign of -7, whose whole part is 0, while an untouched
    /// remainder would give -123 a second sign.
    /// </summary>
    [Theory]
    [InlineData(7, "0.7")]
    [InlineData(-7, "-0.7")]
    [InlineData(-123, "-12.3")]
    public void Tenths_are_written_with_one_sign(int tenths, string text) => Assert.Equal(text, CharacterStatus.ShowParam(tenths));

    [Theory]
    [InlineData(0, 11)]
    [InlineData(3, 174)]
    [InlineData(9, 1550)]
    [InlineData(10, 1870)]
    public void A_level_costs_the_jobs_share_and_a_growing_part_of_the_characters(int levels, int gold)
    {
        LevelUp(levels);
        Assert.Equal(gold, Heroine.NeedNextLevelGold());
    }

    /// <summary>
    /// LevelUp raises the current job along with the character, so Warrior stands at 2 after the
    /// first call and at the required 3 after the second.
    /// </summary>
    [Fact]
    public void A_job_needs_its_prerequisites_learned()
    {
        var axeMan = world.Await(Job.Create("3/AxeMan"));
        LevelUp(2);
        Assert.False(axeMan.CanChangeJob(Heroine));
        LevelUp(1);
        Assert.True(axeMan.CanChangeJob(Heroine));
        Assert.Equal("Requires Lv.3 Warrior", axeMan.NeedJobName());
    }

    [Fact]
    public void A_job_change_keeps_a_current_job_throughout_and_takes_off_what_no_longer_fits()
    {
        foreach (var card in new Card[] { world.Await(Weapon.Create("1/Axe")), world.Await(Armor.Create("1/Shield")) })
        {
            Data.AddCard(card);
            Data.CurrentDeck().AddCard(Heroine, card);
        }
        var job = world.Await(Job.Create("4/Effect"));
        // With its assets released the job has to load them again, so the old job can be seen in
        // place before any callback runs.
        job.DestroyAddressableAssets();

        var changes = 0;
        Heroine.SetJob(job, () => changes++);
        Heroine.SetJob(job, () => changes++);
        Assert.Equal((0, "1/Warrior"), (changes, Heroine.CurrentJob()!.Master.GetMasterName()));
        world.StepUntil(() => changes == 2);

        Assert.Equal([false, true], Heroine.Jobs().Select(learned => learned.isCurrent));
        // Warrior allowed the axe and the shield; the sword stays because the heroine's own
        // weaponKinds name it.
        Assert.Equal("3/3_Sword", Assert.Single(Data.CurrentDeck().GetCards(Heroine)).Master!.GetMasterName());
    }

    [Fact]
    public void A_job_whose_design_is_missing_waits_in_the_save_while_the_first_job_stands_in()
    {
        LevelUp(2);
        world.ChangeJob(Heroine, "4/Effect");
        LevelUp(1);

        world.Reopen(designs => designs.Replace("4/Effect", "4/Other"));
        Assert.Equal(2, Assert.Single(Heroine.Jobs(), job => job.isCurrent).level);
        Assert.Single(Heroine.Jobs());

        // Writing the character while 4/Effect is unknown shows that the absent job outlives a
        // save. It returns at level 1, but Warrior stays current.
        Heroine.Save();
        world.Reopen();
        Assert.Equal([(2, true), (1, false)], Heroine.Jobs().Select(job => (job.level, job.isCurrent)));
    }

    [Fact]
    public void Adventure_points_come_back_one_per_step_and_interval()
    {
        Assert.Equal(("", 30, -1), (Heroine.NextRecoveryTimeLimit(), Heroine.NextRecoveryTimeLimitInt(), Heroine.NextProcessingInterval()));
        for (var run = 0; run < 8; run++)
            Heroine.GoAdventure();
        Assert.Equal((0, 30), (Heroine.AdventurePoint, Heroine.HP()));

        // The first call starts the interval, so the five hours before it bring nothing.
        Assert.Equal(0, PointsAfter(TimeSpan.FromHours(5)));
        Assert.Equal("17:59", Heroine.NextRecoveryTimeLimit());
        Assert.Equal(0, PointsAfter(TimeSpan.FromMinutes(18)));
        // Exactly 18 minutes were not yet enough. The 60 minutes now passed hold three intervals
        // of 18, paid one per call, and the 12 left over read as 719 seconds.
        Assert.Equal([1, 2, 3, 3], [PointsAfter(TimeSpan.FromMinutes(42)), PointsAfter(default), PointsAfter(default), PointsAfter(default)]);
        Assert.Equal(719, Heroine.NextRecoveryTimeLimitInt());

        DataCenter.ResignActive();
        Assert.Equal((3, "..."), (PointsAfter(TimeSpan.FromHours(1)), Heroine.NextRecoveryTimeLimit()));
    }

    private static void LevelUp(int times)
    {
        for (var i = 0; i < times; i++)
            Heroine.LevelUp();
    }

    private int PointsAfter(TimeSpan wait)
    {
        world.Clock.Advance(wait);
        Heroine.RecoveryAdventureTime();
        return Heroine.AdventurePoint;
    }
}
