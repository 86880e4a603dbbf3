namespace Quillfen.Screens.Ui;

public sealed class SelectButtonCellView : Node
{
    private readonly Button button;
    private readonly Label caption;
    private Action<int>? tapButtonDelegate;
    private int index;

    public SelectButtonCellView()
    {
        button = Add(new Button(Plates.Tile).Fill(10, 6).With(caption = Line(size: 28).Fill(20, 4)));
        button.OnClickWithNgDouble(this, () => tapButtonDelegate?.Invoke(index));
    }

    public void Render(string message, int index, Action<int>? tapButtonDelegate) =>
        (caption.Text, this.index, this.tapButtonDelegate) = (message, index, tapButtonDelegate);
}
