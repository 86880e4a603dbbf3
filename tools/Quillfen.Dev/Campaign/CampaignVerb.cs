using System.Diagnostics;
using System.Text.Json;

namespace Quillfen.Dev.Campaign;

internal sealed class CampaignVerb : IVerb
{
    private const int MostAtOnce = 4;

    public string Name => "campaign";

    public string Usage => "[--seeds N] [--first-seed S] [--until AREA --save DIR] [--json]: plays whole campaigns and checks their balance";

    public bool Run(Arguments arguments)
    {
        var firstSeed = arguments.Number("first-seed", 1);
        if (arguments.Has("until") || arguments.Has("save"))
            return Save(arguments.Text("until"), arguments.Text("save"), firstSeed);
        if (arguments.Has("json"))
        {
            Console.WriteLine(JsonSerializer.Serialize(Playthrough.Play(firstSeed)));
            return true;
        }

        var seeds = Enumerable.Range(firstSeed, Math.Max(arguments.Number("seeds", 20), 1));
        var balance = new Balance([.. seeds.AsParallel().AsOrdered().WithDegreeOfParallelism(MostAtOnce).Select(PlayInChildProcess)]);
        var targets = balance.Targets().ToList();
        Console.WriteLine(string.Join(Environment.NewLine, [.. balance.Table(), "", .. targets]));
        return targets.TrueForAll(target => target.IsMet);
    }

    private static bool Save(string? area, string? directory, int seed)
    {
        try
        {
            if (area is null || directory is null)
                throw new ArgumentException("--until AREA and --save DIR go together.");
            Playthrough.SaveAt(area, directory, seed);
            Console.WriteLine($"Saved at {area}. Play it with: QUILLFEN_DataDirectory={Path.GetFullPath(directory)} ./play");
            return true;
        }
        catch (ArgumentException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return false;
        }
    }

    // The game's state is static, so a process holds one campaign at a time.
    private static CampaignRecord PlayInChildProcess(int seed)
    {
        string[] words = [typeof(CampaignVerb).Assembly.Location, "campaign", "--json", "--first-seed", $"{seed}"];
        using var child = Process.Start(new ProcessStartInfo("dotnet", words) { RedirectStandardOutput = true })!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0
            ? JsonSerializer.Deserialize<CampaignRecord>(output)!
            : throw new InvalidOperationException($"The campaign of seed {seed} crashed.");
    }
}
