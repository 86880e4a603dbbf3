namespace Quillfen.Screens.Ui;

/// <summary>The mark of a card kind. A tap explains the kind.</summary>
public sealed class EquipMarkCellView : Button
{
    public EquipMarkCellView(string kindName)
    {
        this.Sized(64, 64).With(
            new Image(Plates.Tile with { Radius = 12 }).Fill(3).With(new Image(KindMarks.Picture(kindName)).Fill(8)),
            Icon("Question", 20).Pin(Anchor.BottomRight));
        this.OnClickWithNgDouble(this, () => AlertDialog.Show(LocalizeMaster.Help.Get(kindName)));
    }
}
