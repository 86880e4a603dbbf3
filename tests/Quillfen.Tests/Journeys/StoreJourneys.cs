/*
 * Buys prayer packs through the sandbox store and checks that a paid pack is neither lost nor
 * given twice. A purchase is noted in the preferences under `PendingPurchases` until its prayer is
 * safely in the saved game, and a restart settles what is still noted. The tests therefore compare
 * the prayer and the pending text together, mostly after a restart.
 */
namespace Quillfen.Tests.Journeys;

public sealed class StoreJourneys
{
    private static string Pending => PlayerPrefsEx.GetString(PlayerPrefsKeys.PendingPurchases);

    [Fact]
    public void A_confirmed_pack_is_on_disk_at_once_and_a_cancelled_one_gives_nothing()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        var prayer = Data.prayer;
        game.Tap("adButton");
        // Closing the sheet and asking for an unknown product end in the same alert, and the final
        // sum shows that neither paid.
        ChooseThirdPack(game).Tap("closeButton", game.WaitFor<PurchaseSheet>()).ReadAlert(LocalizeMaster.System.Get("FailedBuy"));
        InAppPurchasingManager.GetInstance().Purchasing("no.such.pack");
        game.ReadAlert(LocalizeMaster.System.Get("FailedBuy"));

        ChooseThirdPack(game).Tap("confirmButton").WaitFor<PrayerDialog>();
        game.Restart();
        game.WaitForTitle();
        Assert.Equal((prayer + Settings.PrayerPacks[2].BuyPrayer, ""), (Data.prayer, Pending));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_that_cannot_be_saved_stays_pending_and_arrives_once(bool diskRecovers)
    {
        var files = new FaultyFileSystem();
        using var game = HeadlessGame.InTown(SampleGame.MidGame, new HeadlessOptions { Files = files });
        var prayer = Data.prayer;
        // Puts a good save on disk before the fault begins. The fault then hits only paths that
        // contain "GameData", so other files can still be written.
        Data.SaveProc();
        files.Fault = path => path.Contains("GameData") ? new IOException("The disk is full.") : null;
        ChooseThirdPack(game.Tap("adButton")).Tap("confirmButton").WaitFor<PrayerDialog>();
        Assert.NotEmpty(Pending);

        files.Fault = null;
        // With recovery, the running game gets 11 seconds on a working disk; without it, the
        // restart alone must deliver the pack. Both end with one payment and nothing pending.
        if (diskRecovers)
            game.Settle(11);
        game.Restart();
        game.WaitForTitle();
        Assert.Equal((prayer + Settings.PrayerPacks[2].BuyPrayer, ""), (Data.prayer, Pending));
    }

    [Fact]
    public void An_unknown_product_stays_pending()
    {
        using var game = HeadlessGame.AtTitle();
        PlayerPrefsEx.SetString(PlayerPrefsKeys.PendingPurchases, "a.later.pack");
        game.CloseAndReopen();
        Assert.Equal((GameData.DefaultPrayer, "a.later.pack"), (Data.prayer, Pending));
    }

    [Fact]
    public void A_store_that_fails_to_open_has_no_prices_sells_nothing_and_keeps_what_is_pending()
    {
        using var game = HeadlessGame.InTown();
        var pack = Settings.PrayerPacks[0].IAPPrayer;
        PlayerPrefsEx.SetString(PlayerPrefsKeys.PendingPurchases, pack);

        // A second manager never starts, so it has not been near the store.
        var manager = new InAppPurchasingManager();
        // The only product offered to the store is one that it doesn't know, so opening fails and
        // the manager is left without a controller.
        SandboxStore.Initialize(manager, ["no.such.pack"]);
        game.Settle();
        manager.Purchasing(pack);

        game.ReadAlert(LocalizeMaster.System.Get("FailedBuy"));
        Assert.Equal((null, "", pack), (manager.Controller, manager.GetProductPrice(pack), Pending));
    }

    /// <summary>
    /// Offer 2 counts from zero and is the pack that the tests price with
    /// `Settings.PrayerPacks[2]`.
    /// </summary>
    private static HeadlessGame ChooseThirdPack(HeadlessGame game) => game.Tap("buyButton", game.WaitFor<PrayersParts>().Offers[2]);
}
