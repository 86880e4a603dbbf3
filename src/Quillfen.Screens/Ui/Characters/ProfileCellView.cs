namespace Quillfen.Screens.Ui;

/// <summary>A row about a character or a job: a picture, a name, a level, a few words and one button.</summary>
public abstract class ProfileCellView : Node
{
    public const float Height = 220;

    private readonly Image plate;
    private readonly Label titleText;
    private readonly Label levelText;
    private readonly Label noteText;

    protected ProfileCellView(Node picture)
    {
        plate = Add(new Image(Plates.Tile).Fill(0, 4, 8, 4).With(Row(16,
            picture,
            Column(2,
                Row(8, titleText = Heading(size: 30).Aligned(Anchor.Left).Grow(), levelText = Line()).Sized(height: 40),
                detailText = Paragraph(size: 21).Aligned(Anchor.TopLeft).Grow(),
                Row(8,
                    noteText = Quiet().Aligned(Anchor.Left).Grow(),
                    selectButton = PlainButton().Sized(190, 64)).Sized(height: 64)).Grow()).Fill(14, 8, 14, 10)));
        selectButton.OnClickWithNgDouble(this, TapSelectButton);
    }

    protected Label detailText { get; }

    protected Button selectButton { get; }

    /// <summary>The height of a list of so many rows. A long one shows a part of a row, to tell that it scrolls.</summary>
    public static float WindowFor(int rows) => Math.Min(rows, 4.25f) * Height;

    protected void RenderProfile(string title, int level, string note, bool isChosen)
    {
        (titleText.Text, levelText.Text, noteText.Text) = (title, $"Lv. {level}", note);
        plate.Picture = isChosen ? Plates.ChosenTile : Plates.Tile;
    }

    /// <summary>Shows the button with a caption of the common table, or hides it when there is none.</summary>
    protected void RenderButton(string? captionKey, Plate look)
    {
        (selectButton.Active, selectButton.Picture) = (captionKey is not null, look);
        if (captionKey is not null)
            selectButton.Caption!.Text = LocalizeMaster.Common.Get(captionKey);
    }

    protected abstract void TapSelectButton();
}
