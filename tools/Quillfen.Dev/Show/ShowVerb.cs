namespace Quillfen.Dev.Show;

/// <summary>Shows what an area holds in store, so that a new monster or card can be seen in its place without playing up to it.</summary>
internal sealed class ShowVerb : IVerb
{
    public string Name => "show";

    public string Usage => "AREA [--draws N] [--seed S]: lists an area's stages, the parties that each may draw with their odds, and what they carry";

    public Grammar Grammar => new() { FewestWords = 1, MostWords = 1, Options = ["draws", "seed"] };

    public bool Run(Arguments arguments)
    {
        if (arguments.Words is not [var key])
            throw new UsageException();
        var draws = arguments.Count("draws", 1000);

        using var host = new HeadlessHost(new HeadlessOptions { Seed = arguments.Number("seed", 1) });
        GameAssets.Install();
        DataCenter.Load();
        host.StepUntil(() => DataCenter.loaded && DataCenter.GetNetworkTime() is not null);

        // A party may fill three places a row once the tutorial has shown a second member.
        SampleGame.SeeEveryHelp();
        if (new DesignLibrary().All<MapMaster>().FirstOrDefault(map => map.areas.Exists(area => area.name == key)) is not { } design)
        {
            Console.Error.WriteLine($"No map has an area {key}.");
            return false;
        }

        var map = host.Await(Map.Create(design));
        var area = map.Areas().First(area => area.IsEqual(key));
        var survey = AreaSurvey.Take(host, map, area, draws);
        survey.Lines().ToList().ForEach(Console.WriteLine);
        return true;
    }
}
