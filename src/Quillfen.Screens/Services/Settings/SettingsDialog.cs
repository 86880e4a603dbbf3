/*
 * Builds the settings window around one scrolling list and decides which rows it gets. Show opens
 * the dialog and runs Render, which reads the player's state, drops the rows that do not apply and
 * hands the remaining kinds to SettingsList. The list then chooses heights and cells, while kinds
 * reads back what it was given.
 */
namespace Quillfen.Screens.Services;

/// <summary>The settings: one scrolling list, whose rows depend on the player's progress and on the sign-in.</summary>
public sealed class SettingsDialog : Dialog
{
    private readonly SettingsList scroller;

    public SettingsDialog() => Frame(684, Title(SettingsCellView.Texts.Get("Title")), scroller = new SettingsList { WindowHeight = 930 });

    public enum Kind
    {
        Bgm = 0,
        SoundEffect = 1,
        ShowBattleCard = 2,
        ManualBattleSpeed = 3,
        UseFirstHeal = 4,
        Vibration = 5,
        AutoChestOpen = 6,
        AdRemove = 7,
        Help = 8,
        Review = 9,
        ChatName = 10,
        NewGame = 11,
        OtherIOSGame = 12,
        OtherAndroidGame = 13,
        ContactUS = 14,
        Backup = 15,
        Credit = 16,
    }

    public IReadOnlyList<Kind> kinds => scroller.Kinds;

    public static void Show() => Show<SettingsDialog>("Settings/SettingsDialog", openDuplicate: false, dialog => dialog.Render());

    private void Render()
    {
        // The conditions are read here, so a later change shows only after another Render. The
        // array sets the order on screen, whatever the enum's numbers say: Review, 9, stands above
        // Help, 8.
        var isPastGate = Settings.CanShowAdBanner;
        (Kind Kind, bool IsListed)[] rows =
        [
            (Kind.Bgm, true),
            (Kind.SoundEffect, true),
            (Kind.ManualBattleSpeed, isPastGate),
            (Kind.UseFirstHeal, isPastGate),
            (Kind.Vibration, true),
            (Kind.ShowBattleCard, true),
            (Kind.AutoChestOpen, isPastGate),
            (Kind.AdRemove, true),
            (Kind.Review, true),
            (Kind.Help, true),
            (Kind.ChatName, ChatName.IsChosen),
            (Kind.Backup, OnlineServiceSettings.Enable),
            (Kind.NewGame, true),
            (Kind.OtherAndroidGame, true),
            (Kind.ContactUS, true),
            (Kind.Credit, true),
        ];
        scroller.Render([.. rows.Where(row => row.IsListed).Select(row => row.Kind)]);
    }
}
