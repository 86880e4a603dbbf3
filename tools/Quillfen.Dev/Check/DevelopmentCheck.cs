namespace Quillfen.Dev.Check;

/// <summary>
/// Runs the checks that the rules themselves have for a development run, and gathers their alerts. Each alert is told of the design that
/// it is about, in English, and once: the check of an area also checks its monsters and their cards, which are checked on their own too.
/// </summary>
public sealed class DevelopmentCheck : NoPrompts, ICheck
{
    private const string MissingPicture = "picture ";

    private readonly List<string> alerts = [];

    public override void Alert(string message, Action? closed = null) => alerts.Add(message);

    public IEnumerable<string> Findings(CheckedContent content)
    {
        Prompts.Current = this;
        Dictionary<string, string> findings = [];
        foreach (var (design, card) in content.Cards)
            Gather(design, card.Debug);
        foreach (var job in content.Jobs)
            Gather(job, content.Host.Await(Job.Create(job)).Debug);
        foreach (var area in content.Areas)
            Gather(area, () => content.Host.Await(AreaCheck.Run(area)));
        if (Enum.GetValues<Building.Kind>().All(kind => content.Building(kind) is not null))
        {
            // The check of the deck hall asks the game state how many characters there are.
            DataCenter.data = new GameData();
            content.Host.Await(Building.CheckPrices());
        }
        foreach (var alert in alerts.Select(GameAlert.Read))
            findings.TryAdd(alert.English, $"{alert}");
        return findings.Values;

        void Gather(Master checkedDesign, Action check)
        {
            check();
            foreach (var alert in alerts.Select(GameAlert.Read).Where(alert => !IsAboutFaultyMap(content, checkedDesign, alert)))
            {
                var design = checkedDesign is AreaMaster area ? SubjectIn(content, area, alert) : checkedDesign;
                var english = alert.IsAboutPicture ? PictureFault(content, design) : alert.English;
                findings.TryAdd(content.About(design, english), content.About(design, $"{alert with { English = english }}"));
            }
            alerts.Clear();
        }
    }

    /// <summary>Whether the alert is of a next map that does not load because it is faulty itself, which the library has told of.</summary>
    private static bool IsAboutFaultyMap(CheckedContent content, Master design, GameAlert alert) =>
        alert.IsAboutNextMap && design is AreaMaster { nextMapMasterReference: { } next }
        && DesignFamily.Of(typeof(MapMaster)).KeyOf(next.Address) is { } map
        && content.Library.Problems.Any(problem => problem.Design == map && DesignFamily.Of(typeof(MapMaster)).IsWrittenIn(problem.File));

    /// <summary>The area, or the monster or card of the area that the alert names.</summary>
    private static Master SubjectIn(CheckedContent content, AreaMaster area, GameAlert alert)
    {
        var monsters = area.MonsterDesigns().ToList();
        if (alert.English.Contains("useTiming"))
            return monsters.FirstOrDefault(monster => CheckedContent.EntriesOf(monster).Any(entry => entry.useTiming == 0)) ?? (Master)area;
        IEnumerable<Master> named = [area, .. monsters, .. CheckedContent.CardsOf(monsters)];
        // Two designs may share a name; the one that lacks its picture is the one that an alert of a missing picture is about.
        return named.Where(design => NamesOf(content, design).Contains(alert.Subject))
            .OrderBy(design => alert.IsAboutPicture && HasPicture(content, design)).FirstOrDefault() ?? area;
    }

    private static bool HasPicture(CheckedContent content, Master design) => design switch
    {
        CardMaster card => content.Cards[card].GetSprite() is not null,
        MonsterMaster monster => monster.GetSprite() is not null,
        _ => true,
    };

    private static IEnumerable<string> NamesOf(CheckedContent content, Master design) => design switch
    {
        CardMaster card => [card.GetMasterName(), content.Cards[card].GetName()],
        NamedMaster named => [named.name, named.GetMasterName(), named.GetName()],
        _ => [design.name],
    };

    /// <summary>The picture that the game looks for, as it notes the absence.</summary>
    private static string PictureFault(CheckedContent content, Master design)
    {
        if (design is AreaMaster)
            return "It has no spriteMasterReference.";
        var logged = content.Host.Logged.Count;
        _ = design switch
        {
            CardMaster card => content.Cards[card].GetSprite(),
            MonsterMaster monster => monster.GetSprite(),
            _ => null,
        };
        var sought = content.Host.Logged.Skip(logged)
            .Where(line => line.Level == Log.Level.Missing).Select(line => line.Message).FirstOrDefault(line => line.StartsWith(MissingPicture));
        return sought is null ? "It has no picture." : $"It has no picture: art/{sought[MissingPicture.Length..]}.svg is missing.";
    }
}
