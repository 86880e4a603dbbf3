/*
 * Checks the talk box with real content: that every line fits in each language, that texts follow
 * a changed fill time, and that the box is in place from its first frame. The languages come from
 * ShotTests.Languages, so a language added there is tested here too. Each test starts its own game
 * in town and finds the box by the name messageBox.
 */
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
        // Names are filled in before measuring, because they change the length of the line.
        var lines = library.All<TalksMaster>().SelectMany(talk => talk.flows).Where(step => step.IsUseTalk).Select(step => names.FillIn(step.GetTalk()));
        // One dialog serves for all the lines; only the text of its box is exchanged.
        var box = (Label)Sight.Named("messageBox", Stage.Dialogs.Add(new TalkDialog())).Single();

        Assert.NotEmpty(lines);
        Assert.All(lines, line =>
        {
            box.Text = line;
            Assert.InRange(box.FittedFontSize, ReadableSize, box.FontSize);
            Assert.Empty(ScreenAudit.Findings(game));
        });
    }

    [Theory]
    [MemberData(nameof(ShotTests.Languages), MemberType = typeof(ShotTests))]
    public void A_fill_time_changed_in_its_design_is_what_every_text_states(string language)
    {
        using var game = HeadlessGame.InTown(options: ShotsVerb.OptionsFor(language));
        foreach (var (kind, help, hours) in new[] { (Building.Kind.Mine, HelpBit.Mine, 5), (Building.Kind.Temple, HelpBit.Temple, 7) })
        {
            var building = game.Await(Building.Create(kind));
            // The design is changed before either text is read: 5 hours become 18000 seconds, and
            // both texts must then say 5.
            building.Master.fillSeconds = hours * 3600;

            TalkDialog.Show(help.TalkReference(), null);
            var talk = game.WaitFor<TalkDialog>(dialog => dialog.CanTap());
            string[] texts = [building.GetDetail(), ((Label)Sight.Named("messageBox", talk).Single()).Text];
            // The talk must be gone before the next round, or its box could be taken for that of
            // the next building.
            game.Tap("skipButton", talk).Tap("confirmButton").StepUntil(() => !talk.IsAlive);

            // The number must stand alone: for 5, neither 15 nor 50 would match.
            Assert.All(texts, text => Assert.Matches($@"(^|\D){hours}(\D|$)", text));
            Assert.All(texts, text => Assert.DoesNotContain("%", text));
            building.DestroyAddressableAssets();
        }
    }

    [Fact]
    public void A_talk_box_stands_whole_and_in_its_place_from_its_first_frame()
    {
        using var game = HeadlessGame.InTown();
        TalkDialog.Show("1/Opening", null);
        game.StepUntil(() => Stage.Dialogs.Children.OfType<TalkDialog>().Any());

        var box = Sight.Named("messageBox").Single().Parent!;
        // The check runs before each step, so round 0 sees the very frame in which the dialog
        // appeared.
        for (var frame = 0; frame < 3; frame++, game.Step())
        {
            var (corner, opposite) = (box.ToWorld(-box.Box / 2), box.ToWorld(box.Box / 2));
            // Equal sizes in the box's own units and on the stage mean that it is not still
            // growing into place.
            Assert.Equal(box.Box, Vector2.Abs(opposite - corner));
            Assert.True(Vector2.LessThanOrEqualAll(Vector2.Abs(corner), Stage.Size / 2), $"{corner} is off the canvas.");
        }
    }
}
