/*
 * Lists the shots of the settings, credits, backup, chat, advertisements and shop. The restore
 * failures share Restore, which types a token, lets a fault be set up and waits for the alert. The
 * chat shots differ by whether a chat name is set before the dialog opens. Online data goes
 * through OnlineServiceSettings.Service, which the helpers fill or replace before the dialog under
 * test makes use of it.
 */
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Dev.Shots;

public sealed class ServiceShots : IShotSet
{
    /// <summary>
    /// Mixes scripts, accents, a long name and wide letters, to try the chat's fonts and line
    /// breaks. Converse also uses the length of this list to know when the player's own message has
    /// arrived.
    /// </summary>
    private static readonly (string Name, string Face, string Text)[] Conversation =
    [
        ("Reedcutter", "Wren", "Has anyone beaten the Toad King yet?"),
        ("ふでペン", "Sable", "雷のカードを持っていくと楽ですよ。後衛に回復役を置くのも忘れずに。がんばって！！"),
        ("A name of 20 letters", "Bramwell", "WWWWWWWWWW WWWWWWWWW WWWWWWWWW WWWWWWWWW"),
        ("Lucía", "Oriel", "¡Gracias! Allá voy."),
    ];

    /// <summary>
    /// The settings are taken in four overlapping or adjoining views of one list: pages 0 to 3 jump
    /// to 0, 700, 1400 and 2100 and are named 1 to 4.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        .. Enumerable.Range(0, 4).Select(page => Shot.InTown($"service-settings-{page + 1}", game =>
        {
            Data.chatCharacterName = "Reedcutter";
            game.Settle().Tap("settingsButton").WaitFor<SettingsDialog>();
            game.WaitFor<ListView>().JumpTo(page * 700);
        })),
        Shot.InTown("service-credits", _ => CreditDialog.Show()),
        Shot.InTown("service-credits-end", game =>
        {
            CreditDialog.Show();
            game.Settle().WaitFor<ListView>().JumpTo(float.MaxValue);
        }),
        Shot.InTown("service-backup", _ => BackupConfirmDialog.Show()),
        Shot.InTown("service-backup-token", _ => BackupResultDialog.Show("0O1lIw")),
        // An empty field is tapped, so that its caret shows beside the placeholder.
        Shot.InTown("service-restore", game =>
        {
            BackupInputDialog.Show();
            game.Tap(game.WaitFor<BackupInputDialog>().Tree().OfType<InputField>().Single());
        }),
        Shot.InTown("service-restore-unknown", game => Restore(game, "abc123")),
        Shot.InTown("service-restore-not-a-token", game => Restore(game, "abc")),
        Shot.InTown("service-restore-refused", game => Restore(game, "abc123", () => Replace(new LockstepOnlineService(
            Host.DataDirectory, OnlineServiceSettings.UniversalTime, () => Host.Clock.Monotonic)))),
        Shot.InTown("service-restore-not-a-server", game => Restore(game, "abc123", () => Replace(new HttpOnlineService("http://example.org")))),
        Shot.InTown("service-restore-busy", game => Restore(game, "abc123", () => RestoreUnderWay(game))),
        Shot.InTown("service-chat-name", game =>
        {
            // No chat name is set here, so the chat asks for one first and the wait is for an
            // InputDialog; OpenChat sets a name and skips that step.
            ChatDialog.Show();
            game.Tap(game.WaitFor<InputDialog>().Tree().OfType<InputField>().Single());
        }),
        Shot.InTown("service-chat-name-emoji", game =>
        {
            ChatDialog.Show();
            game.Tap(game.WaitFor<InputDialog>().Tree().OfType<InputField>().Single()).Type("Reed\U0001F438");
        }),
        Shot.InTown("service-chat-empty", _ => OpenChat()),
        Shot.InTown("service-chat", Converse),
        Shot.InTown("service-banner", game => game.WaitFor<LocalAdBanner>()),
        Shot.InTown("service-video", game =>
        {
            VideoAd.Instance.Request();
            // Play comes only once the requested video reports that it is loaded.
            game.StepUntil(VideoAd.Instance.IsLoaded);
            VideoAd.Instance.Play(_ => { });
        }),
        Shot.InTown("service-shop", _ => AccountingShopDialog.Show()),
        Shot.InTown("service-purchase", _ => InAppPurchasingManager.GetInstance().Purchasing(Settings.PrayerPacks[2].IAPPrayer)),
    ];

    /// <summary>A restore of a token that fails, with the alert that says why.</summary>
    /// <param name="fault">Brings about the failure just before the restore is asked for.</param>
    private static void Restore(HeadlessGame game, string token, Action? fault = null)
    {
        BackupInputDialog.Show();
        game.WaitFor<BackupInputDialog>();
        game.Type(token);
        // The dialog is already open and the token typed when the fault strikes, so it affects
        // only the request that the button sends.
        fault?.Invoke();
        game.Tap("okButton").WaitFor(AlertDialog.IsShow);
    }

    private static void Replace(IOnlineService service)
    {
        // The old service is disposed before the new one takes its place, so code must not hold on
        // to a service across this call.
        OnlineServiceSettings.Service.Dispose();
        OnlineServiceSettings.Service = service;
    }

    /// <summary>Starts the restore of a whole backup, which writes a few files a frame and so is under way for a while.</summary>
    private static void RestoreUnderWay(HeadlessGame game)
    {
        // The same token ties the record to the archive. Both are awaited, so the service holds
        // the whole backup before Receive starts. Receive is only started and its result ignored,
        // so that the restore asked for by the button comes while this one is still running.
        var token = BackupToken.Create();
        Data.SaveProc();
        game.Await(OnlineServiceSettings.Service.Push(Backup.RealtimeDatabaseBackupPath, System.Text.Json.JsonSerializer.Serialize(new BackupRecord(token: token))));
        game.Await(OnlineServiceSettings.Service.Upload(BackupToken.ArchivePath(token), SaveArchive.Pack()));
        Backup.Receive(token, _ => { });
    }

    private static void OpenChat()
    {
        Data.chatCharacterName = "Quill";
        ChatDialog.Show();
    }

    private static void Converse(HeadlessGame game)
    {
        // The room name is put together from the current language and must match the room that the
        // chat reads, or the messages would not appear.
        var room = $"Chat_{Localization.CurrentLanguage()}_Chat_0";
        foreach (var (index, (name, face, text)) in Conversation.Index())
        {
            // The clock moves on before each message, so the posts lie three minutes apart. With
            // one more minute before the chat opens, the four are 10, 7, 4 and 1 minutes old, and
            // their attacks are 4, 11, 18 and 25.
            game.Clock.Advance(TimeSpan.FromMinutes(3));
            var message = new Chat.Message(name: name, attacks: 4 + index * 7, message: text, characterMasterName: face, postTime: game.Clock.UtcNow.Ticks);
            game.Await(OnlineServiceSettings.Service.Push(room, System.Text.Json.JsonSerializer.Serialize(message)));
        }
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        OpenChat();
        game.Tap("inputText").Type("See you at the mere!").Tap("submitButton");
        // Four messages were there beforehand, so a count above four means that the one just
        // submitted has come in too.
        game.WaitFor(() => Chat.GetInstance()!.messages.Count > Conversation.Length);
    }
}
