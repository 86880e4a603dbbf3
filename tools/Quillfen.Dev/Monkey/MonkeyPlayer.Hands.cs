/*
 * Turns the choices of MonkeyAim into taps, drags, wheel turns and typing. The move table in the
 * constructor calls these methods by weight, and most start by asking the aim for a control and
 * noting its name for the failure report. What counts as progress towards the requested number of
 * taps goes through Tap; the other gestures leave that count alone.
 */
namespace Quillfen.Dev.Monkey;

// What the monkey does with the pointer and the keys.
public sealed partial class MonkeyPlayer
{
    private static readonly string[] Typings =
        ["", "a", "Fen", "  ", "羽根ペン", "ñandú", "%1 {0} <b>", "%Hero%", "'; --", "../..", "AbC123", new('W', 60)];

    /// <summary>
    /// Points are measured from the middle of the stage: a width of 800 gives x from -400 to 400.
    /// </summary>
    private Vector2 AnyPoint() => Stage.Size / 2 * new Vector2(dice.Between(-1, 1), dice.Between(-1, 1));

    private Vector2 AnyTarget() => PointOf(aim.Choose(mood));

    /// <summary>
    /// With nothing in reach the move still happens, at a random point.
    /// </summary>
    private Vector2 PointOf(Node? control)
    {
        Note(control is null ? "finds nothing" : $"reaches for {aim.NameOf(control)}");
        return control?.WorldPosition ?? AnyPoint();
    }

    /// <summary>
    /// A null control is not a Scroller either, so it ends in a tap at the random point.
    /// </summary>
    private void UseControl()
    {
        var control = aim.Choose(mood);
        var point = PointOf(control);
        if (control is not Scroller)
            Tap(point);
        else if (dice.Range(0, 2) == 0)
            Drag(point);
        else
            TurnWheel(point);

        if (control is InputField)
            Type();
    }

    /// <summary>
    /// Counted before the game answers, so a tap that brings on a fault is included in the report.
    /// </summary>
    private void Tap(Vector2 point)
    {
        Trail.Taps++;
        game.TapAt(point);
    }

    private void DoubleTap()
    {
        var point = AnyTarget();
        Note("twice");
        Tap(point);
        Tap(point);
    }

    /// <summary>Both are chosen before the first has answered.</summary>
    private void TapTwoControls()
    {
        // The aim may give the same control twice, since nothing has changed between the two
        // choices.
        var (first, second) = (AnyTarget(), AnyTarget());
        Note("both at once");
        Tap(first);
        if (dice.Range(0, 4) == 0)
            Input.Send(new InputEvent.Wheel(second, dice.Between(-9, 9)));
        Tap(second);
    }

    private void TapAnywhere()
    {
        var point = AnyPoint();
        Note($"taps at {point}");
        Tap(point);
    }

    /// <summary>The screen may change under the finger.</summary>
    private void Hold()
    {
        var point = AnyTarget();
        game.Send(new InputEvent.Pressed(point));
        Wait(dice.Between(0.1f, 1.5f));
        game.Send(new InputEvent.Released(point));
    }

    private void Drag(Vector2 from)
    {
        var to = AnyPoint();
        Note($"drags to {to}");
        game.Drag(from, to, frames: dice.Range(1, 5));
    }

    private void TurnWheel(Vector2 point)
    {
        Note("turns the wheel");
        game.Send(new InputEvent.Wheel(point, dice.Between(-5, 4)));
    }

    private void Type()
    {
        // A random text would hardly restore a backup, so the last token shown is used once there
        // is one.
        var isRestoring = game.FrontDialog is BackupInputDialog && Trail.BackupToken is not null;
        var text = game.Device.Clipboard = isRestoring ? Trail.BackupToken! : Typings[dice.Range(0, Typings.Length)];
        // Enter is favoured: a third of the rolls pick it outright, and the rest pick among the
        // keys.
        var key = dice.Range(0, 3) == 0 ? Key.Enter : (Key)dice.Range(0, Enum.GetValues<Key>().Length);
        Note($"types \"{text}\" and {key}");
        Input.Send(dice.Range(0, 8) == 0 ? new InputEvent.Composing(text) : new InputEvent.Typed(text));
        for (var presses = dice.Range(0, 3); presses > 0; presses--)
            Input.Send(new InputEvent.KeyDown(key));
        // The text and up to two key presses are sent with no step between them.
        game.Step();
    }
}
