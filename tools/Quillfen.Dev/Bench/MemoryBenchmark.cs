namespace Quillfen.Dev.Bench;

/// <summary>
/// Goes round the town, the adventure choice and battles in many areas. It has a process to itself, which the other benchmarks have not grown.
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    private const string InOwnProcess = "QUILLFEN_BENCH_MEMORY";
    private const int FewChanges = 20;
    private const int ManyChanges = 200;

    public string Name => "memory";

    public IEnumerable<Figure> Measure()
    {
        if (Environment.GetEnvironmentVariable(InOwnProcess) is not null)
        {
            ChangeScenes();
            yield break;
        }

        var start = BuiltPrograms.Named("Quillfen.Dev", "bench", Name);
        start.Environment[InOwnProcess] = "1";
        var lines = start.Output().Split('\n');
        var (few, many) = (double.Parse(lines[0]), double.Parse(lines[1]));
        yield return Figure.Ratio($"Resident memory after {ManyChanges} scene changes, beside {FewChanges}", many, few, "MB", 1.1);
        yield return Figure.AtMost($"Resident memory after {ManyChanges} scene changes", many, "MB", 250);
    }

    private static void ChangeScenes()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        using var window = new OffscreenWindow();
        var areas = Data.Maps().SelectMany(map => map.CanAdventureAreas()).ToList();
        string[] round = [Scenes.Adventure, Scenes.Battle, Scenes.Main, Scenes.Equip, Scenes.Main];
        for (var change = 0; change < ManyChanges;)
        {
            var scene = round[change % round.Length];
            if (scene == Scenes.Battle && areas[change / round.Length % areas.Count] is var area)
                Adventure.Start(area.parentMap!, area, area.MaxStage);
            SceneManager.Load(scene, 0.1f);
            window.RunFor(game, 2);
            if (++change is FewChanges or ManyChanges)
                Console.WriteLine(Environment.WorkingSet / 1e6);
        }
    }
}
