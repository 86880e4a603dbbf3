/*
 * Draws one tappable row with a caption and a check mark, and reports its index when tapped.
 * Render can be called again to give the row other data.
 */
namespace Quillfen.Screens.Ui;

public sealed class SelectButtonCellView : Node
{
    private readonly Button button;
    private readonly Label caption;
    private readonly Image chosenMark;
    private Action<int>? tapButtonDelegate;
    private int index;

    public SelectButtonCellView()
    {
        button = Add(new Button(Plates.Tile).Fill(10, 6).With(
            caption = Line(size: 28).Fill(64, 4),
            chosenMark = Icon("Check", 36).Pin(Anchor.Right, -20, 0)));
        // Attached once; it reads the fields at the time of the tap, so a row rendered again
        // reports its latest index to its latest delegate.
        button.OnClickWithNgDouble(this, () => tapButtonDelegate?.Invoke(index));
    }

    /// <param name="isChosen">Marks the row of what holds now, such as the current language.</param>
    public void Render(string message, int index, bool isChosen, Action<int>? tapButtonDelegate)
    {
        (caption.Text, this.index, this.tapButtonDelegate) = (message, index, tapButtonDelegate);
        (button.Picture, chosenMark.Active) = (isChosen ? Plates.ChosenTile : Plates.Tile, isChosen);
    }
}
