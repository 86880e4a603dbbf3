/*
 * Draws one row of the credits, as a heading with a line under it or as an entry. The nodes of
 * both kinds lie in the same cell, and Render shows one kind and hides the other, so a cell can be
 * reused for either.
 */
namespace Quillfen.Screens.Services;

/// <summary>A heading, or an entry that opens its page if it has one.</summary>
public sealed class CreditCellView : Node
{
    private static readonly Color LinkColour = Color.Hex(0x87ceeb);

    private readonly Button button;
    private readonly Label title;
    private readonly Node borderLine;
    private readonly Label message;
    private CreditDialog.SettingsCreditData? settingsCreditData;

    public CreditCellView()
    {
        this.With(
            title = Heading(size: 26).Aligned(Anchor.BottomLeft).Fill(10, 0, 16, 6),
            borderLine = Divider().DockBottom(2, margin: 10),
            message = new Label(fontSize: 23).Aligned(Anchor.Left).Fill(34, 0, 16, 0),
            button = new Button().Fill());
        // Attached once, the handler reads the field at the tap and so follows the row last
        // rendered. The url is not null then, since Render shows the button only for a row that
        // has one.
        button.OnClickWithNgDouble(this, () => Host.Device.OpenUrl(settingsCreditData!.url!));
    }

    public void Render(CreditDialog.SettingsCreditData settingsCreditData)
    {
        this.settingsCreditData = settingsCreditData;
        var isTitle = settingsCreditData.cellType == CreditDialog.SettingsCreditData.CellType.Title;
        (title.Active, borderLine.Active, message.Active) = (isTitle, isTitle, !isTitle);
        (isTitle ? title : message).Text = settingsCreditData.value;
        button.Active = settingsCreditData.url is not null;
        message.Color = button.Active ? LinkColour : Color.White;
    }
}
