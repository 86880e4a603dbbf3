namespace Quillfen.Screens.Ui;

/// <summary>Lets the player choose the order of every card grid.</summary>
public sealed class SortButton : Button
{
    private const int MostCardsWithoutSorting = 10;

    /// <param name="redraw">Runs once an order has been chosen.</param>
    public SortButton(Action redraw) : base(Plates.Button)
    {
        this.Sized(height: TapSize).Hidden().With(Row(8, Icon("Sort", 36), Line(Texts.Get("SortTitle"), 24)).Fill(24, 6));
        this.OnClickWithNgDouble(this, () => TapSort(redraw));
    }

    private static LocalizeMaster Texts => LocalizeMaster.Common;

    /// <summary>Shows the button only while there are enough spare cards to need it.</summary>
    public void Render() => Active = DataCenter.data.CurrentDeck().GetNotEquipCards().Count > MostCardsWithoutSorting;

    private static void TapSort(Action redraw)
    {
        var kinds = Enum.GetValues<CardsList.SortKind>();
        SelectMessageDialog.Show(Texts.Get("SortTitle"), [.. kinds.Select(kind => Texts.Get($"Sort{kind}"))], index =>
        {
            CardsList.sortKind = kinds[index];
            redraw();
        }, Array.IndexOf(kinds, CardsList.sortKind));
    }
}
