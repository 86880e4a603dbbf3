using Quillfen.Dev.Monkey;

namespace Quillfen.Tests.Tools;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(13)]
    [InlineData(19)]
    public void Random_play_finds_no_fault_and_gets_about(int seed)
    {
        using var monkey = new MonkeyPlayer(seed);

        monkey.Play(taps: 3000);

        Assert.True(monkey.Trail is { Wins: > 0, Screens.Count: > 15 }, $"{monkey.Trail}");
    }

    [Fact]
    public void A_seed_always_plays_the_same_game()
    {
        Assert.Equal(Play(), Play());

        static string Play()
        {
            using var monkey = new MonkeyPlayer(seed: 2);
            monkey.Play(taps: 2000);
            return $"{monkey.Trail}, frame {MainLoop.FrameCount}";
        }
    }
}
