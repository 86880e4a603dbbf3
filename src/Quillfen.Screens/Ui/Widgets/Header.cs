/*
 * Shows the player's gold and prayer, and the battery level where the device reports one, beside
 * controls that the screen passes in. The constructor lays out the bar, and FixedUpdate then reads
 * the figures from DataCenter and the device about twice a second, so a change appears without
 * anyone notifying the header.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The status bar along the top of a screen: gold, prayer and, where there is one, the battery.</summary>
public sealed class Header : Node
{
    public const float Height = 76;

    private const float RefreshTime = 0.5f;

    private static readonly int[] BatterySteps = [5, 10, 20, 50, 90];
    private static readonly Color OverTheCap = Color.White.ToHex("#ffa500");

    private readonly Node battery;
    private readonly Image batteryImage;
    private readonly Label batteryText;
    private readonly Label goldText;
    private readonly Label prayerText;
    /// <summary>
    /// Starts full, so that the first step with data loaded fills the labels instead of leaving
    /// them empty for half a second.
    /// </summary>
    private float renderTimer = RefreshTime;

    /// <param name="trailing">The screen's own controls, at the right end.</param>
    public Header(params IEnumerable<Node> trailing) => this.DockTop(Height).Blocking().With(
        new Image(Plates.Strip).Fill(-8, -8, -8, -2),
        Row(12,
        [
            Purse("Gold", goldText = Line(size: 24), 250),
            Purse("Prayer", prayerText = Line(size: 24), 150),
            Spacer(),
            battery = Row(2, batteryImage = Art(36, 36), batteryText = Quiet(size: 20)).Hidden(),
            .. trailing,
        ]).Fill(14, 0, 10, 4));

    protected override void FixedUpdate()
    {
        renderTimer += Stage.FixedStep;
        // The timer is not reset while data is still loading, so the refresh comes on the first
        // step after it has loaded.
        if (renderTimer <= RefreshTime || !DataCenter.loaded)
            return;
        renderTimer = 0;

        RenderBattery(Host.Device.BatteryLevel);
        var data = DataCenter.data;
        goldText.Text = $"{Util.ConvertShowGold(data.gold)}/{Util.ConvertShowGold(GameSettings.MaxGold)}";
        // Gold can stand above the cap, and only then is it coloured; exactly at the cap it stays
        // white.
        goldText.Color = data.gold > GameSettings.MaxGold ? OverTheCap : Color.White;
        prayerText.Text = $"{data.prayer}";
    }

    private static Image Purse(string icon, Label amount, float width) =>
        new Image(Plates.Track).Sized(width, 44).With(Icon(icon, 46).Pin(Anchor.Left, -2), amount.Aligned(Anchor.Right).Fill(48, 0, 16, 0));

    private void RenderBattery(float level)
    {
        // A negative level means that there is no battery to show.
        battery.Active = level >= 0;
        if (!battery.Active)
            return;
        var percent = (int)(level * 100);
        batteryText.Text = $"{percent}%";
        // The picture's number is how many steps the percentage exceeds: 50 passes 5, 10 and 20
        // and gives Battery3, 51 gives Battery4, and above 90 gives Battery5.
        batteryImage.Picture = Sprite.Get($"icons/Battery{BatterySteps.Count(step => percent > step)}");
    }
}
