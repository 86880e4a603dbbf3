using Quillfen.Dev.Campaign;

namespace Quillfen.Dev.Monkey;

/// <summary>Where the monkey begins. The seed picks the save and the language.</summary>
internal static class MonkeyStarts
{
    private static readonly string[] CampaignAreas = ["1_3", "1_5", "2_2", "3_1", "4_2"];

    public static HeadlessGame For(int seed, string directory, IFileSystem files)
    {
        var (round, start) = Math.DivRem(Math.Abs(seed), 5);
        var options = new HeadlessOptions
        {
            Seed = seed,
            Language = $"{Localization.supportLangs[round % Localization.supportLangs.Count]}",
            DataDirectory = directory,
            Files = files,
            // Files that were made at the same instant would be loaded in the order of their random ids.
            ClockCreeps = true,
        };
        return start switch
        {
            0 or 1 => HeadlessGame.AtSplash(options),
            2 => HeadlessGame.InTown(SampleGame.MidGame, options),
            3 => HeadlessGame.InTown(SampleGame.LateGame, options),
            _ => FromCampaign(CampaignAreas[round % CampaignAreas.Length], options),
        };
    }

    private static HeadlessGame FromCampaign(string area, HeadlessOptions options)
    {
        Playthrough.SaveAt(area, options.DataDirectory!, options.Seed);
        return HeadlessGame.AtTitle(options with { StartTime = new SteppedClock().UtcNow.AddYears(1) });
    }
}
