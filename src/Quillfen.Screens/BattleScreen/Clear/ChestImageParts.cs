/*
 * Shows one reward chest and pays it out at most once. Render must come first: it supplies the
 * reward and the callbacks, plays the entrance and only then lets the chest be tapped. Open
 * chooses the way by kind: a normal chest opens at once, an AD chest asks for a video or for
 * prayers first. Both ways meet in OpenChest, which shuts the door on a second opening and grants
 * the reward before Reveal plays the animation. Reveal shows the matching dialog, reports the kind
 * to the owner and destroys the node.
 */
namespace Quillfen.Screens.BattleScreen;

/// <summary>One reward chest: it pops up, waits for its tap and its price, opens once, and hands over what it holds.</summary>
public sealed class ChestImageParts : Node
{
    private const float ShowAnimationTime = 0.6f;
    private const float JumpHeight = 140;
    private const float PictureSize = 250;

    private static readonly TextList localize = new("ChestImageParts");

    private readonly AnimationMaster haloAnimation;
    private readonly AdventureProgress? run;
    private readonly Image chestImage;
    private readonly Node animationArea;
    private readonly Button tapButton;
    private readonly Node videoMark;
    private readonly Node prayerMark;
    private readonly Node priceTag;
    /// <summary>
    /// Set by Render, as is animationMaster; Open must not be called before that.
    /// </summary>
    private ChestReward reward = null!;
    private AnimationMaster animationMaster = null!;
    private Action<Kind>? callback;
    private Action? afterCloseCallBack;
    private bool isOpened;
    /// <summary>
    /// True when automatic play opened the chest and no one tapped it; CardDialog is told so.
    /// </summary>
    private bool isUnasked;

    public ChestImageParts(AnimationMaster haloAnimation, AdventureProgress? run)
    {
        (this.haloAnimation, this.run) = (haloAnimation, run);
        this.Sized(180, 150).With(
            new Image(new Glow(Palette.PaleGold.WithAlpha(0.55f))).Sized(280, 240).At(0, -14),
            chestImage = Art(PictureSize, PictureSize),
            animationArea = new Node().Sized(PictureSize, PictureSize),
            // The price hangs below the chest, and a tap on it opens the chest too.
            tapButton = new Button().Sized(180, 170).At(0, -16).Hidden().With(
                priceTag = Panel(Plates.PrayerButton, Row(0,
                    videoMark = Icon("Video", 34),
                    prayerMark = Amount("Prayer", Line($"{GameSettings.UseOpenChectPrayer}", 24))), 0).Sized(112, 46).Pin(Anchor.Bottom, 0, -14).Blocking()));
        // Wired here, but the button stays hidden until Render has finished the entrance.
        tapButton.OnClickWithNgDouble(this, Open);
    }

    public enum Kind
    {
        Normal = 0,
        AD = 1,
        Prayer = 2,
    }

    public Kind kind { get; private set; }

    /// <summary>Whether the chest still waits to be opened: false from the moment it opens, by a tap or by itself.</summary>
    public bool IsShut => !isOpened;

    /// <summary>Completes when the chest has appeared and can be tapped.</summary>
    public async Task Render(ChestReward reward, AnimationMaster animationMaster, Kind kind, Action<Kind> callback, Action afterCloseCallBack)
    {
        (this.reward, this.animationMaster, this.kind) = (reward, animationMaster, kind);
        (this.callback, this.afterCloseCallBack) = (callback, afterCloseCallBack);
        (chestImage.Picture, priceTag.Active) = (animationMaster.FirstSprite, kind == Kind.AD);

        // Not awaited, so the jump runs along with the scaling below. It lands after 0.3 + 0.24 =
        // 0.54 seconds, just as the scaling reaches its squash to a fifth of the height; the whole
        // entrance takes 0.66 seconds.
        ShowMoveAnimation();
        await Play(UI.Sequence(
            UI.ScaleAnimation(this, new Vector2(0, 1), new Vector2(1, 0.9f), ShowAnimationTime * 0.5f),
            UI.ScaleAnimation(this, new Vector2(1, 0.9f), Vector2.One, ShowAnimationTime * 0.4f),
            UI.ScaleAnimation(this, Vector2.One, new Vector2(1, 0.2f), ShowAnimationTime * 0.1f),
            UI.ScaleAnimation(this, new Vector2(1, 0.2f), Vector2.One, ShowAnimationTime * 0.1f)));

        tapButton.Active = true;
        StartRoutine(UI.Forever(Rattle));
        if (kind == Kind.Normal && AutoPlay.OpensChests)
        {
            // Set before Open, because ShowCard reads it when the reveal comes to the card.
            isUnasked = true;
            Open();
        }
    }

    // The video may arrive while the chest waits.
    protected override void Update()
    {
        // Open tests the same condition, so the price on the tag is the one that its dialog asks
        // for.
        videoMark.Active = kind == Kind.AD && VideoAd.Instance.IsLoaded();
        prayerMark.Active = !videoMark.Active;
    }

    private void ShowMoveAnimation()
    {
        // The place is read once, before anything moves, so the owner has to position the chest
        // before it calls Render. The chest comes down half its own height, 75 units, below where
        // it started.
        var (start, top) = (Position, Position + new Vector2(0, JumpHeight));
        StartRoutine(UI.Sequence(
            UI.MoveAnimation(this, start, top, ShowAnimationTime * 0.5f),
            UI.MoveAnimation(this, top, start - new Vector2(0, Size.Y / 2), ShowAnimationTime * 0.4f)));
    }

    /// <summary>
    /// After a rest come three full swings in half a second. The swing fades from 7 to 0: at a
    /// twelfth of the way the sine is 1 and the turn about 6.4. It ends at zero, so the chest
    /// stands straight through the next rest.
    /// </summary>
    private Routine Rattle() => UI.Sequence(
        UI.Wait(1.3f),
        UI.Tween(0.5f, progress => chestImage.Rotation = 7 * (1 - progress) * MathF.Sin(progress * 6 * MathF.PI)));

    /// <summary>Does what a tap on the chest does: opens it, or asks for its price.</summary>
    public void Open()
    {
        if (kind == Kind.Normal)
            OpenChest();
        else if (kind == Kind.AD && VideoAd.Instance.IsLoaded())
            ConfirmDialog.Show(localize.Get("ShowADConfirm"), () => VideoAd.Instance.Play(AfterVideo));
        else if (kind == Kind.AD)
            ConfirmDialog.Show(localize.Get("UsePrayer"), OpenChest, GameSettings.UseOpenChectPrayer);
    }

    /// <summary>
    /// With an outcome other than Reward the chest stays shut and its button active, so the player
    /// can try again.
    /// </summary>
    private void AfterVideo(VideoAd.VideoAction outcome)
    {
        if (outcome == VideoAd.VideoAction.Reward)
            OpenChest();
    }

    private void OpenChest()
    {
        // A confirmation or a video answers later, when the chest may already be open or
        // destroyed. This keeps the reward from being granted twice.
        if (isOpened || !IsAlive)
            return;
        (isOpened, chestImage.Active, tapButton.Active) = (true, false, false);
        // Grant runs before the animation starts, so leaving the screen during the reveal does not
        // lose the reward.
        Reveal(isGranted: reward.Grant(run)).Forget();
    }

    private async Task Reveal(bool isGranted)
    {
        // With a card the last frame is kept, because the halo then plays in the same area.
        StartRoutine(animationMaster.Animation(animationArea, lastDestroy: reward.Card is null));
        if (reward.Card is { } card)
        {
            // Half the time only, so that the halo begins while the chest is still opening; gold
            // waits for the full time.
            await Delay(animationMaster.waitTime * 0.5f);
            await Play(haloAnimation.Animation(animationArea, lastDestroy: false));
            ShowCard(card);
        }
        else
        {
            await Delay(animationMaster.waitTime);
            if (isGranted)
                RewardGoldDialog.Show(reward.Gold, afterCloseCallBack);
            else
                RewardGoldDialog.ShowPurseFull(afterCloseCallBack);
        }
        // The owner hears of the opening once the dialog has been called up, not when it closes.
        // The closing is reported through afterCloseCallBack, which the dialog holds and which
        // therefore outlasts this node.
        callback?.Invoke(kind);
        Destroy();
    }

    private void ShowCard(Card card)
    {
        if (Settings.CanShowAdBanner && !AutoPlay.GoesOn)
            CardDialog.ShowWon(card, afterCloseCallBack, isUnasked);
        else
            RewardCardDialog.Show(card, afterCloseCallBack);

        // The card's own help goes first if it has not been shown yet. Otherwise a player who
        // battles automatically but opens chests by hand is told about opening them automatically.
        if (reward.CardHelp != HelpBit.None && !DataCenter.data.IsShowHelp(reward.CardHelp))
            Help.Show(reward.CardHelp);
        else if (DataCenter.data.autoBattleFlg && !AutoPlay.OpensChests)
            Help.Show(HelpBit.AutoOpenChest);
    }
}
