/*
 * Builds the screens of the town, its yard and dialogs, and the choice of maps, areas and stages.
 * Most entries give Shot.InTown an action to run in a mid-game town, and it settles the game
 * afterwards; the first two start from other states and settle by themselves. WithBanner adds a
 * wait for the banner before the action. Where an action sets static Data, it does so before
 * opening the dialog that reads it.
 */
namespace Quillfen.Dev.Shots;

public sealed class TownShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        new("town-opening", options => HeadlessGame.AtTitle(options).EnterTown().SkipTalks().Settle()),
        new("town-early", options => HeadlessGame.InTown(() => SampleGame.Build(Building.Kind.Craft, 1), options).Settle()),
        Shot.InTown("town", game =>
        {
            // The character leaves before the clock is moved on, so that the seven hours pass
            // during the adventure.
            Data.CurrentDeck().FrontCharacter()!.GoAdventure();
            game.PauseFor(TimeSpan.FromHours(7)).Settle(3);
        }),
        Shot.InTown("town-empty-deck", game => game.Tap("rightDeckButton")),
        WithBanner("town-banner", _ => { }),
        WithBanner("town-banner-empty-deck", game => game.Tap("rightDeckButton")),
        WithBanner("town-banner-yard", game => game.Tap("shopButton")),
        WithBanner("town-banner-gone", game =>
        {
            // The time is reckoned from the host's clock, the one the game runs by, and not from
            // the system's.
            PlayerPrefsEx.SetDateTime(PlayerPrefsKeys.AdHideTime, Host.Clock.Now - TimeSpan.FromHours(3));
            // The banner does not have to vanish at once, so the game is stepped until it reports
            // itself hidden.
            game.StepUntil(() => !LocalAdBanner.IsShow());
        }),
        Shot.InTown("town-yard", game => game.Tap("shopButton")),
        Shot.InTown("town-yard-grants", game => game.Tap("shopButton").WaitFor<ShopList>(list => list.RowCount > 0).JumpToRow(4)),
        Shot.InTown("town-yard-end", game => game.Tap("shopButton").WaitFor<ShopList>(list => list.RowCount > 0).JumpToRow(8)),
        Shot.InTown("town-gold", _ => BuyGoldDialog.Show()),
        Shot.InTown("town-prayer-packs", _ => BuyPrayerDialog.Show()),
        Shot.InTown("town-login-bonus", _ => PrayerDialog.Show(PrayerKind.LoingBonus, 12)),
        Shot.InTown("town-quest", _ =>
        {
            Data.questStatus = new QuestStatus { battleCount = 3, goalBattleCount = 7 };
            QuestRewardDialog.Show(QuestRewardDialog.Kind.BattleCount);
        }),
        Shot.InTown("town-quest-met", game =>
        {
            // The count is one short of its goal, 9 of 10, when the dialog opens. The PrayerDialog
            // that follows is closed, so the picture shows what is left after it.
            Data.questStatus = new QuestStatus { craftCount = 9, goalCraftCount = 10 };
            QuestRewardDialog.Show(QuestRewardDialog.Kind.CraftCount);
            game.Tap("closeButton", game.WaitFor<PrayerDialog>());
        }),
        Shot.InTown("town-maps", game => game.Tap("adventureButton").WaitForScene(Scenes.Adventure)),
        Shot.InTown("town-areas", game => game.Tap("adventureButton").Choose(1)),
        Shot.InTown("town-stages", game => game.Tap("adventureButton").Choose(0, 1)),
        Shot.InTown("town-first-stage", game => game.Tap("adventureButton").Choose(0, 0)),
    ];

    /// <summary>A town state once the banner has come.</summary>
    private static Shot WithBanner(string name, Action<HeadlessGame> open) => Shot.InTown(name, game =>
    {
        // Waiting comes first, so that an action which leaves this view starts with the banner
        // already up.
        game.WaitFor<LocalAdBanner>();
        open(game);
    });
}
