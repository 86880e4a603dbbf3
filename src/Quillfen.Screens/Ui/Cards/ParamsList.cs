namespace Quillfen.Screens.Ui;

/// <summary>The compact rows on a card. They are few, so each keeps its cell. They take taps only if the list does.</summary>
public sealed class ParamsList : Scroller
{
    private int count;

    protected override float ContentHeight => count * ParamCellView.Height;

    public void Render(Card card)
    {
        var rows = card.ParamDatas();
        for (var row = Content.Children.Count; row < rows.Count; row++)
            Content.Add(new ParamCellView().Named("Cell " + row).DockTop(ParamCellView.Height, row * ParamCellView.Height));
        for (var row = 0; row < Content.Children.Count; row++)
            ((ParamCellView)Content.Children[row]).Render(rows.ElementAtOrDefault(row), Size.X, BlocksTaps);
        (count, ScrollPosition) = (rows.Count, 0);
    }
}
