namespace Quillfen.Screens.Services;

/// <summary>A row of the settings, and the pieces that the rows are laid out with.</summary>
public abstract class SettingsCellView : Node
{
    protected const float IconSize = 52;

    internal static TextList Texts { get; } = new("SettingsDialog");

    /// <summary>Makes a tile, or a button that looks like one, the ground of the row.</summary>
    protected T Tile<T>(T tile, Node body) where T : Image => Add(tile.Fill(0, 4, 10, 4).With(body.Fill(20, 12)));

    protected void Tile(Node body) => Tile(new Image(Plates.Tile), body);

    /// <summary>An icon, the text of a key above that of its remark if it has one, and the row's own controls.</summary>
    protected static Stack Titled(Image icon, string key, params IEnumerable<Node> controls) => Row(16,
    [
        icon,
        Column(2,
        [
            Line(Texts.Get(key)).Aligned(Anchor.Left),
            .. Texts.IsExist(RemarkOf(key)) ? [Quiet(Texts.Get(RemarkOf(key), RemarkArguments(key)), 20).Wrapped().Aligned(Anchor.Left)] : Array.Empty<Node>(),
        ]).Grow(),
        .. controls,
    ]);

    protected static Stack Titled(string icon, string key, params IEnumerable<Node> controls) => Titled(Icon(icon, IconSize), key, controls);

    protected static Button Captioned(string icon, string key) => PlateButton(Plates.Button, Icon(icon, 34), Line(Texts.Get(key), 24));

    /// <summary>A button that opens the address which a setting holds.</summary>
    protected Button Link(Button button, string setting) => button.OnClickWithNgDouble(this, () => Host.Device.OpenUrl(Host.Settings[setting]));

    // With no server a backup carries the game nowhere, and its row says so.
    private static string RemarkOf(string key) => key == "Backup" && OnThisMachine.IsSo ? "BackupHereRemark" : $"{key}Remark";

    // The numbers of the rules that a remark states.
    private static object?[] RemarkArguments(string key) => key switch
    {
        nameof(PlayerPrefsKeys.AdHideTime) => [BannerSlot.StayAfterSwitchOff.TotalHours],
        _ => [],
    };
}
