using System.Globalization;

namespace Quillfen.Engine.Controls;

/// <summary>One line of editable text, with a caret, pasting and input-method composition.</summary>
public class InputField : Image, IPressable
{
    private const float Padding = 20;
    private const float BlinkTime = 0.5f;

    private readonly Node viewport;
    private readonly Label line;
    private readonly Node caretMark;
    private readonly Node compositionMark;
    private string text = "";
    private string composition = "";
    private int caret;
    private double lastEdit;
    private bool hadFocus;

    public InputField(IPicture background, Label line, Label placeholder) : base(background)
    {
        BlocksTaps = true;
        KeepsAspect = false;
        viewport = Add(new Node().Fill(Padding, 0).Floating().Clipping().With(
            Placeholder = placeholder.Fill(),
            this.line = line.Pin(Anchor.Left),
            compositionMark = new Solid(line.Color).Hidden(),
            caretMark = new Solid(line.Color).Sized(2, line.FontSize * 1.2f).Hidden()));
        // A field can be given the focus before anything is typed, and its caret must already stand where the text starts.
        Refresh();
    }

    /// <summary>Raised by the Enter key.</summary>
    public event Action? Submitted;

    /// <summary>Shown while the field is empty.</summary>
    public Label Placeholder { get; }

    /// <summary>The most 16-bit units that can be typed or pasted.</summary>
    public int MaxLength { get; set; } = 200;

    public string Text
    {
        get => text;
        set
        {
            (text, caret, composition) = (value, value.Length, "");
            Refresh();
        }
    }

    void IPressable.OnPress(Vector2 point)
    {
        Input.Focus = this;
        var x = line.ToLocal(point).X + line.Box.X / 2;
        caret = Boundaries().MinBy(boundary => Math.Abs(WidthOf(text[..boundary]) - x));
        Compose("");
    }

    void IPressable.OnRelease(bool isClick)
    {
    }

    internal void Insert(string typed)
    {
        var room = MaxLength - text.Length;
        var accepted = string.Concat(Drawable(typed).TakeWhile(rune => (room -= rune.Utf16SequenceLength) >= 0));
        text = text.Insert(caret, accepted);
        caret += accepted.Length;
        Compose("");
    }

    /// <summary>
    /// What of a typed text the fonts can draw. A character that would be an empty box, such as an emoji without an emoji font, is left out
    /// with the joiners and selectors that follow it.
    /// </summary>
    private static IEnumerable<System.Text.Rune> Drawable(string typed)
    {
        var isDropping = false;
        foreach (var rune in typed.EnumerateRunes())
        {
            if (System.Text.Rune.IsControl(rune))
                continue;
            if (!FontSet.TakesNoRoom(rune))
                isDropping = !Fonts.Current.CanDraw(rune);
            if (!isDropping)
                yield return rune;
        }
    }

    internal void Compose(string composing)
    {
        composition = composing;
        lastEdit = MainLoop.Time;
        Refresh();
    }

    internal void Press(Key key)
    {
        // While a composition is open, the keys are the input method's.
        if (composition.Length > 0)
            return;

        var before = Boundaries().LastOrDefault(boundary => boundary < caret);
        var after = Boundaries().FirstOrDefault(boundary => boundary > caret, caret);
        (text, caret) = key switch
        {
            Key.Backspace => (text[..before] + text[caret..], before),
            Key.Delete => (text[..caret] + text[after..], caret),
            Key.Left => (text, before),
            Key.Right => (text, after),
            Key.Home => (text, 0),
            Key.End => (text, text.Length),
            _ => (text, caret),
        };
        Insert(key == Key.Paste ? Host.Device.Clipboard : "");

        if (key == Key.Escape)
            Input.Focus = null;
        if (key == Key.Enter)
            Submitted?.Invoke();
    }

    protected override void Update()
    {
        var hasFocus = Input.Focus == this;
        if (!hasFocus && composition.Length > 0)
            Compose("");
        // The caret shows at once where the focus arrives, and blinks from there.
        if (hasFocus && !hadFocus)
            lastEdit = MainLoop.Time;
        hadFocus = hasFocus;
        caretMark.Active = hasFocus && (MainLoop.Time - lastEdit) % (2 * BlinkTime) < BlinkTime;
    }

    private void Refresh()
    {
        line.Text = text.Insert(caret, composition);
        Placeholder.Active = line.Text.Length == 0;

        var start = WidthOf(text[..caret]);
        var end = start + WidthOf(composition);
        var scroll = viewport.Box.X > 0 ? Math.Max(0, end + 4 - viewport.Box.X) : 0;
        line.Pin(Anchor.Left, -scroll);
        caretMark.Pin(Anchor.Left, end - scroll);
        compositionMark.Sized(end - start, 2).Pin(Anchor.Left, start - scroll, -line.FontSize * 0.6f).Active = composition.Length > 0;
    }

    private float WidthOf(string part) => Fonts.Current.Width(part) * line.FontSize;

    private IEnumerable<int> Boundaries() => StringInfo.ParseCombiningCharacters(text).Append(text.Length);
}
