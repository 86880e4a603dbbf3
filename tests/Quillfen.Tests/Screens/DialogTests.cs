/*
 * Drives the dialogs, talks and spotlights from the title scene with taps and keys, and checks
 * which callbacks ran and in what order. xUnit builds a new instance for each test case, so the
 * game and the list of calls start afresh and Dispose ends that game. A typical test shows one or
 * more dialogs, sends input, settles the game and compares the whole list, so a callback that is
 * missing, repeated or out of turn fails it.
 */
namespace Quillfen.Tests.Screens;

public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// Measured from the middle of the stage, far enough along y that a tap here misses the box of
    /// a dialog.
    /// </summary>
    private static readonly Vector2 Outside = new(0, 600);

    private readonly HeadlessGame game = HeadlessGame.AtTitle();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_dialog_that_is_still_loading_refuses_a_duplicate_and_a_closing_one_takes_no_input()
    {
        SelectMessageDialog.Show("First", ["a", "b"], index => calls.Add($"first {index}"));
        SelectMessageDialog.Show("Second", ["a", "b"], index => calls.Add($"second {index}"));
        // Read while the dialog is still up, because the tap at this place comes after Cell 1 has
        // been chosen.
        var otherRow = game.WaitFor<SelectMessageDialog>().Find("Cell 0")!.WorldPosition;

        // The tap outside must not dismiss the choice, Cell 1 answers it, and the last tap falls
        // on the other row before the game has settled; a "first 0" in the list would mean that a
        // closing dialog still listens.
        game.TapAt(Outside).Tap("Cell 1").TapAt(otherRow).Settle();

        Assert.Equal(["first 1"], calls);
        Assert.Null(game.FrontDialog);
    }

    [Fact]
    public void A_second_alert_is_dropped_unless_it_carries_a_callback()
    {
        AlertDialog.Show("one", () => calls.Add("one"));
        AlertDialog.Show("dropped");
        AlertDialog.Show("two", () => calls.Add("two"));

        game.WaitFor<AlertDialog>();
        // Two taps in a row may close only the first alert: "two" has to be on screen afterwards
        // and is closed by its own button.
        game.TapAt(Outside).TapAt(Outside).Settle();
        Assert.Contains("two", game.Texts);
        game.Tap("closeButton").Settle();

        Assert.Equal(["one", "two"], calls);
        Assert.Null(game.FrontDialog);
    }

    [Fact]
    public void A_tap_outside_closes_no_dialog_that_is_still_opening_or_has_just_asked_for_another()
    {
        AlertDialog.Show("Opening");
        // Both taps come before the wait, so they meet an alert that is still opening.
        var alert = game.TapAt(Outside).TapAt(Outside).WaitFor<AlertDialog>();

        InputDialog.Show("Name?", "Old", calls.Add);
        // The input dialog has been asked for but not waited for, so this tap would reach the
        // alert in front if that still took it.
        game.TapAt(Outside).Settle();

        Assert.True(alert.IsOpen);
    }

    [Fact]
    public void An_alert_of_the_rules_outlives_a_change_of_scene()
    {
        Prompts.Current.Alert("The disk is full.", () => calls.Add("read"));
        // The alert is left unread when the load begins, so its button and callback have to work
        // in the scene that follows.
        SceneManager.Load(Scenes.Title, 0.3f);

        game.WaitForScene(Scenes.Title).Tap("closeButton").Settle();

        Assert.Equal(["read"], calls);
    }

    [Theory]
    [InlineData(15, 0, "ok")]
    [InlineData(14, 14, "cancel")]
    public void A_price_is_paid_on_OK_or_the_confirmation_stays(int prayer, int left, string outcome)
    {
        Data.prayer = prayer;
        ConfirmDialog.Show("Pay?", () => calls.Add("ok"), usePrayer: 15, cancelCallback: () => calls.Add("cancel"));

        // With 15 the price is met, 15 - 15 leaves 0 and "ok" is called. With 14 nothing is taken
        // or called here, and "cancel" comes only from closing the confirmation below.
        game.Tap("confirmButton").Settle();
        // Closes from the front backwards, looking for the button inside the front dialog, since
        // several may be open with a button of that name.
        while (game.FrontDialog is { } open)
            game.Tap("closeButton", open).Settle();

        Assert.Equal(left, Data.prayer);
        Assert.Equal([outcome], calls);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("a", false)]
    [InlineData("twenty letters long.", true)]
    [InlineData("twenty-one letters...", false)]
    public void An_input_is_passed_on_once_if_its_length_is_allowed(string text, bool isTaken)
    {
        InputDialog.Show("Name?", "Old", calls.Add);
        // Enter follows the tap on OK to try for a second answer. Empty text and 20 characters
        // pass, while 1 and 21 are refused and leave an alert in front.
        game.Type(text).Tap("okButton").Send(new InputEvent.KeyDown(Key.Enter)).Settle();

        Assert.Equal(isTaken ? [text] : [], calls);
        Assert.Equal(!isTaken, game.FrontDialog is AlertDialog);
    }

    [Theory]
    [InlineData("Reed\U0001F438", "Reed")]
    [InlineData("\U0001F469\u200D\U0001F33E Wren", " Wren")]
    [InlineData("Ame\u0301lie \U00020BB7\u5208", "Ame\u0301lie \U00020BB7\u5208")]
    public void A_name_holds_only_what_the_fonts_can_draw_never_an_empty_box(string typed, string withoutEmojiFont)
    {
        InputDialog.Show("Name?", "Old", calls.Add);
        // What cannot be drawn goes as a whole: the second case loses its three joined code points
        // together and keeps the space, while a combining accent or a character of two UTF-16
        // units is not split.
        game.Type(typed).Tap("okButton").Settle();

        // A machine with an emoji font draws the whole name.
        Assert.Equal([Fonts.Current.CanDraw(typed) ? typed : withoutEmojiFont], calls);
    }

    [Fact]
    public void A_field_behind_an_alert_takes_no_keys()
    {
        var enter = new InputEvent.KeyDown(Key.Enter);
        InputDialog.Show("Name?", "Old", calls.Add);
        // One letter is too short, so Enter raises the alert over the field.
        game.Type("a").Send(enter).WaitFor<AlertDialog>();

        game.Send(new InputEvent.Typed("b")).Send(enter);

        Assert.Empty(calls);
    }

    [Fact]
    public void Talks_asked_for_together_play_in_turn_and_a_missing_one_still_calls_back()
    {
        foreach (var talk in new[] { "1/Opening", "9/Missing", "1/SelectMap" })
            TalkDialog.Show(talk, () => calls.Add(talk));

        // Taps the first talk through; the missing one must then call back without any tap.
        while (calls.Count == 0)
            game.TapAt(Vector2.Zero).Settle(0.3f);
        game.StepUntil(() => calls.Count == 2);
        game.SkipTalks();

        Assert.Equal(["1/Opening", "9/Missing", "1/SelectMap"], calls);
    }

    [Fact]
    public void A_spotlight_waits_behind_a_dialog_that_covers_its_control()
    {
        var button = Sight.Named("langButton").First();
        ConfirmDialog.Show("First?", () => calls.Add("confirmed"));
        PartialFade.Show(button, () => calls.Add("tapped"));

        // The first tap falls on the control while the confirmation covers it, and must set off
        // neither callback.
        game.Settle().TapAt(button.WorldPosition).Tap("confirmButton").TapSpotlight();

        Assert.Equal(["confirmed", "tapped"], calls);
    }

    [Fact]
    public void A_spotlight_takes_only_a_tap_on_its_control_and_gives_up_when_that_is_gone()
    {
        var button = Sight.Named("langButton").First();
        PartialFade.Show(button, () => calls.Add("tapped"));
        // Only the middle tap counts: the first misses the control, and the last comes when the
        // spotlight has had its tap.
        game.Settle().TapAt(Outside).Tap(button).TapAt(button.WorldPosition).Settle();

        PartialFade.Show(button.Hidden(), () => calls.Add("tapped again"), lost: () => calls.Add("lost"));
        game.Settle();

        Assert.Equal(["tapped", "lost"], calls);
        Assert.Equal((Scenes.Title, 0), (SceneManager.ActiveName, Stage.Dialogs.Children.Count));
    }
}
