/*
 * Turns a pointer position into a value between Min and Max and draws the knob and fill from it.
 * Presses and drags both go through MoveTo, which raises Changed, and Draw reads the value back.
 * Released comes from OnRelease after a click and from OnDragEnd after a drag.
 */
namespace Quillfen.Engine.Controls;

/// <summary>A value that follows the pointer along a track.</summary>
public class Slider : Node, IPressable, IDraggable
{
    private readonly Image fill;
    private readonly Node knob;

    public Slider(Node track, Image fill, Node knob)
    {
        BlocksTaps = true;
        this.With(track, this.fill = fill, this.knob = knob);
    }

    /// <summary>Raised when the player moves the slider, not when code sets <see cref="Value"/>.</summary>
    public event Action<float>? Changed;

    /// <summary>Raised when the player lets go.</summary>
    public event Action? Released;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public float Value
    {
        // Math.Clamp throws if Min exceeds Max, so both must be in order before this is read.
        get => Math.Clamp(field, Min, Max);
        set;
    }

    private float Travel => Box.X - knob.Box.X;

    void IPressable.OnPress(Vector2 point) => MoveTo(point);

    void IPressable.OnRelease(bool isClick)
    {
        if (isClick)
            Released?.Invoke();
    }

    void IDraggable.OnDrag(Vector2 from, Vector2 to) => MoveTo(to);

    void IDraggable.OnDragEnd() => Released?.Invoke();

    protected override void Draw(DrawList list, in DrawState state)
    {
        // With a range of 0 to 1 and a travel of 260, a value of 0.75 puts the knob 65 right of
        // the centre.
        var x = ((Value - Min) / (Max - Min) - 0.5f) * Travel;
        knob.Offset = new Vector2(x, 0);
        fill.FillAmount = x / fill.Box.X + 0.5f;
    }

    private void MoveTo(Vector2 point)
    {
        var value = float.Lerp(Min, Max, Math.Clamp(ToLocal(point).X / Travel + 0.5f, 0, 1));
        // NaN arises from 0 / 0, when the travel is zero and the point is at the centre.
        if (value == Value || float.IsNaN(value))
            return;
        Value = value;
        Changed?.Invoke(value);
    }
}
