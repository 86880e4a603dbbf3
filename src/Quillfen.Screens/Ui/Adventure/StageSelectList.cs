/*
 * Shows StageRow items under a title and passes a tapped row's index to the callback, leaving its
 * meaning to AdventureScene.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The list of the maps, and the list of an area's stages.</summary>
public sealed class StageSelectList(Label titleText, float rowHeight, Image? backgroundImage = null) : ItemList<StageRow, StageCellView>(rowHeight)
{
    public const float Height = 80;

    private const float MostRowsInSight = 8;

    private Action<int>? callback;

    public void Render(IEnumerable<StageRow> titles, string title, Sprite? backgroundSprite, Action<int>? callback)
    {
        (titleText.Text, this.callback) = (title, callback);
        // The list of maps is built without a background image, and then the assignment is
        // skipped.
        backgroundImage?.Picture = backgroundSprite is null ? null : new Cropped(backgroundSprite, new Vector2(360, 480), 720);
        SetItems(titles);
        // Set after the items, whose new count it needs: at 80 a row, 3 stages give 240, 20 give
        // 640, and none give 0.
        WindowHeight = Math.Min(Items.Count, MostRowsInSight) * GetCellViewSize(0);
    }

    public void Clear() => Render([], "", null, null);

    protected override void RenderCell(StageCellView cell, StageRow item, int index) => cell.SetData(item, index, TapCard);

    private void TapCard(int index) => callback?.Invoke(index);
}
