/*
 * Lists a map's areas as cards and passes a tapped one to the callback given to Render.
 */
namespace Quillfen.Screens.Ui;

public sealed class AreaSelectList(Label titleText) : ItemList<Area, AreaCellView>(Height)
{
    public const float Height = 270;

    private Action<Area>? callback;

    public void Render(List<Area> areas, string title, Action<Area> callback)
    {
        // Comes before SetItems, since ReleaseSprites walks Items and must still find the old
        // areas there.
        Clear();
        (titleText.Text, this.callback) = (title, callback);
        SetItems(areas);
    }

    public void Clear()
    {
        ReleaseSprites();
        SetItems([]);
    }

    protected override void RenderCell(AreaCellView cell, Area item, int index) => cell.SetData(item, TapCard);

    protected override void OnDestroy() => ReleaseSprites();

    private void TapCard(Area area) => callback?.Invoke(area);

    private void ReleaseSprites()
    {
        foreach (var area in Items)
            area.ReleaseSprites();
    }
}
