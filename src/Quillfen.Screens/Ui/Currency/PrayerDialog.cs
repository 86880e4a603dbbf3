/*
 * Announces an amount of received prayer with the reason for it. Show opens it as a notice, plays
 * the reward sound and fills in the texts; closing plays the select sound.
 */
namespace Quillfen.Screens.Ui;

/// <summary>Tells the player that prayer was received, and why. It adds none: the caller does.</summary>
public sealed class PrayerDialog : Dialog
{
    private static readonly TextList localize = new("PrayerDialog");

    private readonly Label infoText;
    private readonly Label prayerText;

    public PrayerDialog() => Frame(540, Title(localize.Get("Title")), withCross: false, body: Column(12,
        new Node().Sized(height: 200).With(new Image(new Glow(Color.Hex(0xb49cff))).Sized(380, 260), Art("offers/Prayer3", 190, 190)),
        prayerText = Heading(size: 56).Sized(height: 70),
        infoText = Paragraph().Sized(height: 84),
        closeButton = OkButton()));

    public static void Show(PrayerKind kind, int prayer) => ShowNotice<PrayerDialog>("Common/PrayerDialog", dialog =>
    {
        PlayerStatus.PlaySEToReward();
        dialog.Render(kind, prayer);
    });

    protected override bool BeforeClose()
    {
        // Played here rather than in a button handler, as part of closing; returning true lets the
        // close go on.
        PlayerStatus.PlaySEToSelect();
        return true;
    }

    /// <summary>
    /// The name of the kind is the text key, so a new PrayerKind needs an entry in this table. An
    /// amount of 50 reads "+50".
    /// </summary>
    private void Render(PrayerKind kind, int prayer) => (infoText.Text, prayerText.Text) = (localize.Get($"{kind}"), $"+{prayer}");
}
