/*
 * Exercises the player's data as a whole: gold, sales, maps and jobs, login bonus, shop stock,
 * decks, helps and reminders. Each test opens its own SavedGame, whose Told records the questions,
 * alerts and screens the game would show, and answers a question by calling Confirm. Clock moves
 * time, and Reload brings back what was saved as new objects. A question's effect happens in
 * Confirm, so the checks before and after that call matter.
 */
namespace Quillfen.Tests.Rules;

public sealed class GameDataTests
{
    /// <summary>
    /// The cap is compared with the balance before adding, so 2000 may still rise to 2050, while
    /// 2001 is refused unless forced. Adding 50 to int.MaxValue - 1 would wrap to a negative
    /// number, so the sum stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(2000, false, true, 2050)]
    [InlineData(2001, false, false, 2001)]
    [InlineData(2001, true, true, 2051)]
    [InlineData(int.MaxValue - 1, true, true, int.MaxValue)]
    public void Gold_is_added_up_to_the_cap_and_never_wraps(int balance, bool force, bool isAdded, int expected)
    {
        using var game = new SavedGame().Load();
        game.Data.gold = balance;
        Assert.Equal((isAdded, expected), (game.Data.AddGold(50, force), game.Data.GetGold()));
    }

    [Fact]
    public void A_payment_that_is_not_covered_offers_the_shop_and_takes_nothing()
    {
        using var game = new SavedGame().Load();
        Assert.False(game.Data.UseGold(GameSettings.DefaultGold + 1));
        Assert.Single(game.Told.Questions).Confirm();
        Assert.Equal(["OfferGold"], game.Told.Opened);
        // Paying the full starting amount succeeds, which proves that the refused payment took
        // nothing.
        Assert.True(game.Data.UseGold(GameSettings.DefaultGold));
        Assert.Equal(0, game.Data.gold);
    }

    [Fact]
    public void A_sale_asks_twice_for_an_equipped_card_says_when_it_brings_nothing_and_spares_the_last_weapons()
    {
        using var game = SavedGame.WithSpareWeapons(5);
        var (data, texts, sales) = (game.Data, LocalizeMaster.Common, 0);
        var (sword, price) = (data.weapons[0], data.weapons[0].SellPrice());
        // A balance at the cap still accepts the first price in full. That lifts it above the cap,
        // so the second sale pays nothing and says so.
        data.gold = GameSettings.MaxGold;

        data.Sell(sword, () => sales++);
        game.Told.Questions[^1].Confirm();
        // The first answer merely leads to the second question, because the sword is equipped.
        Assert.Equal(0, sales);
        game.Told.Questions[^1].Confirm();
        // The sword is already gone, so this adds no question, alert or payment to the counts
        // below.
        data.Sell(sword);
        Assert.Empty(data.CurrentDeck().GetCards(game.Heroine));

        data.Sell(data.weapons[1], () => sales++);
        game.Told.Questions[^1].Confirm();
        data.Sell(data.weapons[2], () => sales++);

        // Six weapons become five and then four; with four the third sale meets an alert instead
        // of a question.
        Assert.Equal((2, 4, GameSettings.MaxGold + price), (sales, data.GetCards().Count, data.gold));
        Assert.Equal(
            [texts.Get("SellConfirm", price), texts.Get("SellConfirmWhoHadCard"), texts.Get("SellConfirmPurseFull")],
            game.Told.Questions.Select(question => question.Message));
        Assert.Equal(texts.Get("SellLimitCard", 5), Assert.Single(game.Told.Alerts).Message);
    }

    [Fact]
    public void A_sale_asks_twice_for_a_card_that_any_party_holds()
    {
        using var game = SavedGame.WithSpareWeapons(5);
        var data = game.Data;
        var (party, spare) = (new Deck(), data.weapons[^1]);
        data.AddDeck(party);
        party.SetFrontCharacter(game.Heroine);
        party.AddCard(game.Heroine, spare);
        // Makes sure that the current deck is not what causes the second question.
        Assert.DoesNotContain(spare, data.CurrentDeck().GetCards(game.Heroine));

        data.Sell(spare, () => { });
        game.Told.Questions[^1].Confirm();
        Assert.Equal(LocalizeMaster.Common.Get("SellConfirmWhoHadCard"), game.Told.Questions[^1].Message);
    }

    [Fact]
    public void A_second_map_or_job_of_one_design_is_refused_and_released()
    {
        using var game = new SavedGame().Load();
        Assert.False(game.Data.AddMap(game.Await(Map.Create("1"))));
        Assert.False(game.Data.AddJob(game.Await(Job.Create("1/Warrior"))));
        // Creating the second map took another hold on the shared design. A count of 1 shows that
        // the refusal gave it back; otherwise each refused copy would keep the design loaded.
        Assert.Equal(1, game.Data.maps[0].Master.retainCounter);
        Assert.True(game.Data.AddMap(game.Await(Map.Create("2"))));
        Assert.Equal(["2", "1"], game.Data.Maps().Select(map => map.MasterName));
    }

    [Fact]
    public void The_login_bonus_grows_with_the_streak_and_pays_a_broken_one_once()
    {
        using var game = new SavedGame().Load();
        game.ClearAreas(1);
        Assert.False(Settings.CanShowAdBanner);
        Assert.Equal(0, game.LogInAfter(days: 0));

        game.Data.questStatus = new QuestStatus { battleCount = 5, craftCount = 4 };
        var first = GameSettings.FirstLoginPrayer;
        Assert.Equal(first, game.LogInAfter(days: 1));
        // The first login of a new day also starts a fresh quest: the battle and craft counts
        // return to zero and the battle goal becomes 6.
        Assert.Equivalent(new QuestStatus { goalBattleCount = 6 }, game.Data.questStatus);
        // Day gaps of 0, 1, 1, 2, 1 are played in turn. The gap of two days still pays the next
        // step of the streak, first + 3, and the login after it drops back to first + 1. ToList
        // runs each login once, which matters because each one moves the clock.
        Assert.Equal([0, first + 1, first + 2, first + 3, first + 1], new[] { 0, 1, 1, 2, 1 }.Select(game.LogInAfter).ToList());

        game.Data.loginCount = 2 * GameSettings.MostLoginPrayer;
        Assert.Equal(GameSettings.MostLoginPrayer, game.LogInAfter(days: 1));
        // After resigning, even a new day pays nothing.
        DataCenter.ResignActive();
        Assert.Equal(0, game.LogInAfter(days: 1));
    }

    [Fact]
    public void A_restock_draws_crafted_cards_of_known_designs_up_to_the_shops_level_and_is_saved()
    {
        using var game = new SavedGame().Load();
        var data = game.Data;
        data.gotWeaponMasterNames = ["1/Gone", "1/ReedKnife", "2/Slingshot", "2/WillowBow", "3/3_Sword", "12/Gust"];
        data.gotArmorMasterNames = ["2/PatchedTunic", "3/Buckler"];
        game.Build(Building.Kind.CardShop, level: 2);
        // Saving here first leaves nothing pending, so the stock can reach the file only if the
        // restock itself asks for a save.
        data.SaveProc();

        // Two restocks at once must end in one stock of three cards, not six.
        game.Await(Task.WhenAll(data.CreateCardShop(), data.CreateCardShop()));
        data.SaveProc();

        var stock = game.Reload().shopCards!;
        Assert.Equal(3, stock.Count);
        // A shop of level 2 offers designs up to level 3, so 12/Gust stays out.
        Assert.All(stock, card => Assert.True(card is { equipLevel: 1, limitCraftCount: >= 1, Level: <= 3 }));
    }

    [Fact]
    public void A_deck_moves_cards_between_members_and_remembers_those_who_left()
    {
        using var game = SavedGame.WithSpareWeapons(2);
        var (deck, cards) = (game.Data.CurrentDeck(), game.Data.GetCards());
        var wren = game.Await(Character.Create("Wren"));
        game.Data.AddCharacter(wren);
        deck.SetBackCharacter(wren);
        deck.AddCard(wren, cards[1]);
        deck.AddCard(wren, cards[0]);
        // The heroine held cards[0]; giving it to Wren took it from her, since a card has one
        // holder within a deck.
        Assert.Empty(deck.GetCards(game.Heroine));
        Assert.Equal([cards[2]], deck.GetNotEquipCards());

        deck.SetBackCharacter(null);
        game.Data.SaveProc();
        deck = game.Reload().CurrentDeck();
        wren = game.Data.characters[1];
        Assert.Equal([game.Heroine], deck.Characters());
        // Identifiers are compared because reloading made new card objects. The order is the one
        // in which Wren received them, kept although she is no longer a member.
        Assert.Equal([cards[1].GetId(), cards[0].GetId()], deck.GetCards(wren).Select(card => card.GetId()));
        Assert.Same(wren, deck.EquipCharacter(game.Data.weapons[0]));

        deck.RemoveCard(deck.GetCards(wren));
        Assert.Empty(deck.GetCards(wren));
    }

    /// <summary>
    /// Three tries, before Opening, after it and once more, give one showing and one callback.
    /// </summary>
    [Theory]
    [InlineData(HelpBit.StageClear, "1/StageClear")]
    [InlineData(HelpBit.ShowShop, "2/ShowShop")]
    [InlineData(HelpBit.AutoOpenChest, "5/AutoOpenChest")]
    public void A_help_plays_once_and_only_after_its_condition(HelpBit help, string reference)
    {
        using var game = new SavedGame().Load();
        var callbacks = 0;
        Help.Show(help, () => callbacks++, HelpBit.Opening);
        Help.Show(HelpBit.Opening);
        Help.Show(help, () => callbacks++, HelpBit.Opening);
        Help.Show(help, () => callbacks++);
        Assert.Equal(["1/Opening", reference], game.Told.Opened);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_pause_schedules_reminders_in_order_and_a_return_cancels_them()
    {
        using var game = new SavedGame().Load();
        var mine = game.Build(Building.Kind.Mine, level: 1);
        for (var run = 0; run < 3; run++)
            game.Heroine.GoAdventure();
        // Starts the recovery interval; without this call the time that follows would not count.
        game.Heroine.RecoveryAdventureTime();
        game.Clock.Advance(TimeSpan.FromSeconds(979));

        DataCenter.ResignActive();
        // Three points at 1080 seconds each make 3240; less the 979 that passed and the one second
        // by which the countdown runs short, 2260 remain. Badges number the reminders from the
        // earliest.
        Assert.Equal(
            [(game.Heroine.GetName(), 2260, 1), (mine.GetName(), 43200, 2)],
            game.Device.Notifications.Select(reminder => (reminder.Title, (int)reminder.Delay.TotalSeconds, reminder.Badge)));
        DataCenter.BecomeActive();
        Assert.Empty(game.Device.Notifications);
    }
}
