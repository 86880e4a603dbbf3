/*
 * Publishes the chosen runtimes and reports on each archive. Run checks its arguments, lets
 * Release.Make pack everything, then prints what PublishedLayout.Faults finds. Its result is true
 * only if no archive has a fault.
 */
namespace Quillfen.Dev.Publish;

/// <summary>The four downloads, each checked.</summary>
public sealed class PublishVerb : IVerb
{
    public string Name => "publish";

    public string Usage => "DIR [--only RUNTIME]: packs the game for Windows, macOS and Linux, one archive each, and checks what is inside";

    public Grammar Grammar => Grammar.OneWord with { Options = ["only"] };

    public bool Run(Arguments arguments)
    {
        if (arguments.Words is not [var folder])
            throw new UsageException();
        // Checked before the folder is created and the slow publishing starts.
        if (arguments.Text("only") is { } asked && !Release.Runtimes.Contains(asked))
            throw new UsageException($"There is no runtime \"{asked}\". The runtimes are: {string.Join(", ", Release.Runtimes)}");
        Directory.CreateDirectory(folder);

        var good = true;
        var archives = Release.Make(Release.Runtimes.Where(runtime => arguments.Text("only") is not { } only || only == runtime), folder);
        // Going through Runtimes instead of the dictionary keeps the report in a fixed order,
        // though the archives are made in parallel.
        foreach (var runtime in Release.Runtimes.Where(archives.ContainsKey))
        {
            var archive = archives[runtime];
            var faults = PublishedLayout.Faults(archive, runtime);
            Console.WriteLine($"{archive}: {new FileInfo(archive).Length / 1e6:F0} MB, {(faults.Count == 0 ? "as it should be" : $"{faults.Count} faults")}");
            faults.ForEach(fault => Console.WriteLine($"  {fault}"));
            // A fault is remembered, but the remaining archives are still checked.
            good &= faults.Count == 0;
        }
        return good;
    }
}
