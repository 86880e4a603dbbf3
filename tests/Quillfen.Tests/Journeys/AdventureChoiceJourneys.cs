/*
 * Plays the steps between the town and a battle: choosing an area and stage, paying for a tired
 * party and collecting the bonus of the last page. Each test taps through the panels as a player
 * would, then reads the shared Data to see what was started or paid.
 */
namespace Quillfen.Tests.Journeys;

public sealed class AdventureChoiceJourneys
{
    [Fact]
    public void A_run_starts_once_and_not_while_a_panel_slides()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);

        game.Tap("adventureButton").Choose(0, 1).Tap("Cell 4");
        // There was no Settle before the tap, so it fell while the panel was still sliding and
        // must start nothing.
        Assert.Null(Data.adventureProgress);

        game.Settle().Tap("Cell 1").TapAt(Sight.Named("Cell 2").First().WorldPosition).WaitForScene(Scenes.Battle);
        Assert.Equal((Places.AreasOf(2)[1], 4), (Data.adventureProgress!.Area.GetId(), Data.adventureProgress.selectStageLevel));
        // Just one point is gone from each member, so the second tap did not start a second run.
        Assert.All(Data.CurrentDeck().Characters(), member => Assert.Equal(GameSettings.MaxAdventurePoint - 1, member.AdventurePoint));
    }

    [Fact]
    public void A_tired_party_sets_out_only_for_its_price_in_prayer()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        for (var trip = 0; trip < GameSettings.MaxAdventurePoint; trip++)
            Data.CurrentDeck().Characters().ForEach(member => member.GoAdventure());
        // Each member has used up its points, so prayer must pay for the whole party. One less
        // than the price opens the offer to buy more and takes nothing.
        var price = Data.CurrentDeck().Characters().Count * GameSettings.UseAdventurePrayerIfNotNeedAdventurePoint;
        Data.prayer = price - 1;

        game.Tap("adventureButton").Choose(0, 0, 0).Tap("confirmButton").Settle().Tap("confirmButton").Close<BuyPrayerDialog>();
        Assert.Equal((price - 1, null), (Data.prayer, Data.adventureProgress));

        Data.prayer = price;
        game.Tap("confirmButton").WaitForScene(Scenes.Battle);
        Assert.Equal(0, Data.prayer);
    }

    [Fact]
    public void The_last_page_pays_its_bonus_once_and_the_back_button_leads_home()
    {
        using var game = HeadlessGame.InTown(SampleGame.ClearEveryArea);
        Data.prayer = 0;

        // The second Choose brings the alert but no PrayerDialog, as the bonus has been paid.
        game.Tap("adventureButton").Choose(0, 0).Close<AlertDialog>().Close<PrayerDialog>().Choose(0).Close<AlertDialog>();
        game.Tap("backButton").Settle().Tap("backButton").WaitForScene(Scenes.Main);

        Assert.Equal(Settings.ComeWaitUpdatePrayer, Data.prayer);
    }
}
