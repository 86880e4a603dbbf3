namespace Quillfen.Screens.Ui;

/// <summary>The speaker on one side of a talk.</summary>
public sealed class TalkPortrait : Image
{
    private const float OnStage = 180;
    private const float OffStage = 700;

    /// <summary>The bust's cut edge stays behind the message box, also while it is scaled down.</summary>
    private const float Baseline = 339;

    private static readonly SpriteAtlas characterAtlas = new("characters");

    private readonly int side;

    /// <param name="side">-1 for the left, 1 for the right.</param>
    public TalkPortrait(int side)
    {
        this.side = side;
        this.Pin(Anchor.Bottom).Zoomed(0.88f).Hidden();
    }

    /// <summary>Who was last shown on this side. A change of picture keeps the speaker.</summary>
    public string? NameId { get; private set; }

    public void ChangePicture(string nameId) => Picture = characterAtlas.GetSprite(nameId);

    public Routine ShowCharacter(string nameId)
    {
        ChangePicture(nameId);
        (NameId, Scale, Tint, Alpha) = (nameId, Vector2.One, Color.White, 1);
        return UI.MoveAnimation(this, Place(OffStage), Place(OnStage), 0.5f);
    }

    public Routine HideCharacter()
    {
        var from = Position;
        return UI.Tween(0.4f, progress => (Position, Alpha, Active) = (Vector2.Lerp(from, Place(OffStage), progress), 1 - progress, Active && progress < 1));
    }

    public Routine Highlight(bool isSpeaking)
    {
        var (scale, tint) = (Scale, Tint);
        return UI.Tween(0.3f, progress =>
        {
            Scale = Vector2.Lerp(scale, new Vector2(isSpeaking ? 1 : 0.95f), progress);
            Tint = Color.Lerp(tint, isSpeaking ? Color.White : Color.Grey(0.5f), progress);
        });
    }

    private Vector2 Place(float distance) => new(side * distance, Baseline);
}
