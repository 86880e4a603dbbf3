/*
 * Plays campaigns in one of three ways, chosen by the options: saving a game at an area, printing
 * records as JSON, or checking the balance. The check splits the seeds into shares and starts this
 * same program with --json for each, so the JSON branch is the child's half of the check. The
 * records read back go to Balance, and the verb succeeds only if every target is met.
 */
using System.Text.Json;

namespace Quillfen.Dev.Campaign;

internal sealed class CampaignVerb : IVerb
{
    private const int MostAtOnce = 4;

    public string Name => "campaign";

    public string Usage => "[--seeds N] [--first-seed S] [--until AREA --save DIR] [--json]: plays whole campaigns and checks their balance";

    public Grammar Grammar => new() { Options = ["seeds", "first-seed", "until", "save"], Switches = ["json"] };

    public bool Run(Arguments arguments)
    {
        var firstSeed = arguments.Number("first-seed", 1);
        if (arguments.Has("until") != arguments.Has("save"))
            throw new UsageException("--until AREA and --save DIR go together.");
        if (arguments.Has("until"))
            return Save(arguments.Text("until"), arguments.Text("save"), firstSeed);

        var seeds = Enumerable.Range(firstSeed, arguments.Count("seeds", 20)).ToList();
        if (arguments.Has("json"))
        {
            // The parent parses the child's whole output as one array, so nothing else may be
            // printed on this path.
            Console.WriteLine(JsonSerializer.Serialize(seeds.ConvertAll(Playthrough.Play)));
            return true;
        }

        // Rounds the share up, so there are at most MostAtOnce shares: 20 seeds make 4 shares of
        // 5, and 6 seeds make 3 of 2. Seeds in a share are consecutive, which lets a child be told
        // just the first and the count.
        var shares = seeds.Chunk((seeds.Count + MostAtOnce - 1) / MostAtOnce);
        var balance = new Balance([.. shares.AsParallel().AsOrdered().WithDegreeOfParallelism(MostAtOnce).SelectMany(PlayInChildProcess)]);
        var targets = balance.Targets().ToList();
        Console.WriteLine(string.Join(Environment.NewLine, [.. balance.Table(), "", .. balance.Companions(), "", .. targets]));
        return targets.TrueForAll(target => target.IsMet);
    }

    private static bool Save(string? area, string? directory, int seed)
    {
        // Playthrough refuses a folder that is not empty, or an area never reached, with an
        // ArgumentException. That becomes a message and a failed verb, while other exceptions,
        // such as a failed write, pass through.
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
    private static CampaignRecord[] PlayInChildProcess(int[] seeds) => JsonSerializer.Deserialize<CampaignRecord[]>(
        BuiltPrograms.Named("Quillfen.Dev", "campaign", "--json", "--first-seed", $"{seeds[0]}", "--seeds", $"{seeds.Length}").Output())!;
}
