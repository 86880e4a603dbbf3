/*
 * Moves content behind a clipping window by offsetting the Content node; Y grows upwards, so a
 * larger position lifts the content. A subclass fills Content and reports its height. A drag
 * changes the position directly, while the wheel only changes the velocity. Update then measures,
 * stops or spends that velocity and calls Show, which places content, thumb and shadows from the
 * clamped position.
 */
namespace Quillfen.Engine.Controls;

/// <summary>A window on taller content, moved by a drag with inertia or by the wheel.</summary>
public abstract class Scroller : Node, IDraggable
{
    private const float Friction = 4;
    /// <summary>
    /// One notch glides about 160 units in total, since a speed of 640 that decays at rate 4 covers
    /// 640 / 4.
    /// </summary>
    private const float WheelSpeed = 640;
    private const float RestSpeed = 20;
    private const float ShortestThumb = 48;
    private const float LowestShadedWindow = 6 * EdgeShadow.Depth;

    private readonly Node thumb;
    private (Node Top, Node Bottom)? shadows;
    private float velocity;
    private float dragged;
    private bool isDragging;

    protected Scroller()
    {
        BlocksTaps = ClipsChildren = true;
        Content = Add(new Node().Named("Content").Fill().Floating());
        thumb = Add(new Solid(Color.White.WithAlpha(0.35f)).Named("Thumb").Pin(Anchor.TopRight).Hidden());
    }

    /// <summary>How far the content's top lies above the window's.</summary>
    public float ScrollPosition
    {
        // Clamping on reading keeps the position in range even when the content or window changes
        // size after it was set.
        get => Math.Clamp(field, 0, MaxScroll);
        set;
    }

    public float MaxScroll => Math.Max(0, ContentHeight - Box.Y);

    public bool IsMoving => isDragging || velocity != 0;

    /// <summary>The parent of what scrolls, as large as the window.</summary>
    protected Node Content { get; }

    protected abstract float ContentHeight { get; }

    /// <summary>Goes to a position at once and stays there.</summary>
    public void JumpTo(float position)
    {
        (ScrollPosition, velocity) = (position, 0);
        Show();
    }

    /// <summary>Scrolls just far enough for a node of the content to be wholly in sight.</summary>
    public void Reveal(Node node)
    {
        // Local points are measured from the window's centre. In a window 400 high the lower edge
        // is at -200, so a node reaching from -180 down to -230 scrolls 30 further.
        var (top, bottom) = (ToLocal(node.ToWorld(node.Box / 2)).Y, ToLocal(node.ToWorld(-node.Box / 2)).Y);
        JumpTo(ScrollPosition - Math.Max(0, top - Box.Y / 2) + Math.Max(0, -Box.Y / 2 - bottom));
    }

    void IDraggable.OnDrag(Vector2 from, Vector2 to)
    {
        isDragging = true;
        dragged += to.Y - from.Y;
        ScrollPosition += to.Y - from.Y;
    }

    void IDraggable.OnDragEnd() => isDragging = false;

    internal void Turn(float notches) => velocity -= notches * WheelSpeed;

    protected override void Update()
    {
        // Several moves can arrive in one frame, so their sum gives the speed. Each frame held
        // still takes 60% off it, so a pause before letting go weakens the fling.
        if (isDragging)
            velocity = float.Lerp(velocity, dragged / Math.Max(MainLoop.DeltaTime, 0.001f), 0.6f);
        else if (Input.PointerDown && Contains(Input.Position))
            velocity = 0;
        else if (velocity != 0)
            Coast();
        dragged = 0;
        Show();
    }

    /// <summary>Brings the content into line with the position.</summary>
    protected virtual void Show()
    {
        var (position, range) = (ScrollPosition, MaxScroll);
        Content.Offset = new Vector2(0, position);
        thumb.Active = range > 0.5f;
        ShadeEdges(above: position, below: range - position);
        // Leaving here keeps a range of zero out of the division below.
        if (!thumb.Active)
            return;
        var window = Box.Y;
        thumb.Size = new Vector2(4, Math.Max(ShortestThumb, window * window / ContentHeight));
        thumb.Offset = new Vector2(0, -(window - thumb.Size.Y) * position / range);
    }

    private void ShadeEdges(float above, float below)
    {
        // The shadows are built on first need and kept; their alpha fades to 0 at the matching
        // end.
        if (thumb.Active && Box.Y >= LowestShadedWindow)
            shadows ??= (Add(Shadow(isTop: true).DockTop(EdgeShadow.Depth)), Add(Shadow(isTop: false).DockBottom(EdgeShadow.Depth)));
        if (shadows is var (top, bottom))
            (top.Alpha, bottom.Alpha) = (above / EdgeShadow.Depth, below / EdgeShadow.Depth);

        static Node Shadow(bool isTop) => new Image(new EdgeShadow(isTop)).Floating();
    }

    private void Coast()
    {
        var before = ScrollPosition;
        ScrollPosition = before + velocity * MainLoop.DeltaTime;
        velocity *= MathF.Exp(-Friction * MainLoop.DeltaTime);
        // At either end the clamped position stops changing, which ends the coasting at once.
        if (Math.Abs(velocity) < RestSpeed || ScrollPosition == before)
            velocity = 0;
    }
}
