using Quillfen.Dev.Shots;

namespace Quillfen.Tests.Screens;

public sealed class ShotTests
{
    public static TheoryData<string> Languages => [.. Localization.LanguagesByCode.Keys];

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_screen_has_anything_cut_off_or_missing(string language)
    {
        var findings = ShotsVerb.All.SelectMany(shot => ShotsVerb.Take(shot, language)).ToList();
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void The_audit_sees_each_kind_of_fault()
    {
        using var host = new HeadlessHost();
        Stage.Scenes.With(
            Kit.Line("Far too long for its box").Sized(60, 30),
            Kit.Line("Over the edge").At(360, 0),
            Kit.Line("\U0010FFFD"),
            Kit.Line(new TextList("TitleScene").Get("NoSuchKey")),
            Kit.Icon("NoSuchIcon"));
        Assert.Equal(5, ScreenAudit.Findings(host).Count());
    }
}
