/*
 * Tests the equipment screen: which cards a character carries and in what order, and the tutorial
 * that leads to a first craft. The carried cards are read from the deck after each round of taps,
 * and once more after reopening the game. The craft tests share BeforeTheFirstCraft, which gives
 * the player a fresh knife and marks the craft helps as unseen before opening the screen.
 */
namespace Quillfen.Tests.Journeys;

public sealed class EquipmentJourneys
{
    /// <summary>
    /// Follows the character selected on the screen, so its answer changes when the other one is
    /// chosen.
    /// </summary>
    private static List<Card> Carried => Data.CurrentDeck().GetCards(Data.CurrentDeck().GetSelectCharacter());

    [Fact]
    public void Cards_are_removed_equipped_and_moved_and_a_sixth_is_refused()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame).OpenEquipment();
        Card[] before = [.. Carried];
        var spare = game.WaitFor<CardParts>(parts => parts.Parent?.Name == "Cell 1" && parts.card is not null).card!;

        // Five cards are carried already, so using a sixth brings an alert and changes nothing.
        game.TapCard(spare).Tap("useButton").Close<AlertDialog>();
        Assert.Equal(before, Carried);

        game.TapCard(before[0]);
        // The first card has no place to its left to move to.
        Assert.Empty(Sight.Named("leftButton"));
        game.Tap("removeButton").Settle().TapCard(spare).Tap("useButton").TapCard(spare).Tap("leftButton");
        // Removing the first card leaves four, the spare joins at the end, and one step left puts
        // it before the old fifth.
        Card[] after = [before[1], before[2], before[3], spare, before[4]];
        Assert.Equal(after, Carried);

        game.Tap("changeCharacterButton");
        Assert.Contains(Data.CurrentDeck().BackCharacter()!.GetName(), game.Texts);
        game.Tap("closeButton").WaitForScene(Scenes.Main).CloseAndReopen();
        // Reopening loads new card objects, so ids are compared. The front character is named
        // outright because the selection had moved to the back one.
        Assert.Equal(after.Select(card => card.GetId()), Data.CurrentDeck().GetCards(Data.CurrentDeck().FrontCharacter()).Select(card => card.GetId()));
    }

    [Fact]
    public void The_first_craft_is_led_by_spotlights_and_counts_before_its_cut_in_ends()
    {
        using var game = BeforeTheFirstCraft(workshop: 1, craftsLeft: 1, out var knife);

        // While the craft is due, closing the screen brings an alert instead, and a card other
        // than the knife offers no details button.
        game.Tap("closeButton").Close<AlertDialog>().TapCard(Carried[0]);
        Assert.Empty(Sight.Named("detailButton"));

        game.TapCard(knife).TapSpotlight().Settle().TapCard(knife).TapSpotlight().Settle().SkipTalks().TapSpotlight().Tap("confirmButton");
        game.WaitFor<CraftCutIn>();
        // Checked while the cut-in is still playing: the craft counts from the moment it is made.
        Assert.True(CraftTutorial.IsDone);
        Assert.True(knife.GetRare() >= Card.Rare.Rare);

        game.WaitFor<TalkDialog>();
        game.Settle();
        // Talks and dialogs may follow in any number, so whichever lies on top is dismissed until
        // none is left to block the close button.
        while (game.FrontDialog is { } dialog)
            (dialog is TalkDialog ? game.Tap("skipButton").Tap("confirmButton") : game.Tap("closeButton", dialog)).Settle();
        game.Tap("closeButton").WaitForScene(Scenes.Main);
    }

    /// <summary>
    /// The first row can craft, and each other row changes one thing. Without a workshop the craft
    /// is still due but the screen may be left; without gold nothing is held back; with no craft
    /// left, either from the start or because the one allowed is used up, a chest has to supply
    /// another card.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 2000, true, true, false)]
    [InlineData(0, 1, 0, 2000, true, false, false)]
    [InlineData(1, 1, 0, 0, false, false, false)]
    [InlineData(1, 0, 0, 2000, false, false, true)]
    [InlineData(1, 1, 1, 2000, false, false, true)]
    public void The_tutorial_holds_the_player_only_for_a_craft_that_can_be_made(
        int workshop, int craftsLeft, int craftsDone, int gold, bool barsAdventures, bool locksTheScreen, bool chestHoldsCard)
    {
        using var game = BeforeTheFirstCraft(workshop, craftsLeft, out var knife);
        (knife.equipLevel, Data.gold) = (craftsDone, gold);

        game.Tap("closeButton").Settle();

        // The close button was tapped, so a scene that is still Equip means the player was kept
        // there.
        Assert.Equal((barsAdventures, locksTheScreen, chestHoldsCard), (CraftTutorial.IsDue, SceneManager.ActiveName == Scenes.Equip, CraftTutorial.NeedsCard));
    }

    private static HeadlessGame BeforeTheFirstCraft(int workshop, int craftsLeft, out Card knife)
    {
        var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.Build(Building.Kind.Craft, workshop);
            Data.AddCard(await Weapon.Create("1/ReedKnife"));
        });
        (knife = Data.weapons[^1]).limitCraftCount = craftsLeft;
        // The tutorial's talks and spotlights depend on these helps being unseen when the screen
        // opens.
        Data.helpBit &= ~(ulong)(HelpBit.CardDialog | HelpBit.AfterCraft);
        return game.OpenEquipment();
    }
}
