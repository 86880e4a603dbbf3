using Quillfen.Dev.Shots;

namespace Quillfen.Dev.Monkey;

/// <summary>Where the monkey begins. The seed picks the save and the language.</summary>
internal static class MonkeyStarts
{
    public static HeadlessGame For(int seed)
    {
        var options = new HeadlessOptions { Seed = seed, Language = ShotsVerb.Languages.Values.ElementAt(Math.Abs(seed) / 3 % 4) };
        return (Math.Abs(seed) % 3) switch
        {
            0 => HeadlessGame.AtSplash(options),
            1 => HeadlessGame.InTown(SampleGame.MidGame, options),
            _ => HeadlessGame.InTown(SampleGame.LateGame, options),
        };
    }
}
