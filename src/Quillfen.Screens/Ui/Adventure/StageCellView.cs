/*
 * Draws one row for a map or a stage and reports a tap by the row's index. SetData writes the
 * whole look from the StageRow, including what must be hidden or emptied, so a cell that showed a
 * map before can show a stage.
 */
namespace Quillfen.Screens.Ui;

public sealed class StageCellView : Node
{
    private const float CaptionHeight = 60;

    private readonly Button tapButton;
    private readonly Image picture;
    private readonly Image shade;
    private readonly Image markImage;
    private readonly Label titleText;
    private readonly Label noteText;
    private SelectedDelegate? callback;
    private int index;

    public StageCellView()
    {
        tapButton = Add(new Button().Fill(4).With(
            picture = new Image().Fill(5),
            shade = new Image(Plates.Veil with { Radius = 11 }).DockBottom(CaptionHeight, inset: 5, margin: 5),
            Row(12,
                markImage = Art(42, 42),
                titleText = Line(size: 28).Aligned(Anchor.Left).Grow(),
                noteText = Line(size: 24),
                Icon("Next", 30)).DockBottom(CaptionHeight, inset: 6, margin: 22)));
        tapButton.OnClickWithNgDouble(this, TapButton);
    }

    public delegate void SelectedDelegate(int index);

    public void SetData(StageRow row, int index, SelectedDelegate callback)
    {
        (this.index, this.callback) = (index, callback);
        // A picture outranks IsNext. A map whose picture is not found gets the ordinary button, as
        // map rows leave IsNext false.
        tapButton.Picture = row.Picture is not null ? Plates.Panel : row.IsNext ? Plates.GoldButton : Plates.Button;
        // Cut around the middle to 97% of the width, so 1000 becomes 970.
        picture.Picture = row.Picture is { } map ? new Cropped(map, map.Size / 2, map.Size.X * 0.97f, Radius: 11) : null;
        shade.Active = row.Picture is not null;
        markImage.Picture = Sprite.Get($"icons/{row.Icon}");
        (titleText.Text, noteText.Text) = (row.Title, row.Note);
    }

    private void TapButton() => callback?.Invoke(index);
}
