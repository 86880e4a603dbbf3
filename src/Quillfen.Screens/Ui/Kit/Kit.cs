namespace Quillfen.Screens.Ui;

/// <summary>The pieces that layouts are written with. Every screen sees them without a prefix.</summary>
public static class Kit
{
    /// <summary>The height of a button, and so the least size of anything that is tapped.</summary>
    public const float TapSize = 68;

    public static Stack Column(float gap, params IEnumerable<Node> children) => new Stack(Stack.Direction.Column, gap).With(children);

    public static Stack Row(float gap, params IEnumerable<Node> children) => new Stack(Stack.Direction.Row, gap).With(children);

    /// <summary>Gathers the children of a row or column at a side or corner instead of the middle.</summary>
    public static Stack Toward(this Stack stack, Vector2 anchor)
    {
        stack.Gravity = anchor;
        return stack;
    }

    /// <summary>Takes the room that is left in a row or column.</summary>
    public static Node Spacer() => new Node().Grow();

    public static Node Divider() => new Solid(Palette.Gold.WithAlpha(0.35f)).Sized(height: 2);

    public static Label Heading(string text = "", float size = 32) => Line(text, size).Coloured(Palette.PaleGold);

    /// <summary>One line of white text with an ink outline, which reads on anything.</summary>
    public static Label Line(string text = "", float size = 26) => new(text, size) { Outline = Palette.Ink };

    /// <summary>A caption or a remark on a dark ground.</summary>
    public static Label Quiet(string text = "", float size = 22) => new(text, size) { Color = Palette.Quiet };

    /// <summary>Text on parchment.</summary>
    public static Label Inked(string text = "", float size = 26) => new(text, size) { Color = Palette.Ink };

    /// <summary>Text of several lines on a dark ground.</summary>
    public static Label Paragraph(string text = "", float size = 26) => new Label(text, size).Wrapped();

    public static Label Coloured(this Label label, Color color)
    {
        label.Color = color;
        return label;
    }

    public static Label Aligned(this Label label, Vector2 anchor)
    {
        label.Align = anchor;
        return label;
    }

    public static Label Wrapped(this Label label)
    {
        label.Wraps = true;
        return label;
    }

    public static Image Icon(string name, float size = 40) => Art($"icons/{name}", size, size);

    public static Image Art(string sprite, float width, float height) => new Image(Sprite.Get(sprite)).Sized(width, height);

    /// <summary>Room for a picture that is set later.</summary>
    public static Image Art(float width, float height) => new Image().Sized(width, height);

    /// <summary>A picture of the whole screen.</summary>
    public static Image Backdrop(string? sprite = null) => new Image(sprite is null ? null : Sprite.Get(sprite)) { KeepsAspect = false }.Fill();

    /// <summary>A plate around a body. Unless it is given a size, it hugs the body.</summary>
    public static Image Panel(IPicture plate, Node body, float padding = 16) => new Image(plate).With(body.Fill(padding));

    /// <summary>A remark beside an icon in a well, such as how long something is kept.</summary>
    public static Image Note(string icon, string text) => Panel(Plates.Well, Row(14, Icon(icon, 44), Quiet(text).Wrapped().Aligned(Anchor.Left).Grow()));

    /// <summary>A name or a title on a ribbon.</summary>
    public static Image Ribboned(Label text, float height = 44) => new Image(Ribbon.Parchment).Sized(height: height).With(text.Fill(height * 0.5f, 0));

    /// <summary>An icon and a number, such as a price.</summary>
    public static Stack Amount(string icon, Label number) => Row(6, Icon(icon, number.FontSize * 1.35f), number);

    public static Button GoldButton(string text = "") => PlateButton(Plates.GoldButton, Line(text, 28));

    /// <summary>The one button of a notice.</summary>
    public static Button OkButton(float width = 240) => GoldButton(CommonTexts.Ok).Sized(width, TapSize);

    public static Button PlainButton(string text = "") => PlateButton(Plates.Button, Line(text));

    /// <summary>A button with its content side by side. Unless it is given a width or stretched, it hugs the content.</summary>
    public static Button PlateButton(Plate plate, params IEnumerable<Node> content) =>
        new Button(plate).Sized(height: TapSize).With(Row(8, content).Fill(24, 6));

    public static Button IconButton(string icon, float size = TapSize) => new Button(Plates.Button).Sized(size, size).With(Icon(icon, size * 0.58f));

    public static InputField TextField(float size = 28) =>
        new InputField(Plates.Parchment, Inked(size: size), Inked(size: size).Coloured(Color.Hex(0x8d7a56)).Aligned(Anchor.Left)).Sized(height: TapSize);

    public static Slider ValueSlider(float min, float max) => new Slider(
        new Image(Plates.Track).Sized(height: 20).StretchedAcross(12),
        new Image(Plates.GoldFill).Sized(height: 14).StretchedAcross(15),
        new Image(Plates.GoldButton).Sized(44, 44))
    { Min = min, Max = max }.Sized(height: TapSize);
}
