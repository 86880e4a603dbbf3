/*
 * Opens two contact pages and shows the player's ID, which a button copies to the clipboard. The
 * constructor builds the nodes and attaches the taps, and Start fills in the ID.
 */
namespace Quillfen.Screens.Services;

public sealed class ContactUSSettingsCellView : SettingsCellView
{
    private readonly Button replayButton;
    private readonly Button postButton;
    private readonly Button userIdButton;
    private readonly Label userIdText;

    public ContactUSSettingsCellView()
    {
        Tile(Column(16,
            Titled("Send", "ContactUS"),
            Row(14, replayButton = Captioned("Link", "Reply").Grow(), postButton = Captioned("Link", "Post").Grow()),
            Panel(Plates.Well, Row(12,
                Column(4,
                    Heading(Texts.Get("UserId"), 22).Aligned(Anchor.Left),
                    userIdText = Line(size: 20).Aligned(Anchor.Left),
                    Quiet(Texts.Get("UserIdRemark"), 20).Wrapped().Aligned(Anchor.Left)).Grow(),
                userIdButton = IconButton("Copy")))));
        // Link looks the address up at the tap, so here it needs only the name of the setting.
        Link(replayButton, "ContactUrl");
        Link(postButton, "PostUrl");
        userIdButton.OnClickWithNgDouble(this, () =>
        {
            Host.Device.Clipboard = userIdText.Text;
            AlertDialog.Show(Texts.Get("Copied"));
        });
    }

    /// <summary>
    /// A player without an ID gets an empty label, which is also the text that the copy button
    /// reads.
    /// </summary>
    protected override void Start() => userIdText.Text = DataCenter.data.userId ?? "";
}
