using Quillfen.Dev.Shots;

namespace Quillfen.Tests.Screens;

public sealed class TalkTests
{
    private const float ReadableSize = 28;

    [Theory]
    [MemberData(nameof(ShotTests.Languages), MemberType = typeof(ShotTests))]
    public void Every_line_of_every_talk_fits_the_box_at_a_readable_size(string language)
    {
        using var game = HeadlessGame.InTown(options: ShotsVerb.OptionsFor(language));
        var library = new DesignLibrary();
        var names = new SpeakerNames((NameMaster?)library.Find(NameMaster.Address));
        var lines = library.All<TalksMaster>().SelectMany(talk => talk.flows).Where(step => step.IsUseTalk).Select(step => names.FillIn(step.GetTalk()));
        var box = (Label)Sight.Named("messageBox", Stage.Dialogs.Add(new TalkDialog())).Single();

        Assert.NotEmpty(lines);
        Assert.All(lines, line =>
        {
            box.Text = line;
            Assert.InRange(box.FittedFontSize, ReadableSize, box.FontSize);
            Assert.Empty(ScreenAudit.Findings(game));
        });
    }
}
