/*
 * Covers what a player does with cards, in the collection and in the shop: crafting, renaming,
 * locking, selling, sorting, buying and restocking. InCollection and InShop build the starting
 * point and open the dialog, and the tests go on from there by tapping. Payments are tried with
 * one unit too little and then often with the exact price, so both sides of the limit are seen.
 * Several tests close and reopen the game to check the save and not just the memory.
 */
namespace Quillfen.Tests.Journeys;

public sealed class CardJourneys
{
    [Fact]
    public void A_craft_is_paid_once_plays_its_cut_in_undisturbed_and_is_saved()
    {
        using var game = InCollection(out var sword);
        var (gold, price) = (Data.gold, sword.CraftPrice());
        var dialog = game.TapCard(sword).WaitFor<CardDialog>();
        game.Tap("craftButton").WaitFor<ConfirmDialog>();
        // Fixes the draws before the craft is confirmed, as the super rare result expected at the
        // end depends on them.
        Host.Random = new LowestDraws();

        game.Tap("confirmButton").WaitFor<CraftCutIn>();
        var start = MainLoop.Time;
        // A tap in the middle of the cut-in must neither shorten it, which the time range below
        // checks, nor reach the card's dialog, whose close button has no point to tap.
        game.Settle(0.5f).TapAt(new Vector2(0, -620));
        Assert.Null(Sight.PointOf(Sight.Named("closeButton", dialog).Single()));
        game.StepUntil(AlertDialog.IsShow);

        Assert.InRange(MainLoop.Time - start, 2.3, 2.8);
        Assert.True(dialog.IsOpen);
        game.Settle();
        Assert.Equal(1, Data.questStatus?.craftCount);
        game.CloseAndReopen();
        var saved = Data.GetCards().Single(card => card.IsEqualWithId(sword.GetId()));
        // Two crafts were left, so one must remain, and the gold must have dropped by exactly one
        // price.
        Assert.Equal((gold - price, 1, 1, Card.Rare.SuperRare), (Data.gold, saved.equipLevel, saved.limitCraftCount, saved.GetRare()));
    }

    /// <summary>
    /// The first row has no crafts left. The second has crafts left, but after six done the next
    /// one asks for a workshop of level 9, and InCollection builds one of level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "no crafts left")]
    [InlineData(2, 6, "Workshop of level 9")]
    public void A_craft_that_cannot_be_made_says_why(int craftsLeft, int craftsDone, string reason)
    {
        using var game = InCollection(out var sword);
        (sword.limitCraftCount, sword.equipLevel) = (craftsLeft, craftsDone);

        game.TapCard(sword).Tap("craftButton").WaitFor<AlertDialog>();

        Assert.Contains(game.Texts, text => text.Contains(reason));
    }

    [Fact]
    public void A_craft_without_the_gold_offers_more_and_changes_nothing()
    {
        using var game = InCollection(out var sword);
        var gold = Data.gold = sword.CraftPrice() - 1;

        // The first confirmation accepts the craft and the second accepts the offer to get more
        // gold.
        game.TapCard(sword).Tap("craftButton").Tap("confirmButton").Tap("confirmButton").WaitFor<BuyGoldDialog>();

        Assert.Equal((gold, 2), (Data.gold, sword.limitCraftCount));
    }

    [Fact]
    public void A_card_is_renamed_and_locked_and_sells_only_once_unlocked()
    {
        using var game = InCollection(out var sword);
        var gold = Data.gold = 100;

        var dialog = game.TapCard(sword).Tap("lockButton").Tap("nameChangeButton").Type("Biter").Tap("okButton").Settle().WaitFor<CardDialog>();
        Assert.Contains("Lv.3 Biter", game.Texts);
        // A locked card's sell button has no point that can be tapped.
        Assert.Null(Sight.PointOf(Sight.Named("sellButton", dialog).Single()));

        // Confirming without typing a name brings the original one back.
        game.Tap("nameChangeButton").Tap("okButton").Settle();
        Assert.Equal(sword.GetOrginalName(), sword.GetName());

        game.Tap("lockButton").Tap("sellButton").Tap("confirmButton").StepUntil(() => !dialog.IsAlive);
        Assert.Equal(gold + sword.SellPrice(), Data.gold);
        Assert.DoesNotContain(sword, game.WaitFor<CardsList>().Cards);
        // InCollection made four swords and one has been sold.
        Assert.Contains("3 / 20", game.Texts);
    }

    [Fact]
    public void A_thousand_cards_keep_a_few_rows_and_their_place_through_a_sort()
    {
        using var game = HeadlessGame.InTown(() => SampleGame.AddCards(1000));
        var list = game.Tap("cardsButton").WaitFor<CardsDialog>().Tree().OfType<CardsList>().Single();
        // Scrolls far from the top first, as a list that jumped back to 0 could otherwise pass for
        // one that kept its place.
        game.ScrollUntil(() => list.ScrollPosition > 3000, notches: -10);
        var place = list.ScrollPosition;

        game.Tap("sortButton").TapText("By power").Settle();

        Assert.Equal(place, list.ScrollPosition);
        Assert.Equal(Data.weapons.Max(weapon => weapon.MinDamage + weapon.MaxDamage), list.Cards[0] is Weapon best ? best.MinDamage + best.MaxDamage : 0);
        // A few rows serve all thousand cards, so the number of nodes must not grow with the
        // collection.
        Assert.InRange(list.Cells.First().Parent!.Children.Count, 3, 5);
    }

    [Fact]
    public void An_offer_is_bought_only_with_enough_gold_and_leaves_the_stock()
    {
        using var game = InShop();
        var offer = game.WaitFor<CardsList>().Cards[0];
        Data.gold = offer.BuyPrice() - 1;

        // An offer's button asks the price to pay, which is not what the card would sell for.
        var button = Sight.Named("sellButton", game.TapCard(offer).WaitFor<CardDialog>()).First();
        Assert.Contains(Util.ConvertShowGold(offer.BuyPrice()), button.Tree().OfType<Label>().Select(label => label.Text));
        game.Tap(button).Tap("confirmButton").Tap("confirmButton").Close<BuyGoldDialog>();
        Assert.DoesNotContain(offer, Data.GetCards());

        // Now the gold is exactly the price, which has to be enough and leaves 0.
        Data.gold++;
        game.Settle().Tap("sellButton").Tap("confirmButton").Settle();
        Assert.Equal(0, Data.gold);
        Assert.DoesNotContain(offer, game.WaitFor<CardsList>().Cards);
        game.CloseAndReopen();
        // Searching the collection and the stock together shows that the card was moved: it was
        // neither lost nor is it still on offer after reopening.
        Assert.Single(Data.GetCards().Concat(Data.shopCards!), card => card.IsEqualWithId(offer.GetId()));
    }

    [Fact]
    public void A_shop_that_has_no_stock_yet_is_empty()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        // A stock that was never made is null, not an empty list, and the dialog has to open with
        // it.
        Data.shopCards = null;
        Assert.Empty(game.Tap("cardShopButton").Settle().WaitFor<CardsList>().Cards);
    }

    [Fact]
    public void An_offer_that_a_restock_has_replaced_is_not_sold()
    {
        using var game = InShop();
        var gold = Data.gold = 100_000;
        // The stock is replaced while the confirmation for the old offer is open, so the
        // confirmation that follows refers to a card no longer on sale and must take no gold.
        game.TapCard(Data.shopCards![0]).Tap("sellButton").Await(Data.CreateCardShop());

        game.Tap("confirmButton").WaitFor<AlertDialog>();

        Assert.Equal(gold, Data.gold);
    }

    [Fact]
    public void A_new_stock_costs_its_prayer_and_is_refused_with_less()
    {
        using var game = InShop();
        Card[] before = [.. Data.shopCards!];
        Data.prayer = CardShopDialog.ReloadPrayer - 1;

        game.Tap("reloadButton").Tap("confirmButton").Settle().Tap("confirmButton").Close<BuyPrayerDialog>();
        Assert.Equal(before, Data.shopCards);

        // Brings the prayer to exactly the price. The confirmation is still open from the refused
        // attempt, so it is tapped again without the reload button.
        Data.prayer++;
        game.Settle().Tap("confirmButton").Settle();
        Assert.Equal(0, Data.prayer);
        Assert.NotEmpty(game.WaitFor<CardsList>().Cards);
        // None of the old offers may come back in the new stock.
        Assert.Empty(game.WaitFor<CardsList>().Cards.Intersect(before));
    }

    private static HeadlessGame InCollection(out Card sword)
    {
        var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.ClearAreas(8);
            await SampleGame.Build(Building.Kind.Craft, 3);
            for (var i = 0; i < 4; i++)
                Data.AddCard(await Weapon.Create("3/3_Sword"));
        });
        (sword = Data.weapons[^1]).limitCraftCount = 2;
        return game.Tap("cardsButton");
    }

    /// <summary>
    /// Makes the stock itself after the mid-game save, so that tests can rely on there being
    /// offers.
    /// </summary>
    private static HeadlessGame InShop()
    {
        var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.MidGame();
            await Data.CreateCardShop();
        });
        game.Tap("cardShopButton").WaitFor<CardShopDialog>();
        return game;
    }
}
