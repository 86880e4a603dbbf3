namespace Quillfen.Engine.Controls;

/// <summary>One press, from down to up. It is a click unless it moves far enough to drag something.</summary>
internal sealed class Gesture
{
    private const float DragThreshold = 14;

    private readonly Vector2 start;
    private readonly IDraggable? draggable;
    private IPressable? pressable;
    private Vector2 last;
    private bool isDragging;

    public Gesture(Vector2 point)
    {
        start = last = point;
        draggable = ControlAt<IDraggable>(point);
        pressable = ControlAt<IPressable>(point);
        pressable?.OnPress(point);
    }

    /// <summary>The nearest control at or above the front-most node, if it takes input.</summary>
    public static T? ControlAt<T>(Vector2 point) where T : class =>
        Stage.FrontAt(point)?.Enclosing<T>() is Node { TakesInput: true } control ? control as T : null;

    public void MoveTo(Vector2 point)
    {
        if (draggable is Node { IsShown: true, TakesInput: true } && (isDragging || Vector2.Distance(start, point) > DragThreshold))
        {
            isDragging = true;
            pressable?.OnRelease(isClick: false);
            pressable = null;
            draggable.OnDrag(last, point);
        }
        last = point;
    }

    public void End(bool mayClick)
    {
        if (isDragging)
            draggable?.OnDragEnd();
        pressable?.OnRelease(mayClick && ControlAt<IPressable>(last) == pressable);
    }
}
