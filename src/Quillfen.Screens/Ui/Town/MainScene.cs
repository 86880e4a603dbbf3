/*
 * Start binds the buttons and opens the sites, Render draws the town, and Update refreshes the
 * badges on a timer. RenderTown is the common way to redraw: the shop dialog gets it as a
 * callback, and changing or renaming a deck ends in it. It also grants the login bonus and plays
 * helps, so calling it does more than draw. While GameSettings.IsSeeFirstHelp is false, it returns
 * at once and the sites take no taps.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The town, to which every other screen leads back.</summary>
public sealed partial class MainScene : GameScene
{
    private const float BadgeInterval = 2;
    private static readonly TextList localize = new("MainScene");
    private static readonly PlayerPrefsKeys[] SettingsRewards = [PlayerPrefsKeys.CindermoorReserveFlg, PlayerPrefsKeys.ReviewWriteFlg];

    /// <summary>
    /// Starting at the full interval lets the first update with loaded data draw the badges,
    /// without a wait of two seconds.
    /// </summary>
    private float renderTimer = BadgeInterval;

    private static GameData Data => DataCenter.data;

    protected override void Start()
    {
        BindButtons();
        Music.instance.PlayBGM("Castle");
        OpenSites(GameSettings.IsSeeFirstHelp);
        // IsSeeFirstHelp and loaded are tested first, so that Data is not read before it has been
        // loaded.
        cardsButton.Active = GameSettings.IsSeeFirstHelp && DataCenter.loaded && Data.IsShowHelp(HelpBit.AfterCraft);
        SceneWatcher.BeforeAdShowTime = 0;
    }

    protected override void Update()
    {
        base.Update();
        renderTimer += MainLoop.DeltaTime;
        // The timer runs on while data is loading, so the badges come with the first update after
        // it.
        if (renderTimer <= BadgeInterval || !DataCenter.loaded)
            return;
        renderTimer = 0;
        RenderBadges();
    }

    protected override void Render()
    {
        OpenSites(GameSettings.IsSeeFirstHelp);
        RenderTown();
        // This stands outside RenderTown, which returns early for a player who has yet to see the
        // first help.
        PartialFade.Teach(HelpBit.Opening, adventureButton, TapAdventure);
    }

    private void BindButtons()
    {
        adButton.OnClickWithNgDouble(this, AccountingShopDialog.Show);
        settingsButton.OnClickWithNgDouble(this, SettingsDialog.Show);
        adventureButton.OnClickWithNgDouble(this, TapAdventure);
        shopButton.OnClickWithNgDouble(this, TapShop);
        cardsButton.OnClickWithNgDouble(this, CardsDialog.Show);
        leftDeckButton.OnClickWithNgDouble(this, () => ChanegDeck(Data.Decks.GetPrev(Data.CurrentDeck())));
        rightDeckButton.OnClickWithNgDouble(this, TapNextDeck);
        deckNameChange.OnClickWithNgDouble(this, ChangeDeckName);
        // IsBuilt is read at the tap, not at the binding, so a plot built on later gets its own
        // use. An empty plot leads to the shop.
        foreach (var (kind, site) in sites)
            site.Named($"{kind}Site").OnClickWithNgDouble(this, () => (site.IsBuilt ? UseOf(kind) : TapShop)());
    }

    /// <summary>What a tap on a building does. One with nothing of its own to do leads to the yard where it is improved.</summary>
    private Action UseOf(Building.Kind kind) => kind switch
    {
        Building.Kind.Mine => mineButton.Tap,
        Building.Kind.Temple => templeButton.Tap,
        Building.Kind.CardShop => CardShopDialog.Show,
        Building.Kind.Transceiver => ChatDialog.Show,
        _ => TapShop,
    };

    /// <summary>Until the first adventure is won, the town is only scenery.</summary>
    private void OpenSites(bool isOpen)
    {
        // A null caption hides the ribbon, so the closed shop is a picture without a name.
        shopButton.Render("Shop", isOpen ? localize.Get("Shop") : null);
        foreach (var site in sites.Values.Append(shopButton))
            site.BlocksTaps = isOpen;
    }

    private void RenderTown()
    {
        if (!GameSettings.IsSeeFirstHelp)
            return;
        deckTitle.Active = Data.Decks.Count > 1;
        deckNameText.Text = Data.CurrentDeck().GetName();
        frontCharacter.Render();
        backCharacter.Render();
        // A kind without a building gives null here, which the site draws as an empty plot.
        foreach (var (kind, site) in sites)
            site.Render(Data.GetBuilding(kind));
        attacksPanel.Active = Settings.CanShowAdBanner;
        attacksCountText.Text = $"{Data.ClearAreaCount()}";
        GrantLoginBonus();
        // The helps come last: they read IsBuilt, which the loop above has just brought up to
        // date.
        ShowHelp();
    }

    private static void GrantLoginBonus()
    {
        // Only a bonus above 0 goes on; it is then named prayer, added to the data and shown.
        if (Data.LoginBonus() is not (> 0 and var prayer))
            return;
        Data.CreateCardShopNoResponse();
        Data.AddPrayer(prayer);
        PrayerDialog.Show(PrayerKind.LoingBonus, prayer);
    }

    private void RenderBadges()
    {
        if (GameSettings.IsSeeFirstHelp)
            RenderShopBadge().Forget();
        if (chatButton.IsBuilt)
            chatButton.ShowBadge(Chat.UnreadCount());
        if (!Settings.CanShowAdBanner)
            return;
        // Counts the keys still at 0 or below: with one at 0 and the other at 1, the badge shows
        // 1.
        BadgeParts.Show(SettingsRewards.Count(key => PlayerPrefsEx.GetInt(key) <= 0), settingsButton);

        // Above this button there is only the edge of the screen.
        BadgeParts.FindBadgeParts(settingsButton)?.Pin(Anchor.BottomRight, 6, -12);
    }

    private async Task RenderShopBadge()
    {
        var offered = await Building.GetBuildings();
        // The scene may be gone or the data unloaded after the await, so both are checked before
        // the badge is touched. The release below stands outside the check, so that the list is
        // given back in either case.
        if (IsAlive && DataCenter.loaded)
            shopButton.ShowBadge(offered.Count(building => building.CanUseLevelUp() && building.NeedLevelUpGold() < Data.gold));
        Building.Relese(offered);
    }

    private void TapAdventure()
    {
        // The obstacle's own name is the key of its text, so a new obstacle needs an entry in the
        // MainScene list.
        if (Adventure.Obstacle() is { } obstacle)
            AlertDialog.Show(localize.Get($"{obstacle}", Data.CanHadMaxCardsCount()));
        else if (Data.Characters.Count > 1 && !Data.IsShowHelp(HelpBit.SecondEquip))
            PartialFade.Teach(HelpBit.SecondEquip, backCharacter, backCharacter.TapSlot);
        else
            SceneManager.Load(Scenes.Adventure, 0.3f);
    }

    private void TapShop() => ShopDialog.Show(RenderTown);

    private void TapNextDeck() => ChanegDeck(Data.Decks.GetNext(Data.CurrentDeck()));

    private void ChanegDeck(Deck? deck)
    {
        Data.SetCurrentDeck(deck);
        RenderTown();
    }

    private void ChangeDeckName()
    {
        // The deck is held from here on, so the name goes to the deck whose name was offered for
        // editing.
        var deck = Data.CurrentDeck();
        InputDialog.Show(localize.Get("DeckNameChange"), deck.GetName(), name =>
        {
            deck.SetName(name);
            RenderTown();
        });
    }
}
