/*
 * Exercises backing up a save and restoring it, both through the settings dialogs and by direct
 * calls to SaveArchive, Backup and the online service. A backup is a record pushed under "Backup"
 * plus an archive uploaded to the path made from its token; a restore takes that token. BackUp and
 * Restore drive the dialogs, while Reserve, Zip and Lie let a test put an archive of its own
 * making on the service. Results are judged by Summary, by a snapshot or by the files on disk. The
 * game's state is static, so a Summary has to be read while the game it describes is the one
 * running.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Journeys;

public sealed class BackupJourneys
{
    /// <summary>
    /// The name has two uses: it is the entry's key in an unpacked archive and, joined to the data
    /// directory, the path of the file on disk.
    /// </summary>
    private const string Root = "GameData/GameData.data";
    /// <summary>
    /// Signature that starts each entry's header in a ZIP's central directory, as a little-endian
    /// number.
    /// </summary>
    private const uint CentralHeader = 0x02014b50;
    /// <summary>
    /// Byte offsets of two four-byte fields, counted from the start of a central directory header.
    /// </summary>
    private const int Crc = 16;
    private const int UnpackedSize = 24;

    private static IOnlineService Service => OnlineServiceSettings.Service;

    /// <summary>
    /// Being a tuple, it compares by value, so one Assert.Equal covers all five figures. It is
    /// computed from the static Data at each read, so keep a copy before the game changes.
    /// </summary>
    private static (string?, int Gold, int Prayer, int Areas, int Characters) Summary =>
        (Data.userId, Data.gold, Data.prayer, Data.ClearAreaCount(), Data.Characters.Count);

    [Fact]
    public void A_backup_is_restored_through_a_server_into_another_directory_and_played_on()
    {
        using var server = new ServerProcess();
        // The first game is disposed when MakeBackup returns, so the restore below runs in a
        // separate game that shares only the server and the token.
        var (token, backedUp) = MakeBackup();

        using var game = server.SignedIn().EnterTown().OpenSettings();
        var secondAnswer = "unanswered";
        Restore(game, token).FrontDialog!.Close();
        // The restore is still under way here: Close must not start closing the dialog, and a
        // second transfer must be turned down. No frame is stepped before the assert, so null,
        // which differs from the start value, shows that the refusal came at once.
        Backup.Send(DateTime.UtcNow, answer => secondAnswer = answer);
        Assert.Equal((false, null), (game.FrontDialog!.IsClosing, secondAnswer));

        game.WaitFor(AlertDialog.IsShow);
        // This prayer goes to the old game still in memory after the restore has succeeded. The
        // time that passes and the pause give it chances to be saved, and the equal Summary at the
        // title shows that it did not get into the restored save.
        Data.AddPrayer(1);
        game.Settle(11).PauseFor(TimeSpan.Zero).ReadAlert(ServiceMoves.Text("BackupInputDialog", "Success")).WaitForTitle();
        Assert.Equal(backedUp, Summary);
        Assert.False(Directory.Exists(SaveSwap.StagingPath));

        // The same token again: a backup that has been restored is used up, so the answer is the
        // one for an unknown token.
        Restore(game.EnterTown().OpenSettings(), token).ReadAlert(ServiceMoves.Text("BackupInputDialog", "FailedUnknown", BackupToken.Length, OnlineLimits.BackupLifetime.TotalDays));
        game.Tap("closeButton").Settle().TapRow(SettingsDialog.Kind.NewGame, "newGameButton").CloseAndReopen();
        // Only the prayer may differ, by the reward just claimed. This shows that the restored
        // save is also written to and read back like any other.
        Assert.Equal(backedUp with { Prayer = backedUp.Prayer + NewGameSettingsCellView.Reward }, Summary);

        (string, (string?, int Gold, int Prayer, int Areas, int Characters)) MakeBackup()
        {
            using var first = server.SignedIn();
            first.Await(SampleGame.MidGame());
            // The tuple is evaluated from left to right, so Summary is read after the backup is
            // done and before the game is disposed.
            return (BackUp(first.EnterTown().OpenSettings()), Summary);
        }
    }

    [Fact]
    public void There_is_one_backup_a_day_and_it_replaces_the_last_only_when_it_has_arrived()
    {
        using var game = HeadlessGame.InTown().OpenSettings();
        var first = BackUp(game);
        Submit(game).ReadAlert(ServiceMoves.Text("BackupConfirmDialog", "FailedDay", 24));

        var oversized = Path.Combine(game.DataDirectory, "Deck", "oversized.data");
        // This file alone has as many bytes as a whole archive may have, so the next backup fails
        // although the day's wait is over. The first archive must survive that failure.
        File.WriteAllBytes(oversized, new byte[OnlineLimits.MaxArchiveBytes]);
        game.PauseFor(TimeSpan.FromHours(24)).Settle().Tap("submitButton").ReadAlert(ServiceMoves.Text("BackupConfirmDialog", "Failed"));
        Assert.NotEmpty(game.Await(Service.Download(BackupToken.ArchivePath(first))));

        File.Delete(oversized);
        // No further waiting is needed, so the failed attempt did not use up the day's backup.
        var second = BackUp(game.Tap("closeButton").Settle());
        // Single shows that the first record is gone, and Contains that the one left carries the
        // second token.
        Assert.Contains(second, Assert.Single(game.Await(Service.ReadChildren("Backup"))).Json);
    }

    [Fact]
    public void An_archive_takes_the_copy_only_where_the_file_is_missing_or_damaged()
    {
        using var game = HeadlessGame.AtTitle();
        Data.SaveProc();
        // Taken while each file is intact, as the measure for the packs made after the damage.
        var whole = SaveArchive.Unpack(SaveArchive.Pack());
        File.Delete(Directory.GetFiles(Path.Combine(game.DataDirectory, "Weapon"), "*.data").Single());
        File.WriteAllText(Directory.GetFiles(Path.Combine(game.DataDirectory, "Character"), "*.data").Single(), "damaged");
        // Here the file is good and its copy is bad, the reverse of the two lines above. Packing
        // must keep the file, or the comparison with the whole save fails.
        File.WriteAllText(Path.Combine(game.DataDirectory, Root + ".dup"), "stale");
        Assert.Equal(whole, SaveArchive.Unpack(SaveArchive.Pack()));

        // A file that is gone, with a damaged copy, spoils nothing else: its copy goes as it is, and a restore leaves it out.
        var weapon = Assert.Single(Directory.GetFiles(Path.Combine(game.DataDirectory, "Weapon"), "*.data" + StorageManager.BackupKeyName));
        File.WriteAllText(weapon, "damaged");
        var packed = SaveArchive.Unpack(SaveArchive.Pack());
        Assert.Equal(whole.Keys, packed.Keys);
        Assert.Equal("damaged"u8.ToArray(), packed.Single(entry => entry.Key.StartsWith("Weapon/", StringComparison.Ordinal)).Value);
        Assert.Equal(whole.Where(entry => !entry.Key.StartsWith("Weapon/", StringComparison.Ordinal)), packed.Where(entry => !entry.Key.StartsWith("Weapon/", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hostile_archives_change_nothing_and_stay_on_the_server()
    {
        // The loop below reserves and uploads 55 archives in one run, so the counts are raised to
        // 100 and the byte limits to 1 GiB (1 << 30) to keep refusals by quota out of the test.
        using var server = new ServerProcess(new OnlineLimits
        {
            Backups = 100,
            Uploads = 100,
            UploadsPerRange = 100,
            RecordsPerRange = 100,
            BackupsPerAddress = 100,
            BackupsPerRange = 100,
            BackupBytesPerAddress = 1L << 30,
            BackupBytesPerRange = 1L << 30,
        });
        using var game = server.SignedIn();
        game.Await(SampleGame.MidGame());
        Data.SaveProc();
        var whole = SaveArchive.Unpack(SaveArchive.Pack());
        var root = (Root, whole[Root]);
        string deck = First("Deck/"), character = First("Character/"), building = First("Building/");
        // The first 13 are bad in form: paths that climb out, are absolute or lie in the wrong
        // place, a name given twice, 100 MiB of zeros that pack small, 10,000 empty entries, and
        // cut or meaningless bytes. Six more lack a file, swap one or change a folder's case. Then
        // four files get nine changes each, 36 in all: a flipped bit, lost or added bytes, a wrong
        // folder, or a false checksum or size in the directory. Lie writes into the array it is
        // given, so each call gets a fresh Zip.
        byte[][] archives =
        [
            Zip(root, ("../escaped.data", [1])), Zip(root, ("Deck/../../escaped.data", [1])), Zip(root, (@"Deck\..\escaped.data", [1])),
            Zip(root, ("/Deck/absolute.data", [1])), Zip(root, ("Online/online.data", [1])), Zip(root, ("Deck/other.txt", [1])), Zip(root, root),
            Zip(root, ("Deck/bomb.data", new byte[100 << 20])),
            Zip([root, .. Enumerable.Range(0, 10_000).Select(number => ($"Deck/{number}.data", Array.Empty<byte>()))]),
            Zip(), Zip((Root, [1, 2, 3])), Zip(root)[..200], "garbage"u8.ToArray(),

            // Each file of a whole save is needed, and each has to be what it claims.
            Zip(root), Zip(Without("Deck/")), Zip(Without("Character/")), Zip(Without("GameData/")),
            Zip(Changed(deck, _ => whole[Root])), Zip(Moved(deck, $"deck/{Path.GetFileName(deck)}")),
            .. new[] { Root, deck, character, building }.SelectMany(name => new[]
            {
                Zip(Changed(name, content => [.. content[..^1], (byte)(content[^1] ^ 1)])),
                Zip(Changed(name, content => content[..^16])),
                Zip(Changed(name, content => [content[0], (byte)(content[1] ^ 1), .. content[2..]])),
                Zip(Changed(name, _ => [])),
                Zip(Changed(name, content => [.. content, 0])),
                Zip(Moved(name, $"{(name == building ? "Weapon" : "Building")}/{Path.GetFileName(name)}")),
                Lie(Zip(Entries(whole)), name, Crc, crc => crc ^ 1),
                Lie(Zip(Entries(whole)), name, UnpackedSize, size => size - 1),
                Lie(Zip(Entries(whole)), name, UnpackedSize, size => size + 1),
            }),
        ];

        var before = game.Snapshot();
        foreach (var (number, archive) in archives.Index())
        {
            var (token, answer) = (BackupToken.Create(), new TaskCompletionSource<RestoreOutcome>());
            // The token is reserved before the archive goes to its path, as in a real backup.
            Finish(Reserve(token));
            Finish(Service.Upload(BackupToken.ArchivePath(token), archive));
            Backup.Receive(token, answer.SetResult);
            var outcome = game.Await(Finish(answer.Task));
            Assert.True(outcome == RestoreOutcome.Damaged, $"archive {number}: {outcome}");
            Assert.Equal(before, game.Snapshot());
            // A refused archive must remain on the server byte for byte, unlike one that was
            // restored.
            Assert.Equal(archive, game.Await(Finish(Service.Download(BackupToken.ArchivePath(token)))));
        }
        // After all the refusals the running game must still be able to save.
        Assert.True(Data.SaveProc());

        T Finish<T>(T task) where T : Task
        {
            // IsCompleted is also true of a task that failed, so the task is awaited afterwards
            // and not just polled. It is returned so that the caller can read its result.
            game.WaitFor(() => task.IsCompleted);
            game.Await(task);
            return task;
        }

        string First(string folder) => whole.Keys.First(name => name.StartsWith(folder, StringComparison.Ordinal));

        (string, byte[])[] Without(string folder) => Entries(whole.Where(file => !file.Key.StartsWith(folder, StringComparison.Ordinal)));

        (string, byte[])[] Changed(string name, Func<byte[], byte[]> change) => Moved(name, name, change);

        (string, byte[])[] Moved(string from, string to, Func<byte[], byte[]>? change = null) =>
            Entries(whole.Where(file => file.Key != from).Append(new(to, (change ?? (content => content))(whole[from]))));
    }
    /// <summary>
    /// Cuts the restore at its first file operation, then at its second and so on, until a run gets
    /// through uncut. After each run the game is restarted from disk and must hold either the old
    /// save or the restored one, never a mixture.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restore_cut_short_at_any_step_leaves_one_whole_save(bool diskStaysDead)
    {
        byte[] archive;
        (string?, int, int, int, int) restored;
        using (var source = HeadlessGame.AtTitle())
        {
            // Makes the archived save differ from the fresh one that each run starts with, so that
            // Summary can tell them apart.
            Data.AddPrayer(7);
            Data.SaveProc();
            (archive, restored) = (SaveArchive.Pack(), Summary);
        }

        // If a restore takes three operations, steps 0, 1 and 2 fail the first, second and third.
        // At step 3 the count never exceeds the step, wasCut becomes false and the loop ends.
        for (var (step, wasCut) = (0, true); wasCut; step++)
        {
            var (files, answer, operations) = (new FaultyFileSystem(), new TaskCompletionSource<RestoreOutcome>(), 0);
            using var game = HeadlessGame.AtTitle(new HeadlessOptions { Files = files });
            Data.SaveProc();
            var old = Summary;
            game.Await(Reserve("abc123"));
            game.Await(Service.Upload(BackupToken.ArchivePath("abc123"), archive));

            // A disk that stays dead lets no cleaning up through, just like a crash.
            files.Fault = _ => ++operations > step && (diskStaysDead || operations == step + 1) ? new IOException("Cut.") : null;
            // The fault is set only after saving and uploading, so just the restore's operations
            // are counted. With diskStaysDead false, operation step + 1 alone fails and the
            // clean-up after it can work.
            Backup.Receive("abc123", answer.SetResult);
            var isRestored = game.Await(answer.Task) == RestoreOutcome.Restored;
            (files.Fault, wasCut) = (null, operations > step);
            // When the disk works again, a failed restore must not leave the running game unable
            // to save.
            if (!isRestored && !diskStaysDead)
                Assert.True(Data.SaveProc());

            game.Restart();
            game.StepUntil(() => DataCenter.loaded);
            Assert.Equal(isRestored ? restored : old, Summary);
            // One file in each folder means that nothing of the other save was left beside it.
            Assert.All(["Weapon", "Character", "Deck"], folder => Assert.Single(FileUtils.GetSaveDirectoryFiles($"/{folder}/")));
            Assert.All(Directory.GetFiles(game.DataDirectory, "*.data", SearchOption.AllDirectories), path => Assert.True(File.Exists(path + ".dup"), path));
            // A cut run may still report success, if the cut came late enough, but an uncut run
            // has to.
            Assert.True(wasCut || isRestored);
        }
    }

    /// <summary>
    /// Both tests that call this do so before they upload to the token's path.
    /// </summary>
    private static Task<string> Reserve(string token) => Service.Push("Backup", JsonSerializer.Serialize(new BackupRecord(token: token)));

    private static HeadlessGame Submit(HeadlessGame game) => game.TapRow(SettingsDialog.Kind.Backup, "createBackupButton").Tap("submitButton");

    private static string BackUp(HeadlessGame game)
    {
        Submit(game).WaitFor(() => game.FrontDialog is BackupResultDialog);
        // The dialog can be open before the token has arrived, so wait for the text and not just
        // for the view.
        var token = game.WaitFor<TokenView>(view => view.Text.Length > 0).Text;
        game.Tap("closeButton", game.WaitFor<BackupResultDialog>()).Settle();
        return token;
    }

    /// <summary>
    /// Returns right after the tap, without waiting for the outcome, so that a caller can look at
    /// the restore while it is running.
    /// </summary>
    private static HeadlessGame Restore(HeadlessGame game, string token) =>
        game.TapRow(SettingsDialog.Kind.Backup, "restoreBackupButton").Type(token).Tap("okButton");

    private static (string, byte[])[] Entries(IEnumerable<KeyValuePair<string, byte[]>> files) => [.. files.Select(file => (file.Key, file.Value))];

    /// <summary>Changes a number that the archive's directory gives of one entry.</summary>
    private static byte[] Lie(byte[] zip, string entryName, int field, Func<uint, uint> change)
    {
        var name = Encoding.UTF8.GetBytes(entryName);
        // A header has 46 fixed bytes before its name, so the search starts at the last place
        // where one could fit and goes backwards, since the directory stands at the end of the
        // archive.
        for (var at = zip.Length - 46; at >= 0; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)) == CentralHeader && zip.AsSpan(at + 46, name.Length).SequenceEqual(name))
            {
                // Only the directory's number changes, in the caller's own array. The content and
                // the entry's local header stay as they were, so the archive contradicts itself.
                var value = zip.AsSpan(at + field, 4);
                BinaryPrimitives.WriteUInt32LittleEndian(value, change(BinaryPrimitives.ReadUInt32LittleEndian(value)));
                return zip;
            }
        }
        throw new ArgumentException($"The archive has no {entryName}.", nameof(entryName));
    }

    /// <summary>
    /// Entries are written in the order given and names are not checked, which lets tests make
    /// duplicates and paths that climb out.
    /// </summary>
    private static byte[] Zip(params (string Name, byte[] Content)[] entries)
    {
        using var bytes = new MemoryStream();
        // The directory is written when the archive is disposed, so this block has to end before
        // the bytes are taken.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, content) in entries)
            {
                using var entry = archive.CreateEntry(name).Open();
                entry.Write(content);
            }
        }
        return bytes.ToArray();
    }
}
