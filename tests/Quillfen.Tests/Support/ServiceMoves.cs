using Quillfen.Dev.Online;

namespace Quillfen.Tests.Support;

/// <summary>The moves that the journeys through the settings and the online service share.</summary>
internal static class ServiceMoves
{
    public static string Text(string list, string key, params object[] values) => new TextList(list).Get(key, values);

    /// <summary>A game at its title, signed in to a real server.</summary>
    public static HeadlessGame SignedIn(this ServerProcess server, string? dataDirectory = null)
    {
        var game = HeadlessGame.AtTitle(new HeadlessOptions { Settings = server.GameSettings, DataDirectory = dataDirectory });
        SampleGame.SeeEveryHelp();
        return game.WaitForSignIn();
    }

    extension(HeadlessGame game)
    {
        public HeadlessGame WaitForSignIn()
        {
            game.WaitFor(() => game.Settle(0.1f) is not null && OnlineServiceSettings.Enable);
            return game;
        }

        public HeadlessGame OpenSettings()
        {
            game.Tap("settingsButton").WaitFor<SettingsDialog>();
            return game;
        }

        /// <summary>Scrolls the settings to a row, and gives its cell.</summary>
        public Node Row(SettingsDialog.Kind kind)
        {
            var list = game.WaitFor<SettingsList>();
            var row = list.Kinds.ToList().IndexOf(kind);
            list.JumpToRow(row);
            game.Settle(0.2f);
            return list.Cells.Single(cell => cell.Name == $"{cell.GetType().Name} {row}");
        }

        public HeadlessGame TapRow(SettingsDialog.Kind kind, string button = "button") => game.Tap(button, game.Row(kind));

        /// <summary>Closes the notice of prayer received, if there is one.</summary>
        public HeadlessGame CloseNotice() => game.FrontDialog is PrayerDialog notice ? game.Tap("closeButton", notice).Settle() : game;

        /// <summary>Waits for an alert, which may come from another thread's answer, checks its text and closes it.</summary>
        public HeadlessGame ReadAlert(string text)
        {
            game.WaitFor(AlertDialog.IsShow);
            var alert = game.WaitFor<AlertDialog>();
            Assert.Contains(text, game.Texts);
            return game.Tap("closeButton", alert).Settle();
        }
    }
}
