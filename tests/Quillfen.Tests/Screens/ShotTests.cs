using System.Diagnostics;
using Quillfen.Dev;

namespace Quillfen.Tests.Screens;

/// <summary>Every screen in each language, photographed by the developers' tool in a program of its own, beside the games played here.</summary>
[Collection(nameof(ShotTests))]
public sealed class ShotTests
{
    // The four languages are photographed side by side, each in its own program, since one after another they were the longest wait of the suite.
    private static readonly Lazy<Dictionary<string, Task<(bool Done, string Output)>>> Photographs =
        new(() => Localization.LanguagesByCode.Keys.ToDictionary(language => language, language => Task.Run(() => Photograph(language))));

    public static TheoryData<string> Languages => [.. Localization.LanguagesByCode.Keys];

    [Theory]
    [MemberData(nameof(Languages))]
    public async Task No_screen_has_anything_cut_off_or_missing(string language)
    {
        var (done, output) = await Photographs.Value[language];
        Assert.True(done && output.Contains(" screens in ", StringComparison.Ordinal), output);
        Assert.EndsWith(", 0 findings", output.TrimEnd());
    }

    private static async Task<(bool Done, string Output)> Photograph(string language)
    {
        using var folder = new TemporaryFolder();
        var shots = BuiltPrograms.Named("Quillfen.Dev", "shots", folder.Path, "--language", language);
        shots.RedirectStandardOutput = shots.RedirectStandardError = true;
        using var tool = Process.Start(shots)!;
        var (output, error) = (tool.StandardOutput.ReadToEndAsync(), tool.StandardError.ReadToEndAsync());
        await tool.WaitForExitAsync();
        return (tool.ExitCode == 0, tool.ExitCode == 0 ? await output : $"{await output}{await error}");
    }
}
