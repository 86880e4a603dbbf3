namespace Quillfen.Engine.Controls;

/// <summary>Something that the player did, as a host reports it. Points are on the canvas.</summary>
public abstract record InputEvent
{
    public sealed record Pressed(Vector2 Point) : InputEvent;

    public sealed record Moved(Vector2 Point) : InputEvent;

    public sealed record Released(Vector2 Point) : InputEvent;

    /// <param name="Notches">Positive when the wheel turns away from the player.</param>
    public sealed record Wheel(Vector2 Point, float Notches) : InputEvent;

    public sealed record Typed(string Text) : InputEvent;

    /// <summary>The input method's text that is not committed yet.</summary>
    public sealed record Composing(string Text) : InputEvent;

    public sealed record KeyDown(Key Key) : InputEvent;
}
