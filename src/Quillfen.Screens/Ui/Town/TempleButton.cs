/*
 * A tap adds the prayer that GetPoolValue returns and shows it; an empty plot or a result of 0
 * ends the tap.
 */
namespace Quillfen.Screens.Ui;

public sealed class TempleButton(float x, float y) : CollectButton(x, y, "Prayer")
{
    public override void Tap()
    {
        if (building?.GetPoolValue() is not (> 0 and var prayer))
            return;
        DataCenter.data.AddPrayer(prayer);
        PrayerDialog.Show(PrayerKind.Bonus, prayer);
    }

    protected override string Format(int stock) => $"{stock}";
}
