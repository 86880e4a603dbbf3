namespace Quillfen.Screens.Ui;

/// <summary>The small number or text at the corner of a button. A button has at most one.</summary>
public sealed class BadgeParts : AddressableParts
{
    private const float Height = 34;

    private static readonly Plate Ground = new(Color.White, Color.Hex(0xe6e0ee)) { Radius = Plate.Round };

    private readonly Label text;
    private readonly Image badgeImage;

    // A badge stands out past its button's edge, and a tap on it is a tap on the button.
    public BadgeParts() => this.Sized(height: Height).Pin(Anchor.TopRight, 6, 6).Floating().Blocking().With(
        badgeImage = new Image(Ground).Fill(),
        text = Inked(size: 20).Fill(11, 0));

    public enum BadgeColor
    {
        Normal = 0,
        Green = 1,
    }

    public string Text => text.Text;

    /// <summary>Shows a number; 0 removes the badge.</summary>
    public static void Show(int value, Node targetGameObject, BadgeColor colorType = BadgeColor.Normal)
    {
        if (value == 0)
            FindBadgeParts(targetGameObject)?.Destroy();
        else
            Show($"{value}", targetGameObject, colorType);
    }

    public static void Show(string value, Node targetGameObject, BadgeColor colorType = BadgeColor.Normal)
    {
        var badge = FindBadgeParts(targetGameObject) ?? Create(targetGameObject);
        badge.badgeImage.Tint = colorType == BadgeColor.Green ? Color.White.ToHex("#80EF3C") : Color.White;
        badge.text.Text = value;
    }

    public static void Create(string value, Node targetGameObject) => Show(value, targetGameObject);

    public static BadgeParts Create(Node targetGameObject) => CreateFromResources<BadgeParts>(nameof(BadgeParts), targetGameObject);

    public static BadgeParts? FindBadgeParts(Node targetGameObject) => targetGameObject.Children.OfType<BadgeParts>().FirstOrDefault();
}
