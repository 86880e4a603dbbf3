/*
 * Checks number formatting, random draws, list neighbours and stored preferences. The pure
 * conversions and list helpers run bare, while the tests that draw random numbers or touch
 * preferences open a HeadlessHost first and dispose of it at the end. The dice test replaces the
 * random source with a script, so its calls depend on the order of the scripted values.
 */
namespace Quillfen.Tests.Rules;

public sealed class UtilityTests
{
    /// <summary>
    /// Digits are dropped, not rounded: 12399 gives 12.3K and 99999999 gives 99.9M.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(9999, "9999")]
    [InlineData(12399, "12.3K")]
    [InlineData(100000, "100K")]
    [InlineData(9999999, "9999K")]
    [InlineData(99999999, "99.9M")]
    [InlineData(1410065407, "1410M")]
    [InlineData(1410065408, "1.4T")]
    public void Gold_is_shortened_by_cutting(int gold, string shown) => Assert.Equal(shown, Util.ConvertShowGold(gold));

    /// <summary>
    /// 0.7f is stored slightly below 0.7, so cutting its exact product with ten would give 6; the
    /// first case demands 7.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 7)]
    [InlineData(5.34f, 53)]
    [InlineData(0.69f, 6)]
    public void A_time_is_cut_to_whole_tenths(float seconds, int tenths) => Assert.Equal(tenths, Util.Tenths(seconds));

    /// <summary>
    /// The spread is not proportional: it reaches 9 either side at 30 but only 2 at 31, so those
    /// neighbouring cases pin the step.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8, 6, 10)]
    [InlineData(30, 21, 39)]
    [InlineData(31, 29, 33)]
    [InlineData(100, 95, 105)]
    public void A_spread_value_covers_its_range(int baseValue, int least, int most)
    {
        using var host = new HeadlessHost();
        // Both ends must turn up, hence many draws for a range of at most 19 values.
        var values = Enumerable.Range(0, 500).Select(_ => Util.CreateRandonValue(baseValue)).ToList();
        Assert.Equal((least, most), (values.Min(), values.Max()));
    }

    [Fact]
    public void Dice_and_shuffles_draw_in_a_fixed_order()
    {
        using var host = new HeadlessHost();
        // The first four values make the 14: 6 + 5 reaches the threshold of 11 and earns another
        // pair, and 1 + 2 falls short and ends the roll.
        ScriptedRandom.Install(6, 5, 1, 2, 2, 0, 1);
        Assert.Equal(14, Util.Dice2DWithCrit(11));
        Assert.Equal(7, Util.Rand(7, 3));
        Assert.Equal("bac", string.Concat("abc".ToList().Shuffle()));
        // Two dice total at least 2, so every roll would meet this threshold.
        Assert.Throws<ArgumentOutOfRangeException>(() => Util.Dice2DWithCrit(2));
    }

    [Theory]
    [InlineData('a', 'c', 'b', "abc")]
    [InlineData('c', 'b', 'a', "acb")]
    [InlineData('x', 'c', 'a', "abc")]
    public void Neighbours_wrap_around_but_moving_earlier_does_not(char item, char previous, char next, string moved)
    {
        var list = "abc".ToList();
        // ChangePrev comes last in the tuple, so a reordering cannot disturb the neighbour
        // lookups. The absent 'x' gets the last item as previous, the first as next, and an
        // unchanged list.
        Assert.Equal((previous, next, moved), (list.GetPrev(item), list.GetNext(item), string.Concat(list.ChangePrev(item))));
    }

    [Fact]
    public void Preferences_keep_dates_and_switches_and_shrug_off_nonsense()
    {
        using var host = new HeadlessHost();
        Assert.True(PlayerPrefsEx.GetBool(PlayerPrefsKeys.Vibration, defaultValue: true));
        PlayerPrefsEx.SetBool(PlayerPrefsKeys.Vibration, false);
        PlayerPrefsEx.SetDateTime(PlayerPrefsKeys.AdTapTime, Host.Clock.Now);
        host.Restart();
        Assert.False(PlayerPrefsEx.GetBool(PlayerPrefsKeys.Vibration, defaultValue: true));
        Assert.Equal(Host.Clock.Now, PlayerPrefsEx.GetDateTime(PlayerPrefsKeys.AdTapTime));

        // The last text parses as a long but exceeds the largest tick count a DateTime can hold.
        foreach (var nonsense in new[] { "", "soon", "9223372036854775807" })
        {
            PlayerPrefsEx.SetString(PlayerPrefsKeys.AdTapTime, nonsense);
            Assert.Null(PlayerPrefsEx.GetDateTime(PlayerPrefsKeys.AdTapTime));
        }
    }
}
