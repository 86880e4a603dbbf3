/*
 * Drives the settings dialog through a headless game and checks what its rows leave behind: stored
 * preferences, volumes, opened links, the clipboard and the chat name. The tests open the dialog
 * from town, act by row kind, then compare the screen with `Data`, `GameSettings` or the device.
 * Those are static or shared, so a test has to set its starting values after its game exists and
 * before the step that reads them.
 */
using static Quillfen.Screens.Services.SettingsDialog.Kind;

namespace Quillfen.Tests.Journeys;

public sealed class SettingsJourneys
{
    [Fact]
    public void A_new_game_lists_only_the_rows_that_it_can_use()
    {
        using var game = HeadlessGame.InTown().OpenSettings();
        Assert.Equal(
            [
                Bgm, SoundEffect, Vibration, ShowBattleCard, AdRemove, Review, SettingsDialog.Kind.Help, SettingsDialog.Kind.Backup,
                NewGame, OtherAndroidGame, ContactUS, Credit,
            ],
            game.WaitFor<SettingsDialog>().kinds);
    }

    [Fact]
    public void Switches_and_sliders_store_their_values()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame).OpenSettings();
        // The device gains vibration only after the dialog is open, and the vibration row must
        // still answer the taps below.
        game.Device.SupportsVibration = true;
        (SettingsDialog.Kind, PlayerPrefsKeys, bool)[] switches =
        [
            (UseFirstHeal, PlayerPrefsKeys.UseFirstHeal, false), (Vibration, PlayerPrefsKeys.Vibration, true),
            (ShowBattleCard, PlayerPrefsKeys.ShowLastCard, false), (AutoChestOpen, PlayerPrefsKeys.AutoChestOpen, false),
        ];
        foreach (var (row, key, startsOn) in switches)
        {
            // Two taps take a switch away from its starting value and back, so both directions are
            // stored. The fallback of -1 tells a key that was never written from a stored 0.
            foreach (var expected in new[] { !startsOn, startsOn })
            {
                game.TapRow(row);
                Assert.Equal(expected ? 1 : 0, PlayerPrefsEx.GetInt(key, -1));
                Assert.Equal(expected, game.Row(row).Tree().OfType<Toggle>().Single().IsOn);
            }
        }
        // Eight taps give one vibration; in that run the vibration switch goes off, then on again.
        Assert.Single(game.Device.Vibrations);

        Slide(Bgm, -300);
        Slide(SoundEffect, 0);
        Slide(ManualBattleSpeed, 300);
        Assert.Equal((0, 0.5f, 2), (GameSettings.MusicSoundVolume, GameSettings.EffectSoundVolume, GameSettings.ManualBattleSpeed));
        Assert.Equal(0, SoundManager.GetInstance().GetCurrentAudioSource()!.volume);

        // Drags sideways from the slider's own position: -300 ends at 0, no movement stores the
        // middle, 0.5 for effects, and 300 takes the battle speed to 2.
        void Slide(SettingsDialog.Kind row, float distance)
        {
            var middle = game.Row(row).Tree().OfType<Slider>().Single().WorldPosition;
            game.Drag(middle, middle + new Vector2(distance, 0));
        }
    }

    [Fact]
    public void Links_open_their_pages_and_each_reward_comes_once()
    {
        using var game = HeadlessGame.InTown().OpenSettings();
        var prayer = Data.prayer;
        // The starting prayer is read once, before the loop, so both passes expect the same total:
        // a second payment of either reward would break the second pass.
        for (var visit = 0; visit < 2; visit++)
        {
            game.TapRow(NewGame, "newGameButton").Settle().CloseNotice();
            game.TapRow(Review).PauseFor(TimeSpan.FromSeconds(11)).Settle().CloseNotice();
            Assert.Equal(prayer + NewGameSettingsCellView.Reward + Settings.ReviewPrayer, Data.prayer);
        }

        // Forgets the pages opened for the rewards, so that the count of five covers two game
        // links, two contact links and one from the credits.
        game.Device.OpenedUrls.Clear();
        game.TapRow(OtherAndroidGame, "fernhollowButton").TapRow(OtherAndroidGame, "duskwardenButton");
        game.TapRow(ContactUS, "replayButton").TapRow(ContactUS, "postButton").TapRow(ContactUS, "userIdButton").ReadAlert("Copied");
        Assert.Equal(Data.userId, game.Device.Clipboard);

        game.TapRow(Credit).WaitFor<CreditDialog>();
        var credits = game.WaitFor<ListView>();
        Assert.Equal((33, 1760), (credits.RowCount, credits.MaxScroll + credits.Box.Y));
        game.Tap("button", credits.Find("CreditCellView 3"));
        Assert.Equal(5, game.Device.OpenedUrls.Distinct().Count(url => url.StartsWith("https://example.org/")));
    }

    [Fact]
    public void A_help_talk_can_be_replayed_twice()
    {
        using var game = HeadlessGame.InTown().OpenSettings();
        for (var replay = 0; replay < 2; replay++)
        {
            game.TapRow(SettingsDialog.Kind.Help).Tap("Cell 0").WaitFor<TalkDialog>(talk => talk.CanTap());
            game.SkipTalks();
        }
    }

    [Fact]
    public void The_chat_name_is_locked_for_twelve_hours()
    {
        using var game = HeadlessGame.InTown();
        (Data.chatCharacterName, Data.inputChatNameTime) = ("Old", DataCenter.GetNetworkTime()!.Value);
        // 700 minutes leave 20 of the twelve hours, so the name is refused; 21 more make 721 and
        // it is accepted.
        game.OpenSettings().PauseFor(TimeSpan.FromMinutes(700)).TapRow(SettingsDialog.Kind.ChatName);
        game.ReadAlert(ServiceMoves.Text("SettingsDialog", "CannotChangeName", 12));
        game.PauseFor(TimeSpan.FromMinutes(21)).TapRow(SettingsDialog.Kind.ChatName).Type("New").Tap("okButton");
        Assert.Contains("Chat name: New", game.Texts);
    }

    [Fact]
    public void The_chat_name_loses_the_characters_that_could_turn_or_hide_it()
    {
        using var game = HeadlessGame.InTown();
        (Data.chatCharacterName, Data.inputChatNameTime) = ("O\u202Eld", DataCenter.GetNetworkTime()!.Value.AddDays(-1));
        // The old name was put straight into the data, past the input dialog, so the row has to
        // drop the direction mark when it shows it. The day-old time keeps the lock out of the
        // way.
        game.OpenSettings().Row(SettingsDialog.Kind.ChatName);
        Assert.Contains("Chat name: Old", game.Texts);

        game.TapRow(SettingsDialog.Kind.ChatName).Type("\u2067N\u200Bew\u202E").Tap("okButton");
        Assert.Equal("New", Data.chatCharacterName);
        Assert.Contains("Chat name: New", game.Texts);
    }
}
