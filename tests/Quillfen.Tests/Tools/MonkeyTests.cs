/*
 * Plays the game with random taps from fixed seeds and checks two things: that several runs taken
 * together win often enough and reach enough different screens, and that one seed repeats its run
 * exactly.
 */
using Quillfen.Dev.Monkey;

namespace Quillfen.Tests.Tools;

public sealed class MonkeyTests
{
    [Fact]
    public void Random_play_finds_no_fault_and_gets_about()
    {
        // Judged together, since any change to the game sends each seed another way.
        List<MonkeyTrail> trails = [];
        foreach (var seed in new[] { 0, 7, 13, 19 })
        {
            using var monkey = new MonkeyPlayer(seed);
            monkey.Play(taps: 3000);
            trails.Add(monkey.Trail);
        }

        Assert.True(trails.Sum(trail => trail.Wins) >= 5, string.Join('\n', trails));
        Assert.True(trails.SelectMany(trail => trail.Screens).Distinct().Count() >= 25, string.Join('\n', trails));
    }

    [Fact]
    public void A_seed_always_plays_the_same_game()
    {
        Assert.Equal(Play(), Play());

        static string Play()
        {
            using var monkey = new MonkeyPlayer(seed: 2);
            monkey.Play(taps: 2000);
            // The frame count is read before the player is disposed, and tells two runs apart even
            // where their trails print alike.
            return $"{monkey.Trail}, frame {MainLoop.FrameCount}";
        }
    }
}
