/*
 * Fills the shop window with two tall rows, one per Kind. Show opens the dialog and reloads
 * ShelfList, which gets a ShelfCell typed by its shelf, sets its icon and heading, and lets the
 * shelf draw its own offers. The array of kinds settles the order and number of the rows.
 */
namespace Quillfen.Screens.Services;

/// <summary>The shop: the prayer packs, and below them the gold that prayer buys.</summary>
public sealed class AccountingShopDialog : Dialog
{
    private static readonly TextList localize = new("AccountingShopDialog");

    private readonly ShelfList shopList;

    public AccountingShopDialog() => Frame(690, Title(localize.Get("Title")), shopList = new ShelfList { WindowHeight = 940 });

    /// <summary>
    /// The names double as icon names and text keys, so renaming one needs a matching icon and
    /// text.
    /// </summary>
    public enum Kind
    {
        Prayer,
        Gold,
    }

    public static void Show() => Show<AccountingShopDialog>("Account/AccountingShopDialog", openDuplicate: false, dialog => dialog.Render());

    private void Render() => shopList.ReloadData();

    private sealed class ShelfList : ListView
    {
        private const float RowHeight = 700;

        private static readonly Kind[] _data = [Kind.Prayer, Kind.Gold];

        protected override int GetNumberOfCells() => _data.Length;

        protected override float GetCellViewSize(int row) => RowHeight;

        protected override Node GetCellView(int row) => _data[row] == Kind.Prayer ? Cell<PrayersParts, PrayerParts>(row) : Cell<GoldsParts, GoldParts>(row);

        private Node Cell<TShelf, TOffer>(int row) where TShelf : OfferShelf<TOffer>, new() where TOffer : OfferParts, new()
        {
            // The shelf type is part of the cell type, so a prayer cell is never asked to show
            // gold offers.
            var cell = Recycled<ShelfCell<TShelf>>();
            (cell.icon.Picture, cell.heading.Text) = (Sprite.Get($"icons/{_data[row]}"), localize.Get($"{_data[row]}"));
            cell.shelf.Render();
            return cell.Named($"Cell {typeof(TShelf).Name}{row}");
        }
    }

    private sealed class ShelfCell<TShelf> : Node where TShelf : Node, new()
    {
        public readonly Image icon = Art(40, 40);
        public readonly Label heading = Heading(size: 26);
        public readonly TShelf shelf = new();

        public ShelfCell() => Add(Column(4, Row(10, icon, heading).Grow(), shelf).Fill(0, 0, 8, 8));
    }
}
