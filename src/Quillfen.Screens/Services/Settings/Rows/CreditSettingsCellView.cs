/*
 * Shows the game's icon beside a paragraph of thanks, and a button that opens the credits dialog.
 */
namespace Quillfen.Screens.Services;

public sealed class CreditSettingsCellView : SettingsCellView
{
    private readonly Button button;

    public CreditSettingsCellView()
    {
        Tile(Row(24,
            Art("title/Icon", 180, 180),
            Column(20, Paragraph(Texts.Get("Thanks"), 24), button = Captioned("Crown", "Credits")).Grow()));
        button.OnClickWithNgDouble(this, CreditDialog.Show);
    }
}
