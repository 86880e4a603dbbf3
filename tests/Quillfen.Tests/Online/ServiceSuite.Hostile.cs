/*
 * Makes hostile and malformed calls to the service and checks that they end in a particular
 * OnlineFailure or an empty answer. A test calls Start with the limits it needs, then makes guests
 * with Guest or Stranger and passes their calls to Refused, which compares the failure. The guests
 * here call from one network address, so a second guest stands for a new installation at the same
 * address. Calls use up counts that later lines rely on, so their order within a test matters.
 */
using Quillfen.Dev.Online;
using Quillfen.Online;
using static Quillfen.Online.OnlineFailure;

namespace Quillfen.Tests.Online;

public abstract partial class ServiceSuite
{
    [Fact]
    public async Task Nothing_works_without_the_account_and_it_cannot_be_guessed_at_for_long()
    {
        // The three refused attempts below use up the allowance, the malformed one included, so
        // the fourth is Limited although its credentials are right and it comes over a new
        // connection.
        Start(new() { SignIns = 3 });
        var (stranger, right) = (Stranger(), ServerProcess.NewGuest());

        await Refused(NotSignedIn, stranger.SignIn(right with { Password = "guess" }));
        await Refused(NotSignedIn, stranger.SignIn(right with { Mail = "other@example.org" }));
        await Refused(Invalid, stranger.SignIn(right with { InstallationKey = "" }));
        await Refused(Limited, Stranger().SignIn(right));
        await Refused(NotSignedIn, stranger.Read(Room));
        // Formatting the guest's credentials as text, as a log might, must not reveal the
        // password.
        Assert.DoesNotContain(ServerProcess.Password, $"{right}");
    }

    [Fact]
    public async Task A_guest_cannot_see_spoil_or_replace_the_backup_of_another()
    {
        Start(new());
        var (owner, thief) = (await Guest(), await Guest());
        var (key, path) = await Backup(owner, "Secret");
        // This token is registered but has no archive yet, which gives the upload loop below a
        // second state to try.
        await owner.Push("Backup", Record("Coming"));

        // Another guest's backups look the same as none at all: reading or removing them gives
        // null, not a refusal that would confirm they exist. Only removing the whole node is
        // Denied.
        Assert.Null(await thief.Read("Backup"));
        Assert.Null(await thief.Read($"Backup/{key}"));
        Assert.Null(await thief.Remove($"Backup/{key}"));
        await Refused(Denied, thief.Remove("Backup"));
        await Refused(Conflict, thief.Set($"Backup/{key}", Record("Stolen")));
        await Refused(Conflict, thief.Push("Backup", Record("Secret")));
        // Covers a token with an archive, one registered by another guest but still without an
        // archive, and one nobody registered. The refusal is the same for all three, so it doesn't
        // tell them apart.
        foreach (var token in new[] { "Secret", "Coming", "Unused" })
            await Refused(Denied, thief.Upload(BackupToken.ArchivePath(token), [1]));
        // Even the owner can't overwrite an archive once it is stored.
        await Refused(Conflict, owner.Upload(path, [1]));

        Assert.Equal(Archive, await owner.Download(path));
    }

    [Fact]
    public async Task Tokens_cannot_be_guessed_at_for_long_even_under_a_new_installation()
    {
        // Wrong downloads and wrong deletes draw on one count of two. Backups = 2 leaves the guest
        // room to register both Secret and Guess3.
        Start(new() { WrongTokens = 2, Backups = 2 });
        var guest = await Guest();
        var (_, path) = await Backup(guest, "Secret");

        await Refused(NotFound, guest.Download(BackupToken.ArchivePath("Guess1")));
        await Refused(NotFound, guest.Delete(BackupToken.ArchivePath("Guess2")));
        // Once the count is spent, the right path is refused too, for a new installation and for
        // the owner, so an answer no longer tells a good guess from a bad one.
        await Refused(Limited, (await Guest()).Download(path));
        await Refused(Limited, guest.Delete(path));

        // A fresh token can still be registered, but one already taken now gives Limited instead
        // of Conflict. Otherwise registering would remain a way to find out which tokens exist.
        await guest.Push("Backup", Record("Guess3"));
        await Refused(Limited, (await Guest()).Push("Backup", Record("Secret")));
    }

    [Fact]
    public async Task Only_a_backup_archive_named_by_a_token_of_six_letters_and_digits_of_the_alphabet_is_stored_or_read()
    {
        Start(new());
        var guest = await Guest();
        // Letters outside the alphabet, a full-width zero, a space, a hyphen, then five and seven
        // characters. Registration, upload, download and IsValid must agree on each.
        string[] names = ["ÄÖÜ123", "ab3xyö", "ab3xy０", "ab3x y", "ab3x-y", "ab3xy", "ab3xy00"];
        foreach (var name in names)
        {
            await Refused(Invalid, guest.Push("Backup", Record(name)));
            await Refused(Invalid, guest.Upload(BackupToken.ArchivePath(name), [1]));
            await Refused(Invalid, guest.Download(BackupToken.ArchivePath(name)));
            Assert.False(BackupToken.IsValid(name), name);
        }
        // The token is well formed in these two; only the extension or the case of the folder is
        // wrong.
        await Refused(Invalid, guest.Upload("Backup/ab3xy0.tar", [1]));
        await Refused(Invalid, guest.Upload("backup/ab3xy0.zip", [1]));
        Assert.True(BackupToken.IsValid(BackupToken.Create()));
    }

    [Fact]
    public async Task Oversized_archives_and_archives_beyond_the_stores_size_are_refused()
    {
        // After one archive of the largest size, 10 bytes remain. The 11-byte upload is therefore
        // refused for lack of space, while the one above MaxArchiveBytes is refused for its own
        // size.
        Start(new() { StorageBytes = OnlineLimits.MaxArchiveBytes + 10 });
        var guest = await Guest();
        await guest.Push("Backup", Record("Larger"));
        await guest.Push("Backup", Record("Spills"));

        await Refused(TooLarge, guest.Upload(BackupToken.ArchivePath("Larger"), new byte[OnlineLimits.MaxArchiveBytes + 1]));
        await guest.Upload(BackupToken.ArchivePath("Larger"), new byte[OnlineLimits.MaxArchiveBytes]);
        await Refused(Limited, guest.Upload(BackupToken.ArchivePath("Spills"), new byte[11]));
        Assert.Equal(OnlineLimits.MaxArchiveBytes, (await guest.Download(BackupToken.ArchivePath("Larger"))).Length);
    }

    [Fact]
    public async Task A_guest_can_neither_write_nor_list_gifts_and_listens_only_to_rooms()
    {
        Start(new());
        var guest = await Guest();

        await Refused(Denied, guest.Set("AddPrayer/me", "9999"));
        await Refused(Denied, guest.Read("AddPrayer"));
        await Refused(Denied, guest.Remove("AddPrayer"));
        foreach (var node in new[] { "AddPrayer", "Backup" })
        {
            // Listen reports a refusal through its callback, so the task turns it into something
            // Refused can await. Without the time limit, a missing refusal would hang the test.
            var refusal = new TaskCompletionSource();
            guest.Listen(node, _ => { }, refusal.SetException);
            await Refused(Denied, refusal.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        }
    }

    [Fact]
    public async Task Only_messages_beyond_the_newest_thirty_can_be_removed()
    {
        Start(Chatty);
        var (author, vandal) = (await Guest(), await Guest());
        List<string> keys = [];
        // With 31 messages, keys[0] alone lies beyond the newest thirty; keys[1] is the thirtieth
        // newest and still protected, even from a guest who didn't write it.
        for (var i = 0; i < 31; i++)
            keys.Add(await author.Push(Room, Message($"{i}", userId: "secret")));
        await Refused(Invalid, vandal.Push(Room, Message("old", DateTime.UtcNow.AddDays(-1))));

        await Refused(Denied, vandal.Remove($"{Room}/{keys[1]}"));
        await Refused(Denied, author.Remove($"{Room}/{keys[^1]}"));
        await Refused(Denied, vandal.Remove(Room));
        await Refused(Conflict, vandal.Set($"{Room}/{keys[^1]}", Message("rewritten")));
        // Any guest may remove the oldest message and gets its JSON back, but without the author's
        // user id. A second removal finds nothing and returns null.
        Assert.DoesNotContain("secret", Assert.IsType<string>(await vandal.Remove($"{Room}/{keys[0]}")));
        Assert.Null(await author.Remove($"{Room}/{keys[0]}"));

        Assert.Equal(keys[1..], (await vandal.ReadChildren(Room)).Select(child => child.Key));
    }

    [Fact]
    public async Task Oversized_malformed_future_and_frequent_messages_are_refused()
    {
        // Posts counts for the whole address and PostInterval for one guest, so the limits can be
        // told apart below.
        Start(new() { PostInterval = TimeSpan.FromHours(1), Posts = 2 });
        var guest = await Guest();
        (OnlineFailure, string)[] refused =
        [
            (TooLarge, Message(new string('x', 41))),
            (TooLarge, Message("hi", name: new string('x', 21))),
            (TooLarge, Message("hi") + new string(' ', 100_000)),
            (Invalid, Message("hi", DateTime.UtcNow.AddMinutes(10))),
            (Invalid, Message("hi", DateTime.UtcNow - OnlineLimits.LateTolerance - TimeSpan.FromMinutes(1))),
            (Invalid, """{"message":"hi","postTime":-1}"""),
            (Invalid, """{"message":null,"postTime":1}"""),
            (Invalid, """{"message":"\ud800","postTime":1}"""),
            (Invalid, Message("")),
            (Invalid, Message("\u200b\u202e\n")),
            (Invalid, Message("\u2800 \u3164\u2028")),
            (Invalid, Message("hi", name: "\u3164\u115f\u2800")),
            (Invalid, Message("hi", name: " \u200d\u00a0")),
            (Invalid, Message("hi", attacks: -1)),
            (Invalid, Message("hi", attacks: OnlineLimits.MaxAttacks + 1)),
            (Invalid, "null"),
            (Invalid, "{"),
        ];
        // None of these uses up the allowance, or the first valid post below would fail. Text or a
        // name made only of invisible characters counts as empty, and 100,000 trailing spaces make
        // the JSON too large although the message is just "hi".
        foreach (var (failure, json) in refused)
            await Refused(failure, guest.Push(Room, json));

        // Lengths are counted in characters, not UTF-8 bytes: 40 of these take 120 bytes and still
        // pass.
        await guest.Push(Room, Message(new string('語', 40), name: new string('名', 20)));
        // The guest's own interval refuses this one, even in another room. The neighbour's post is
        // then the second from the address, so a third guest who has posted nothing is refused by
        // Posts = 2.
        await Refused(Limited, guest.Push("Chat_English_Chat_1", Message("again")));
        await (await Guest()).Push(Room, Message("a neighbour"));
        await Refused(Limited, (await Guest()).Push(Room, Message("a flood of neighbours")));
        Assert.Equal(2, (await guest.ReadChildren(Room)).Count);
    }

    [Fact]
    public async Task No_name_from_a_guest_becomes_a_path_or_a_query()
    {
        Start(new());
        var guest = await Guest();

        foreach (var path in new[] { "", "../Backup", "AddPrayer/", "AddPrayer/%", "AddPrayer/x' OR '1'='1", $"{Room}/a/b", $"{Room}\n", "Backup&path=x" })
            await Refused(Invalid, guest.Read(path));
        // These names are well formed but belong to no node a guest may write, so the answer is
        // Denied rather than Invalid.
        foreach (var node in new[] { "gifts", "Chat_Klingon_Chat_0", "Chat_English_Chat_1000" })
            await Refused(Denied, guest.Push(node, Message("hi")));
        foreach (var path in new[] { "../Online/online.db", "Backup/../../.zip", "Backup/%%%%%%.zip", "Backup/abcde.zip", "Other1/abcdef.zip" })
        {
            await Refused(Invalid, guest.Download(path));
            await Refused(Invalid, guest.Upload(path, [1]));
        }
        // The token in a record later names an archive, so it is checked at registration as well.
        await Refused(Invalid, guest.Push("Backup", Record("../../")));
    }
}
