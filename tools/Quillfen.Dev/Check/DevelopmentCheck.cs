namespace Quillfen.Dev.Check;

/// <summary>Runs the checks that the rules themselves have for a development run, and gathers their alerts.</summary>
public sealed class DevelopmentCheck : NoPrompts, ICheck
{
    private readonly List<string> alerts = [];

    public override void Alert(string message, Action? closed = null) => alerts.Add(message);

    public IEnumerable<string> Findings(CheckedContent content)
    {
        Prompts.Current = this;
        List<string> findings = [];
        foreach (var area in content.Areas)
            Gather(area, () => content.Host.Await(AreaCheck.Run(area)));
        foreach (var job in content.Jobs)
            Gather(job, content.Host.Await(Job.Create(job)).Debug);
        foreach (var (design, card) in content.Cards)
            Gather(design, card.Debug);
        if (Enum.GetValues<Building.Kind>().All(kind => content.Building(kind) is not null))
        {
            // The check of the deck hall asks the game state how many characters there are.
            DataCenter.data = new GameData();
            content.Host.Await(Building.CheckPrices());
        }
        return [.. findings, .. alerts];

        void Gather(Master design, Action check)
        {
            check();
            findings.AddRange(alerts.Select(alert => content.About(design, alert)));
            alerts.Clear();
        }
    }
}
