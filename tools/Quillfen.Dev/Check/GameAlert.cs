using System.Text.RegularExpressions;

namespace Quillfen.Dev.Check;

/// <summary>
/// An alert of the game's own development check, read back: whom it is about and what it says in English. The game words these alerts
/// for its designers in Japanese, and they stay as they are; a finding quotes one after its English.
/// </summary>
internal sealed partial record GameAlert(string Subject, string English, string Original)
{
    private const string NextMapFault = "Its nextMapMasterReference names no map that loads.";

    private static readonly (Regex Pattern, string English)[] Known =
    [
        (NoName(), "It has no name."),
        (NoDescription(), "It has no description."),
        (NoPicture(), "It has no picture."),
        (NoNextMap(), NextMapFault),
        (NoBoss(), "It has no boss party."),
        (NoCards(), "It carries no weapon and no armour."),
        (NoCardDesign(), "One of its weapons or armours names no design."),
        (NoTiming(), "It is carried with a useTiming of 0."),
        (TooDear(), "It carries {1}, which needs more magic points than it has."),
        (NeededJobAtZero(), "It needs the job {1} at level 0."),
        (NoNeededJob(), "One of its needJobs names no job."),
        (NoLevel(), "It has no level."),
    ];

    /// <summary>The alert as the game wrote it, read back; an alert of another wording stays whole, about nobody in particular.</summary>
    public static GameAlert Read(string alert)
    {
        foreach (var (pattern, english) in Known)
        {
            if (pattern.Match(alert) is { Success: true } match)
                return new(match.Groups[1].Value, string.Format(english, "", match.Groups[2].Value), alert);
        }
        return new("", alert, alert);
    }

    public bool IsAboutPicture => English == "It has no picture.";

    public bool IsAboutNextMap => English == NextMapFault;

    public override string ToString() => English == Original ? English : $"{English} ({Original})";

    [GeneratedRegex("^(.+)の名前が(?:設定されていません|ありません)。$")]
    private static partial Regex NoName();

    [GeneratedRegex("^(.+)の説明がありません。$")]
    private static partial Regex NoDescription();

    [GeneratedRegex("^(.+)の画像が(?:設定されていません|ありません)。$")]
    private static partial Regex NoPicture();

    [GeneratedRegex("^(.+)の次マップの設定が誤ってます。$")]
    private static partial Regex NoNextMap();

    [GeneratedRegex("^(.+)のボスが設定されてません$")]
    private static partial Regex NoBoss();

    [GeneratedRegex("^(.+)の装備が設定されていません。$")]
    private static partial Regex NoCards();

    [GeneratedRegex("^(.+)の(?:武器|防具)マスターが設定されていません。$")]
    private static partial Regex NoCardDesign();

    [GeneratedRegex("^(.+)の使用タイミングが設定されていません。$")]
    private static partial Regex NoTiming();

    [GeneratedRegex("^(.+)に使えない(.+)が設定されています。$")]
    private static partial Regex TooDear();

    [GeneratedRegex(@"^(.+)の必要ジョブ\[(.+)\]のレベルが0です。$")]
    private static partial Regex NeededJobAtZero();

    [GeneratedRegex("^(.+)の必要ジョブがありません。$")]
    private static partial Regex NoNeededJob();

    [GeneratedRegex("^(.+)のレベルが指定されていません。$")]
    private static partial Regex NoLevel();
}
