namespace Quillfen.Screens.Ui;

/// <summary>Tells a tap from a drag.</summary>
/// <param name="tolerance">How far the pointer may stray, in tenths of the canvas's height.</param>
public class TapControl(float tolerance = 0.2f)
{
    private bool isTapOK;
    private Vector2 mouseStartPos;

    /// <summary>Whether a tap ended in this frame. Ask once in every frame.</summary>
    public bool IsTap()
    {
        if (Input.PointerDown)
            (isTapOK, mouseStartPos) = (true, Input.Position);
        else if (Input.PointerHeld && Vector2.Distance(Input.Position, mouseStartPos) > tolerance * Stage.Size.Y / 10)
            isTapOK = false;
        else if (Input.PointerUp && !isTapOK)
            OnDragged();
        return Input.PointerUp && isTapOK;
    }

    protected virtual void OnDragged()
    {
    }
}
