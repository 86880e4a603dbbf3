/*
 * Drives controls in a headless game with taps, drags, typed text and keys, and checks what they
 * hold, report or draw. Each test adds its control to Stage.Dialogs over the title and then
 * advances the game through methods such as Step, StepUntil and Settle, without which input and
 * motion would not play out. xUnit creates the class anew for each test, so each has a fresh game
 * at the title.
 */
namespace Quillfen.Tests.Engine;

public sealed class ControlTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.AtTitle();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_long_list_reuses_its_cells_and_a_drag_is_not_a_click()
    {
        List<int> picked = [];
        var list = Stage.Dialogs.Add(new SelectMessageList().Sized(500, 450));
        list.Render(Enumerable.Range(0, 1000).Select(row => $"Row {row}"), picked.Add);

        game.Drag(new Vector2(0, -150), new Vector2(0, 150));
        // Read at the moment of release, so that the distance covered afterwards can only come
        // from the list's own momentum.
        var released = list.ScrollPosition;
        game.StepUntil(() => !list.IsMoving);
        Assert.True(list.ScrollPosition > released + 100, "The list coasts on.");
        Assert.Empty(picked);

        game.ScrollUntil(() => list.ScrollPosition == list.MaxScroll, notches: -200).TapText("Row 999");
        Assert.Equal([999], picked);
        // A thousand rows are shown with five to seven cells, about as many as fit in the height,
        // even after scrolling to the end.
        Assert.InRange(list.Children[0].Children.Count, 5, 7);
    }

    [Fact]
    public void A_field_edits_whole_characters_and_keeps_escape_to_itself()
    {
        var field = Stage.Dialogs.Add(Kit.TextField().Sized(400, 68));
        game.Device.Clipboard = "pe\nn";

        // The first Backspace falls within the composition and leaves "b" alone, so the text
        // becomes "a𠮷b筆". Two steps left and a Backspace remove 𠮷 whole, though it is two chars;
        // Home and Delete remove "a"; the paste drops its line break and puts "pen" in front.
        game.Tap(field).Type("a𠮷b").Send(new InputEvent.Composing("ふで")).Send(new InputEvent.KeyDown(Key.Backspace)).Type("筆");
        foreach (var key in new[] { Key.Left, Key.Left, Key.Backspace, Key.Home, Key.Delete, Key.Paste, Key.Escape })
            game.Send(new InputEvent.KeyDown(key));

        Assert.Equal(("penb筆", false), (field.Text, game.Device.WasSentToBackground));
        // The first Escape only left the field; with the field out of the way, the second reaches
        // the game and sends it to the background.
        game.Send(new InputEvent.KeyDown(Key.Escape));
        Assert.True(game.Device.WasSentToBackground);
    }

    [Fact]
    public void A_field_s_caret_stands_where_its_text_starts_even_before_anything_is_typed()
    {
        var field = Stage.Dialogs.Add(Kit.TextField().Sized(400, 68));
        (field.Placeholder.Text, Input.Focus) = ("Code", field);
        game.Step();
        // The caret is told from other solids by its width of 2, so Single fails if another mark
        // of that width joins the field.
        var caret = field.Tree().OfType<Solid>().Single(mark => mark.Box.X == 2);
        float CaretX() => caret.ToWorld(-caret.Box / 2).X;

        var untyped = CaretX();
        // Typing a letter and deleting it leaves the field empty again, and the caret must return
        // to where it stood before.
        game.Type("W").Send(new InputEvent.KeyDown(Key.Backspace)).Step();

        Assert.Equal(field.Placeholder.ToWorld(-field.Placeholder.Box / 2).X, untyped, 0.5f);
        Assert.Equal(CaretX(), untyped, 0.5f);
    }

    [Fact]
    public void A_bar_of_nothing_out_of_nothing_does_not_stop_the_drawing()
    {
        // Zero divided by zero gives NaN, which a bar gets when both its value and its maximum are
        // zero.
        Stage.Dialogs.Add(new Image(Sprite.Get("title/Icon")) { FillAmount = float.NaN });

        Renderer.Snapshot(0.1f).Dispose();
    }

    [Fact]
    public void A_bound_button_takes_one_click_a_second_and_none_during_a_scene_fade()
    {
        var clicks = 0;
        var button = Stage.Dialogs.Add(Kit.GoldButton("Go"));
        button.OnClickWithNgDouble(button, () => clicks++);

        // Three quick taps count once, and the fourth counts again after Settle has let the pause
        // run out. The tap during the fade adds nothing, which makes two.
        game.Tap(button).Tap(button).Tap(button).Settle().Tap(button).Settle();
        SceneManager.Load(Scenes.Title, 0.3f);
        game.TapAt(button.WorldPosition);

        Assert.Equal(2, clicks);
    }
}
