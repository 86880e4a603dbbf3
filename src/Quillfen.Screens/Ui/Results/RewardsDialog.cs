/*
 * Shows the gold and cards of a finished run and offers the ways onward. Show stores the run and
 * calls Render, which runs again after cards are sold, so it reads the cards afresh each time.
 * Retry and next stage both pass through CheckAdventurePoint, which may ask for a price, and then
 * SetOut, which starts the adventure and loads the battle. Returning to the castle only loads the
 * main scene.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The results of a run. It has no close button: it lasts until the player sets out again or goes home.</summary>
public sealed class RewardsDialog : Dialog
{
    /// <summary>
    /// Caps the list's height in rows: one row gets its full height, while three get 1.7, so the
    /// second is cut off and hints at more below.
    /// </summary>
    private const float MostRowsInSight = 1.7f;

    private static readonly TextList localize = new("RewardsDialog");

    private readonly Label titleText;
    private readonly Label placeText;
    private readonly Label rewardGold;
    private readonly CardsList cardsList;
    private readonly Node noCardText;
    private readonly Button allSellButton;
    private readonly Button nextStageButton;
    private readonly Button retryStageButton;
    private readonly Button returnCastleButton;
    private AdventureProgress adventureProgress = null!;
    private bool isLose;

    public RewardsDialog()
    {
        Frame(CardsList.DialogWidth, titleText = Title(), withCross: false, body: Column(14,
            Panel(Plates.Tile, padding: 12, body: Row(12,
                Art("offers/Gold3", 96, 96),
                Column(2, placeText = Quiet().Aligned(Anchor.Left), rewardGold = Heading(size: 34).Aligned(Anchor.Left)).Grow(),
                allSellButton = PlateButton(Plates.RedButton, Line(localize.Get("AllSell"), 24)))),
            Panel(Plates.Well, padding: 2, body: Column(0,
                cardsList = new CardsList(),
                noCardText = Column(10, Art("chests/NormalClosed", 150, 150), Quiet(localize.Get("NoCard"), 24)).Sized(height: 250))),
            Row(14,
                returnCastleButton = PlateButton(Plates.Button, Icon("Back", 32), Line(localize.Get("ReturnCastle"))).Grow(),
                retryStageButton = PlateButton(Plates.GoldButton, Icon("Sword", 36), Line(localize.Get("Retry"))).Grow()),
            nextStageButton = PlateButton(Plates.GoldButton, Icon("Flag"), Line(localize.Get("NextStage"), 28)).Sized(height: 78).Hidden()));
        allSellButton.OnClickWithNgDouble(this, TapAllSell);
        nextStageButton.OnClickWithNgDouble(this, TapNetStage);
        retryStageButton.OnClickWithNgDouble(this, TapRetry);
        returnCastleButton.OnClickWithNgDouble(this, TapReturnCastle);
        isCloseTapOutFrame = false;
    }

    public static void Show(AdventureProgress adventureProgress, bool isLose) => Show<RewardsDialog>("Battle/RewardsDialog", openDuplicate: false, dialog =>
    {
        // Marked before Render, so that the list is first drawn with the cards already flagged as
        // new.
        foreach (var card in adventureProgress.rewardCards)
            card.isNew = true;
        (dialog.adventureProgress, dialog.isLose) = (adventureProgress, isLose);
        dialog.Render();
    });

    private void Render()
    {
        // A next stage is offered only after a win that was not against a boss. Retry then takes
        // the plain plate, which leaves one gold button. Nothing here turns this back, as the
        // outcome stays the same between renders.
        if (!isLose && !adventureProgress.IsBoss())
            (nextStageButton.Active, retryStageButton.Picture) = (true, Plates.Button);
        titleText.Text = localize.Get(isLose ? "LoseTitle" : "Title");
        placeText.Text = adventureProgress.Area.GetName();
        rewardGold.Text = localize.Get(isLose ? "LoseGold" : "RewardGold", Util.ConvertShowGold(adventureProgress.rewadGold));

        var cards = adventureProgress.OwnedRewardCards();
        (cardsList.Active, noCardText.Active, allSellButton.Active) = (cards.Count > 0, cards.Count == 0, cards.Exists(card => !card.isLock));
        cardsList.WindowHeight = Math.Min(CardsCellView.RowsFor(cards.Count), MostRowsInSight) * CardsCellView.Height;
        // Render is also handed to the list as its callback, so that the gold, buttons and height
        // can be brought up to date from there.
        if (cards.Count > 0)
            cardsList.Render(Render, cards);
    }

    private void TapAllSell()
    {
        var data = DataCenter.data;
        var cards = adventureProgress.OwnedRewardCards().FindAll(card => !card.isLock);
        // The purse as it would stand before the last card is sold. With 900 gold and cards at 50,
        // 60 and 70 it is 1010. Only if this exceeds the limit does the question warn that the
        // purse fills; an overflow caused by the last card alone does not count. The sum is taken
        // in long so that many prices cannot overflow an int.
        var goldBeforeTheLast = data.gold + cards.SkipLast(1).Sum(card => (long)card.SellPrice());
        var question = !data.CanAddGold ? "AllSellPurseFull" : goldBeforeTheLast > GameSettings.MaxGold ? "AllSellPurseFills" : "AllSellConfirm";
        ConfirmDialog.Show(localize.Get(question), () =>
        {
            // Sells the very list that the question was based on, without the locked cards.
            cards.ForEach(data.Sell);
            Render();
        });
    }

    private void TapRetry() => CheckAdventurePoint(() => SetOut(adventureProgress.selectStageLevel));

    private void TapNetStage() => CheckAdventurePoint(() => SetOut(adventureProgress.selectStageLevel + 1));

    private void TapReturnCastle()
    {
        Interactable = false;
        SceneManager.Load(Scenes.Main, 0.5f);
    }

    private static void CheckAdventurePoint(Action callback)
    {
        // A price of zero sets out at once; otherwise the callback waits for the player's consent
        // to the price.
        var price = Adventure.PrayerPrice();
        if (price == 0)
            callback();
        else
            ConfirmDialog.Show(localize.Get("UsePrayerIfGoAdventure"), callback, price);
    }

    private void SetOut(int stages)
    {
        // Keeps a callback that comes once a scene change has begun from starting a second
        // adventure.
        if (SceneManager.IsLeaving)
            return;
        Interactable = false;
        Adventure.Start(adventureProgress.Map, adventureProgress.Area, stages);
        SceneManager.Load(Scenes.Battle, 0.3f);
    }
}
