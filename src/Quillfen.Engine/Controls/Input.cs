namespace Quillfen.Engine.Controls;

/// <summary>The pointer and the keys. A frame sees at most one press or release, so even the fastest tap is down in one frame and up in a later.</summary>
public static class Input
{
    private static readonly Queue<InputEvent> events = [];
    private static Gesture? gesture;

    static Input() => Host.OnReset(() =>
    {
        Discard();
        Position = default;
        Focus = null;
    });

    public static Vector2 Position { get; private set; }

    /// <summary>Whether the pointer was pressed in this frame.</summary>
    public static bool PointerDown { get; private set; }

    public static bool PointerHeld => gesture is not null;

    /// <summary>Whether the pointer was released in this frame.</summary>
    public static bool PointerUp { get; private set; }

    /// <summary>Whether Escape was pressed in this frame, other than to leave a text field.</summary>
    public static bool BackKeyDown { get; private set; }

    /// <summary>The field that typing goes to; none while a dialog or a fade covers it.</summary>
    public static InputField? Focus
    {
        get => field is { IsShown: true } && Gesture.ControlAt<InputField>(field.WorldPosition) == field ? field : null;
        set;
    }

    public static void Send(InputEvent inputEvent) => events.Enqueue(inputEvent);

    /// <summary>Drops what is waiting and ends a press without a click, as when the game is paused.</summary>
    public static void Discard()
    {
        events.Clear();
        gesture?.End(mayClick: false);
        gesture = null;
    }

    internal static void Step()
    {
        PointerDown = PointerUp = BackKeyDown = false;
        while (!PointerDown && !PointerUp && events.TryDequeue(out var next))
        {
            try
            {
                Handle(next);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void Handle(InputEvent next)
    {
        switch (next)
        {
            case InputEvent.Pressed(var point):
                (Position, PointerDown, Focus) = (point, true, null);
                gesture?.End(mayClick: false);
                gesture = new Gesture(point);
                break;
            case InputEvent.Moved(var point):
                Position = point;
                gesture?.MoveTo(point);
                break;
            case InputEvent.Released(var point) when gesture is { } ending:
                (Position, PointerUp, gesture) = (point, true, null);
                ending.MoveTo(point);
                ending.End(mayClick: true);
                break;
            case InputEvent.Wheel(var point, var notches):
                Gesture.ControlAt<Scroller>(point)?.Turn(notches);
                break;
            case InputEvent.Typed(var text):
                Focus?.Insert(text);
                break;
            case InputEvent.Composing(var text):
                Focus?.Compose(text);
                break;
            case InputEvent.KeyDown(var key) when Focus is { } focus:
                focus.Press(key);
                break;
            case InputEvent.KeyDown(Key.Escape):
                BackKeyDown = true;
                break;
        }
    }
}
