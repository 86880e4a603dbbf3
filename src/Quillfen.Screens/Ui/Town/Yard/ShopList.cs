/*
 * Loads the buildings and shows each in a ShopCellView. The list owns what it loaded: Render
 * releases the former set before loading anew, and OnDestroy releases the last.
 */
namespace Quillfen.Screens.Ui;

public sealed class ShopList : ItemList<Building, ShopCellView>
{
    private const float RowHeight = 244;

    // Not a whole number, so that a cut row shows that there is more.
    private const float MostRowsInSight = 3.6f;

    private List<Building>? buildings;

    /// <summary>
    /// Three kinds give a window of 732, and five stop at 878.4.
    /// </summary>
    public ShopList() : base(RowHeight) => WindowHeight = RowHeight * Math.Min(Building.OfferedKinds().Count, MostRowsInSight);

    public async Task Render()
    {
        Building.Relese(buildings);
        buildings = await Building.GetBuildings();
        // OnDestroy has already run if the list died during the wait, so the late result is
        // released here.
        if (IsAlive)
            SetItems(buildings);
        else
            Building.Relese(buildings);
    }

    protected override void RenderCell(ShopCellView cell, Building item, int index) => cell.Render(item);

    protected override void OnDestroy() => Building.Relese(buildings);
}
