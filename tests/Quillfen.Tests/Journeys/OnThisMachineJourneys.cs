using System.Text.Json;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Journeys;

/// <summary>Chat and backups with no server set, where they stay on this machine, and what changes once a server is set.</summary>
public sealed class OnThisMachineJourneys
{
    private static readonly string[] Windows = ["ChatDialog", "BackupConfirmDialog", "BackupResultDialog", "BackupInputDialog"];

    private static readonly string[] Places = ["ChatDialog", nameof(SettingsDialog), .. Windows[1..]];

    private static string[] Notes => [.. Windows.Select(window => ServiceMoves.Text(window, "OnThisMachine"))];

    [Fact]
    public void With_no_server_the_chat_and_each_backup_window_say_once_that_they_stay_on_this_machine()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame).WaitForSignIn();
        game.Tap("TransceiverSite").Type("Ada").Tap("okButton").Settle();

        Assert.Equal(Places, Walk(game, Notes));
    }

    [Fact]
    public void With_a_server_nothing_says_so_and_a_failed_restore_says_whether_the_server_lacks_the_token_or_is_out_of_reach()
    {
        using var server = new ServerProcess();
        using var game = server.SignedIn();
        game.Await(SampleGame.MidGame());
        game.EnterTown().CloseNotice().Tap("TransceiverSite").Type("Ada").Tap("okButton").Settle();
        Assert.Empty(Walk(game, Notes));
        game.Type("abc123").Tap("okButton").ReadAlert(Failure("FailedUnknown"));
        server.Kill();
        game.Tap("okButton").ReadAlert(Failure("FailedUnreachable"));
    }

    [Theory]
    [InlineData("abc", "FailedNotAToken")]
    [InlineData("abc123", "FailedUnknownHere")]
    [InlineData("damaged", "FailedDamaged")]
    [InlineData("unwritable", "FailedNotWritten")]
    [InlineData("unreadable", "FailedUnreachableHere")]
    [InlineData("not signed in", "FailedRefused")]
    [InlineData("bad address", "FailedNotAServer")]
    [InlineData("busy", "FailedBusy")]
    public void With_no_server_a_failed_restore_says_why(string token, string why)
    {
        var files = new FaultyFileSystem();
        using var game = HeadlessGame.InTown(SampleGame.MidGame, new HeadlessOptions { Files = files }).WaitForSignIn().OpenSettings();
        var archive = token switch
        {
            "damaged" => "not an archive"u8.ToArray(),
            "unwritable" or "busy" => Packed(),
            _ => null,
        };
        // Past the first two rows the token is well formed, so that the restore gets as far as the fault.
        if (why is not ("FailedNotAToken" or "FailedUnknownHere"))
            token = BackupToken.Create();
        if (archive is not null)
        {
            game.Await(OnlineServiceSettings.Service.Push("Backup", JsonSerializer.Serialize(new BackupRecord(token: token))));
            game.Await(OnlineServiceSettings.Service.Upload(BackupToken.ArchivePath(token), archive));
        }

        game.TapRow(SettingsDialog.Kind.Backup, "restoreBackupButton").Type(token);
        switch (why)
        {
            case "FailedNotWritten":
                files.Fault = path => path.StartsWith(SaveSwap.StagingPath, StringComparison.Ordinal) ? FaultyFileSystem.DiskFull() : null;
                break;
            case "FailedUnreachableHere":
                // The backups' database would lie in a folder that cannot be made.
                var notAFolder = Path.Combine(game.DataDirectory, "not a folder");
                File.WriteAllText(notAFolder, "");
                Replace(new LockstepOnlineService(notAFolder, OnlineServiceSettings.UniversalTime, () => Host.Clock.Monotonic));
                break;
            case "FailedRefused":
                // A service that was never signed in, as before the game's sign-in has gone through.
                Replace(new LockstepOnlineService(game.DataDirectory, OnlineServiceSettings.UniversalTime, () => Host.Clock.Monotonic));
                break;
            case "FailedNotAServer":
                Replace(new HttpOnlineService("http://example.org"));
                break;
            case "FailedBusy":
                // A restore writes a few files a frame, so it is still under way when the window's own restore is asked for.
                Backup.Receive(token, _ => { });
                Assert.True(Backup.IsBusy);
                break;
        }

        game.Tap("okButton").ReadAlert(Failure(why));
        files.Fault = null;
    }

    private static byte[] Packed()
    {
        Assert.True(Data.SaveProc());
        return SaveArchive.Pack();
    }

    private static void Replace(IOnlineService service)
    {
        OnlineServiceSettings.Service.Dispose();
        OnlineServiceSettings.Service = service;
    }

    private static string Failure(string key) =>
        ServiceMoves.Text("BackupInputDialog", key, BackupToken.Length, OnlineLimits.BackupLifetime.TotalDays);

    /// <summary>
    /// Opens the chat, the settings' backup row and each window of a backup and a restore in turn, and names those that say once that they
    /// stay on this machine. The restore's window is left open.
    /// </summary>
    private static List<string> Walk(HeadlessGame game, string[] notes)
    {
        List<string> saying = [];
        game.Tap("TransceiverSite").WaitFor<ChatDialog>();
        Read<ChatDialog>();
        game.Close<ChatDialog>().OpenSettings();
        if (game.Row(SettingsDialog.Kind.Backup).Tree().OfType<Label>().Any(label => label.Text == ServiceMoves.Text("SettingsDialog", "BackupHereRemark")))
            saying.Add(nameof(SettingsDialog));
        game.TapRow(SettingsDialog.Kind.Backup, "createBackupButton");
        Read<BackupConfirmDialog>();
        game.Tap("submitButton").WaitFor(() => game.FrontDialog is BackupResultDialog);
        Read<BackupResultDialog>();
        game.Close<BackupResultDialog>().TapRow(SettingsDialog.Kind.Backup, "restoreBackupButton");
        Read<BackupInputDialog>();
        return saying;

        void Read<T>() where T : Dialog
        {
            var window = game.WaitFor<T>();
            var shown = window.Tree().OfType<Label>().Where(label => label.IsShown && notes.Contains(label.Text)).ToList();
            Assert.True(shown.Count <= 1, $"{typeof(T).Name} says it {shown.Count} times.");
            if (shown is [var note])
            {
                Assert.Equal(notes[Array.IndexOf(Windows, typeof(T).Name)], note.Text);
                saying.Add(typeof(T).Name);
            }
        }
    }
}
