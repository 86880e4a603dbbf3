namespace Quillfen.Engine.Controls;

/// <summary>An image that can be clicked. Without a picture it is an invisible tap area.</summary>
public class Button : Image, IPressable
{
    private bool isPressed;

    public Button(IPicture? picture = null) : base(picture)
    {
        BlocksTaps = true;
        KeepsAspect = false;
    }

    public event Action? Clicked;

    /// <summary>Whether the button darkens while it is held.</summary>
    public bool ShowsPress { get; set; } = true;

    /// <summary>The first text at or below the button.</summary>
    public Label? Caption => Tree().OfType<Label>().FirstOrDefault();

    protected override Color Shade => isPressed && ShowsPress ? Color.Grey(0.8f) : Color.White;

    void IPressable.OnPress(Vector2 point) => isPressed = true;

    void IPressable.OnRelease(bool isClick)
    {
        isPressed = false;
        if (isClick)
            Clicked?.Invoke();
    }
}
