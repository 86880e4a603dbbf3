/*
 * Shows the player's chat name and lets it be changed once the lock time since the last change is
 * over.
 */
namespace Quillfen.Screens.Services;

public sealed class ChatNameSettingsCellView : SettingsCellView
{
    private readonly Label text;
    private readonly Button button;

    public ChatNameSettingsCellView()
    {
        Tile(Row(16,
            Icon("Chat", IconSize),
            text = Line().Wrapped().Aligned(Anchor.Left).Grow(),
            button = PlainButton(Texts.Get("Change")).Sized(170, TapSize)));
        button.OnClickWithNgDouble(this, TapButton);
    }

    protected override void Start() => RenderName();

    private void RenderName() => text.Text = Texts.Get("ShowChatName", ChatName.Shown);

    private void TapButton()
    {
        // Ask calls RenderName only after a long enough name has been saved, so the row is redrawn
        // just then. Within the 720 minutes a tap gets a notice that names 12 hours.
        if (ChatName.CanChange)
            ChatName.Ask(RenderName);
        else
            AlertDialog.Show(Texts.Get("CannotChangeName", ChatName.LockTime.TotalHours));
    }
}
