/*
 * Renders music and sound effects from their scores and measures the recordings against fixed
 * limits. Findings joins the names listed here with those that SoundLibrary holds, so a listed
 * sound that is absent is told as missing, and one that no list names is still measured. Music and
 * effects both go through Synthesiser.Record and SoundLevels.Of. Each rule is a pair: a condition
 * that must hold, and the words to tell when it does not.
 */
namespace Quillfen.Dev.Check;

/// <summary>Every sound that the game asks for exists, is about as loud as the others and does not clip; music loops without a click.</summary>
public sealed class SoundCheck : ICheck
{
    private const float Ceiling = -0.5f;
    private const float ShortestLongPiece = 45;
    /// <summary>
    /// SeamOf steps this many samples back from the end and from index 2 * LoopStart, so LoopStart
    /// must be at least 1000: at 999 the last index would be 1998 - 2000 = -2.
    /// </summary>
    private const int SeamSamples = 2000;
    private const int LargestSeamStep = 16;

    private static readonly (float Least, float Most) MusicLoudness = (-21, -17);
    private static readonly (float Least, float Most) EffectLoudness = (-24, -13);

    /// <summary>
    /// The members of MusicKey join by themselves, so a new one needs its music at once. Only these
    /// pieces must last 45 s.
    /// </summary>
    private static readonly string[] LongPieces = ["Title", "Castle", "Battle", .. Enum.GetNames<AreaMaster.MusicKey>()];
    private static readonly string[] ShortPieces = ["BattleWin", "BattleLose"];

    /// <summary>
    /// An empty list demands nothing: of that bank, only the sounds that it holds are measured.
    /// </summary>
    private static readonly Dictionary<string, string[]> Effects = new()
    {
        [SoundAssets.MenuBank] = ["Tap", "Cancel", "Select", "CardTap", "Sell", "LevelUP", "Reward", "Gold", "Close", "ShowDialog"],
        [SoundAssets.EffectBank] = ["Damage", "Crit", "Shield", "Die", "BattleWin", "ChestShow", "CraftRare", "CraftSuperRare"],
        [AnimationAssets.SoundBank] = [],
    };

    /// <summary>
    /// FaultsOfMusic runs on several threads at once, so it must not change shared state; AsOrdered
    /// keeps the findings in the order of the names.
    /// </summary>
    public IEnumerable<string> Findings(CheckedContent content) =>
    [
        .. LongPieces.Concat(ShortPieces).Union(SoundLibrary.MusicNames).AsParallel().AsOrdered()
            .SelectMany(name => Faults.Of($"Music {name}", () => FaultsOfMusic(name))),
        .. Effects.SelectMany(bank => Faults.Of($"Sound bank {bank.Key}", () => bank.Value.Union(SoundLibrary.EffectNames(bank.Key))
            .SelectMany(name => Faults.Of(name, () => FaultsOfEffect(SoundLibrary.Effect(bank.Key, name)))))),
    ];

    private static IEnumerable<string> FaultsOfMusic(string name)
    {
        if (!SoundLibrary.MusicNames.Contains(name))
            return ["It is missing."];

        var clip = SoundLibrary.Music(name);
        var recording = Synthesiser.Record(clip.Score);
        var levels = SoundLevels.Of(recording);
        return CheckedContent.Broken(
            (clip.length >= ShortestLongPiece || !LongPieces.Contains(name), $"It repeats after only {clip.length:F0} s."),
            (SeamOf(recording) <= LargestSeamStep, "It clicks where it loops: a note rings on for too long."),
            Headroom(levels),
            Loudness(levels.Average, MusicLoudness));
    }

    /// <summary>
    /// Judged by its loudest part, where music is judged by its average.
    /// </summary>
    private static IEnumerable<string> FaultsOfEffect(AudioClip? clip)
    {
        if (clip is null)
            return ["It is missing."];

        var levels = SoundLevels.Of(Synthesiser.Record(clip.Score));
        return CheckedContent.Broken(Headroom(levels), Loudness(levels.Loudest, EffectLoudness));
    }

    /// <summary>How far what leads up to the end differs from what leads up to the place that the end jumps back to.</summary>
    private static int SeamOf(Recording recording) =>
        Enumerable.Range(1, SeamSamples).Max(back => Math.Abs(recording.Samples[^back] - recording.Samples[2 * recording.LoopStart - back]));

    private static (bool, string) Headroom(SoundLevels levels) => (levels.Peak <= Ceiling, $"It clips, or nearly: its peak is {levels.Peak:F1} dB.");

    private static (bool, string) Loudness(float loudness, (float Least, float Most) range) =>
        (loudness >= range.Least && loudness <= range.Most, $"Its loudness of {loudness:F1} dB is not between {range.Least} and {range.Most}.");
}
