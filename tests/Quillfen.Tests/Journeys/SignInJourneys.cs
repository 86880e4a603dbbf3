/*
 * Follows the game's sign-in and the gifts that wait in the online database, with a real server
 * process, a server that is down at first, the game's own local database, and a setting that gives
 * no service. Gifts are written straight into the database directory under the player's ID, so the
 * player must be signed in first. Waiting steps the game until the state shows up.
 */
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Journeys;

public sealed class SignInJourneys
{
    [Fact]
    public void A_gift_on_the_server_arrives_once_and_is_saved_at_once()
    {
        using var server = new ServerProcess();
        using var game = server.SignedIn();
        Data.SaveProc();
        ServerProcess.Gift(server.DataDirectory, Data.userId!, 25);
        game.Tap("tapArea").WaitFor(() => Data.prayer == GameData.DefaultPrayer + 25);

        // The test doesn't save after the gift lands, so the restarted game can know the 25 only
        // if the arrival itself saved it.
        game.Restart();
        game.WaitForTitle().WaitForSignIn();
        // A null answer means that the gift has been taken off the server and can't be paid again.
        var left = OnlineServiceSettings.Service.Read($"AddPrayer/{Data.userId}");
        game.EnterTown().WaitFor(() => left.IsCompleted);
        Assert.Equal((null, GameData.DefaultPrayer + 25), (game.Await(left), Data.prayer));
    }

    [Fact]
    public void A_failed_sign_in_is_tried_again_after_a_minute()
    {
        using var server = new ServerProcess();
        server.Kill();
        using var game = HeadlessGame.AtTitle(new HeadlessOptions { Settings = new(server.GameSettings) { ["ProductionMode"] = "false" } });
        game.WaitFor(() => game.Settle(0.1f).Logged.Any(line => line.Message.Contains("unavailable")));
        server.Start();
        // `Settle` runs first and lets 55 seconds pass; only then is the service checked, still
        // short of the minute.
        Assert.False(game.Settle(55) is not null && OnlineServiceSettings.Enable);
        game.WaitForSignIn();
    }

    [Fact]
    public void Without_a_server_the_game_opens_its_own_database_and_finds_a_gift_there()
    {
        using var host = new HeadlessHost();
        Game.Start(Scenes.Title);
        host.WaitFor(() =>
        {
            host.StepFor(0.1f);
            return OnlineServiceSettings.Enable;
        });
        Assert.True(File.Exists(Backend.DatabaseIn(host.DataDirectory)));

        ServerProcess.Gift(host.DataDirectory, Data.userId!, -10);
        // Runs the step after loading once more, which picks up the gift written since sign-in;
        // its negative amount lowers the prayer.
        OnlineServiceSettings.AfterCoreDataLoad();
        host.WaitFor(() => Data.prayer == GameData.DefaultPrayer - 10);
    }

    [Fact]
    public void With_an_unusable_server_setting_nothing_online_is_offered()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame, new HeadlessOptions { Settings = { ["Server"] = "http://example.org" } });
        game.WaitFor(() => game.Logged.Any(line => line.Level == Log.Level.Error));
        Assert.Null(game.Tap("TransceiverSite").Settle(3).FrontDialog);
        Assert.DoesNotContain(SettingsDialog.Kind.Backup, game.OpenSettings().WaitFor<SettingsDialog>().kinds);
    }
}
