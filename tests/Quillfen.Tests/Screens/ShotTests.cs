using System.Diagnostics;
using Quillfen.Dev;

namespace Quillfen.Tests.Screens;

/// <summary>Every screen in each language, photographed by the developers' tool in a program of its own, beside the games played here.</summary>
[Collection(nameof(ShotTests))]
public sealed class ShotTests
{
    public static TheoryData<string> Languages => [.. Localization.LanguagesByCode.Keys];

    [Theory]
    [MemberData(nameof(Languages))]
    public async Task No_screen_has_anything_cut_off_or_missing(string language)
    {
        using var folder = new TemporaryFolder();
        var shots = BuiltPrograms.Named("Quillfen.Dev", "shots", folder.Path, "--language", language);
        shots.RedirectStandardOutput = shots.RedirectStandardError = true;
        using var tool = Process.Start(shots)!;
        var (output, error) = (tool.StandardOutput.ReadToEndAsync(), tool.StandardError.ReadToEndAsync());
        await tool.WaitForExitAsync();
        Assert.True(tool.ExitCode == 0 && (await output).Contains(" screens in ", StringComparison.Ordinal), $"{await output}{await error}");
        Assert.EndsWith(", 0 findings", (await output).TrimEnd());
    }
}
