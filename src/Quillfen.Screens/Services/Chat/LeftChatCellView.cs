/*
 * Lays out one chat message and fills it in. The constructor builds the nodes once, and Render
 * overwrites the picture and the texts, so a reused cell shows nothing of its previous message. A
 * subclass gets the mirrored look by passing another bubble plate and flag to the protected
 * constructor.
 */
namespace Quillfen.Screens.Services;

/// <summary>A message: the poster's face, and beside it a name, the number of cleared areas, the time and a speech bubble.</summary>
public class LeftChatCellView : Node
{
    private readonly Image characterImage;
    private readonly Label nameText;
    private readonly Label attacksText;
    private readonly Label timeText;
    private readonly Label messageText;

    public LeftChatCellView() : this(Plates.Parchment, isMirrored: false)
    {
    }

    protected LeftChatCellView(Plate bubble, bool isMirrored)
    {
        var face = new Image(Plates.Tile).Sized(96, 96).With(characterImage = new Image().Fill(4));
        var speech = Column(4,
            Row(10,
                nameText = Heading(size: 22),
                Amount("Flag", attacksText = Line(size: 20)),
                Spacer(),
                timeText = Quiet(size: 20)).Sized(height: 32),
            new Image(bubble).Grow().With(messageText = Inked(size: 22).Wrapped().Aligned(Anchor.Left).Fill(18, 8).Floating())).Grow();
        // Mirroring swaps only the face and the speech; within the speech the name still comes
        // first and the time last.
        Add(Row(12, isMirrored ? [speech, face] : [face, speech]).Toward(Anchor.Bottom).Fill(12, 8));
    }

    public void Render(Chat.Message message)
    {
        characterImage.Picture = Cropped.Face(Sprite.Find($"characters/{message.characterMasterName}"));
        // Without a picture only the image is hidden: the tile around it keeps its 96 by 96, so
        // the speech stays in place.
        characterImage.Active = characterImage.Picture is not null;
        (nameText.Text, attacksText.Text) = (message.name, $"{message.attacks}");
        (timeText.Text, messageText.Text) = (message.GetPostTime().ToShortPattern(), message.message);
    }
}
