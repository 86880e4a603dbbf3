namespace Quillfen.Dev.Bench;

public sealed class BenchVerb : IVerb
{
    public string Name => "bench";

    public string Usage => "[NAME...]: measures each figure beside its floor";

    public Grammar Grammar => new() { MostWords = int.MaxValue };

    public bool Run(Arguments arguments)
    {
        var benchmarks = Discovery.All<IBenchmark>();
        if (arguments.Words.Except(benchmarks.Select(benchmark => benchmark.Name)).FirstOrDefault() is { } unknown)
            throw new UsageException($"There is no benchmark \"{unknown}\". The benchmarks are: {string.Join(", ", benchmarks.Select(benchmark => benchmark.Name))}");

        var allMet = true;
        var chosen = benchmarks.Where(benchmark => arguments.Words.Count == 0 || arguments.Words.Contains(benchmark.Name));
        foreach (var figure in chosen.SelectMany(benchmark => benchmark.Measure()))
        {
            Console.WriteLine($"{(figure.Met ? "ok  " : "MISS")} {figure.What}: {figure.Result}");
            allMet &= figure.Met;
        }
        return allMet;
    }
}
