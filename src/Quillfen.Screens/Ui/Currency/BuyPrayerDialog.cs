namespace Quillfen.Screens.Ui;

/// <summary>The prayer packs, which are offered when prayer is short.</summary>
public sealed class BuyPrayerDialog : Dialog
{
    private static readonly TextList localize = new("PrayerParts");

    public BuyPrayerDialog() => Frame(690, Title(localize.Get("Title")), Column(14, Quiet(localize.Get("Hint")).Wrapped(), new PrayersParts()));

    public static void Show() => Show<BuyPrayerDialog>("Account/BuyPrayerDialog");
}
