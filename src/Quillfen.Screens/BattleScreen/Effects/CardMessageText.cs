namespace Quillfen.Screens.BattleScreen;

/// <summary>Why a card was not played: a text that rises over the card and fades.</summary>
public sealed class CardMessageText : Image
{
    private const float Height = 48;
    private const float Rise = 50;
    private const float Growth = 1.3f;

    private static readonly Plate Ground = Plates.RedButton with { RimWidth = 0, Gloss = 0 };

    private CardMessageText(string message) : base(Ground) => this.Momentary().Sized(height: Height).With(Line(message, 24).Fill(18, 0));

    /// <param name="layer">A layer as large as the screen, in front of the cards.</param>
    /// <param name="line">The place among the texts of one tap, which stand one under another.</param>
    public static void Show(Node layer, Node card, string message, float animationTime, int line)
    {
        var text = layer.Add(new CardMessageText(message));
        var reach = Math.Max(0, (layer.Box.X - text.Box.X * Growth) / 2);
        var centre = card.WorldPosition;
        text.WorldPosition = new Vector2(Math.Clamp(centre.X, -reach, reach), centre.Y - line * Height * Growth);
        text.Perform(UI.Tween(animationTime, progress =>
            (text.Alpha, text.Scale, text.Offset) = (1 - progress, new Vector2(float.Lerp(1, Growth, progress)), new Vector2(0, Rise * progress))));
    }
}
