namespace Quillfen.Screens.Ui;

/// <summary>The rows of the card dialog. It is as tall as they are, up to a limit.</summary>
public sealed class CardParamList() : ItemList<ParamData, CardParamCellView>(RowHeight)
{
    private const float RowHeight = 48;
    private const float MostRowsInSight = 8.5f;

    public void Render(List<ParamData> paramDatas)
    {
        WindowHeight = Math.Min(paramDatas.Count, MostRowsInSight) * RowHeight;
        SetItems(paramDatas);
    }

    protected override void RenderCell(CardParamCellView cell, ParamData item, int index) => cell.Render(item, isStriped: index % 2 == 1);
}
