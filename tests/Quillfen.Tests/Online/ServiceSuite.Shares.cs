/*
 * Checks how the service divides storage, traffic, messages, guesses and listeners between network
 * addresses and address ranges. Tests set small limits, let several installations at one address
 * use them up, and then show that a guest from elsewhere is still served. Some open a second
 * OnlineService on the same DataDirectory with a shifted clock, so expiry can be tested without
 * waiting. Counts build up from call to call, so moving or adding a call can change which limit
 * refuses the next one.
 */
using System.Collections.Concurrent;
using Quillfen.Dev.Online;
using Quillfen.Online;
using static Quillfen.Online.OnlineFailure;

namespace Quillfen.Tests.Online;

/// <summary>What one network address may take of the service, however many installations it makes up, and what it leaves the others.</summary>
public abstract partial class ServiceSuite
{
    [Fact]
    public async Task One_address_holds_only_its_share_of_the_store()
    {
        // Two full archives leave 10 bytes and one backup of the address's share.
        Start(new() { BackupsPerAddress = 3, BackupBytesPerAddress = 2 * Archive.Length + 10 });
        var (first, second, neighbour) = (await Guest(), await Guest(), await Guest(address: 2));
        var (_, firstPath) = await Backup(first, "First1");
        await Backup(second, "Second");
        // Four records now exist at an address limited to three backups, so the share counts
        // stored archives, not registrations.
        await second.Push("Backup", Record("Third3"));
        await second.Push("Backup", Record("Fourth"));

        // The full archive doesn't fit in the 10 bytes left, but three bytes do. That makes three
        // backups, so Fourth is refused by number although 7 bytes remain.
        await Refused(Limited, second.Upload(BackupToken.ArchivePath("Third3"), Archive));
        await second.Upload(BackupToken.ArchivePath("Third3"), [1, 2, 3]);
        await Refused(Limited, second.Upload(BackupToken.ArchivePath("Fourth"), [1]));
        await Backup(neighbour, "Neighb");

        // A restore gives the room back.
        await neighbour.Delete(firstPath);
        // The room returns to the address that stored the archive, although a guest at another
        // address deleted it: two backups remain and this one is the third.
        await second.Upload(BackupToken.ArchivePath("Fourth"), [1]);
        Assert.Equal([1, 2, 3], await neighbour.Download(BackupToken.ArchivePath("Third3")));
    }

    [Fact]
    public async Task One_address_is_sent_only_so_much_in_a_window()
    {
        // Enough for two downloads of the archive, with 1200 bytes to spare.
        Start(new() { ServedBytes = 2 * Archive.Length + 1200 });
        var (owner, neighbour) = (await Guest(), await Guest(address: 2));
        var (_, path) = await Backup(owner, "Served");
        Assert.Equal(Archive, await owner.Download(path));
        Assert.Equal(Archive, await owner.Download(path));

        // A new installation at the address gets no fresh allowance. When it is spent, small reads
        // are refused too, even one for a message that doesn't exist.
        await Refused(Limited, (await Guest()).Download(path));
        await Refused(Limited, owner.Read("Backup"));
        await Refused(Limited, owner.Read($"{Room}/none"));
        Assert.Equal(Archive, await neighbour.Download(path));
    }

    [Fact]
    public async Task Listeners_are_sent_only_their_address_s_share_of_a_room()
    {
        // Room for one listener to hear every message, but not for three of one address to.
        const int Messages = 6;
        Start(Chatty with { ServedBytes = 2500 });
        var (speaker, greedy, neighbour) = (await Guest(), await Guest(address: 2), await Guest(address: 3));
        // Three listeners fill this queue from their callbacks, so it must allow concurrent
        // writes.
        ConcurrentQueue<OnlineChild> heard = [];
        var refused = new TaskCompletionSource<OnlineFailure>();
        // ToList starts the listeners now; a lazy query would start none until it was read. More
        // than one may be refused, hence TrySetResult, which ignores repeats.
        var listeners = Enumerable.Range(0, 3).Select(_ => greedy.Listen(Room, heard.Enqueue, failure => refused.TrySetResult(failure.Failure))).ToList();
        var everything = Listen(neighbour, out var other);
        using (other)
        {
            for (var number = 0; number < Messages; number++)
                await speaker.Push(Room, Message($"{number}"));
            // The neighbour hears all six, so what the greedy address uses up isn't taken from
            // others.
            await Until(() => everything.Count == Messages);
        }

        Assert.Equal(Limited, await refused.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        // Complete delivery would be 3 * 6 = 18 messages. At least one must have arrived before
        // the refusal and at least one must be missing.
        Assert.InRange(heard.Count, 1, 3 * Messages - 1);
        listeners.ForEach(listener => listener.Dispose());
    }

    [Fact]
    public async Task A_spent_token_cannot_be_registered_again_for_three_days()
    {
        Start(new());
        // With its clock 100 hours back, this service stores a backup that, after a life of 72
        // hours, has already ended for the running one.
        using (var past = OnlineService.Open("", DataDirectory, () => DateTime.UtcNow.AddHours(-100)))
        {
            await past.SignIn(ServerProcess.NewGuest());
            await Backup(past, "Old123");
        }
        // The next two tokens end in the other possible ways: one by deleting the archive after a
        // restore, one by removing its record.
        var (owner, thief) = (await Guest(), await Guest(address: 2));
        var (_, restored) = await Backup(owner, "Used12");
        await thief.Delete(restored);
        var (removedKey, _) = await Backup(owner, "Gone12");
        await owner.Remove($"Backup/{removedKey}");

        foreach (var token in new[] { "Old123", "Used12", "Gone12" })
            await Refused(Conflict, thief.Push("Backup", Record(token)));

        // The expired backup ended 28 hours ago, the others just now.
        using var later = OnlineService.Open("", DataDirectory, () => DateTime.UtcNow.AddHours(45));
        // In this service's time Old123 ended 28 + 45 = 73 hours ago, just over three days, so it
        // is free again. Used12 ended only 45 hours ago and stays blocked until the 73-hour clock
        // below.
        await later.SignIn(ServerProcess.NewGuest());
        await later.Push("Backup", Record("Old123"));
        await Refused(Conflict, later.Push("Backup", Record("Used12")));
        using var muchLater = OnlineService.Open("", DataDirectory, () => DateTime.UtcNow.AddHours(73));
        await muchLater.SignIn(ServerProcess.NewGuest());
        await muchLater.Push("Backup", Record("Used12"));
        await muchLater.Push("Backup", Record("Gone12"));
    }

    [Fact]
    public async Task Made_up_installations_of_one_address_cannot_talk_others_out_of_a_room()
    {
        Start(new() { PostInterval = TimeSpan.Zero });
        var honest = await Guest(address: 2);
        var greeting = await honest.Push(Room, Message("hello"));
        // All 25 use the default address, so they count as one sender against the honest guest at
        // address 2.
        var flood = await Task.WhenAll(Enumerable.Range(0, 25).Select(_ => Guest()));

        // ToList sends each post once; without it, every later pass over the query would post
        // again.
        var posts = flood.SelectMany(guest => Enumerable.Range(0, 2).Select(_ => guest.Push(Room, Message("noise")))).ToList();
        // WhenAll fails if any post is refused. The empty continuation absorbs that, so the
        // outcomes can be counted one by one.
        await Task.WhenAll(posts).ContinueWith(_ => { }, TaskScheduler.Default);
        // Of 50 simultaneous posts, exactly a third of the protected number get in, which leaves
        // the greeting among the messages nobody may remove.
        Assert.Equal(OnlineLimits.ProtectedMessages / 3, posts.Count(post => post.IsCompletedSuccessfully));
        Assert.All(posts.Where(post => !post.IsCompletedSuccessfully), post => Assert.Equal(Limited, ((OnlineException)post.Exception!.InnerException!).Failure));

        await Refused(Denied, flood[0].Remove($"{Room}/{greeting}"));
        await honest.Push(Room, Message("still here"));
        Assert.Equal(["hello", "still here"], (await honest.ReadChildren(Room)).Select(child => Member(child, "message")).Where(text => text != "noise"));
    }

    [Fact]
    public async Task Names_and_messages_lose_every_control_and_format_character()
    {
        Start(Chatty);
        var guest = await Guest();
        // One letter with 39 combining marks is 40 characters, the longest message allowed, so it
        // is trimmed for its marks and not refused for its length.
        var zalgo = "e" + new string('\u0301', 39);
        (string Name, string Text, string Avatar, string Shown)[] cases =
        [
            ("Adm\u202ein", "hi\u200b there", "Vellamir", "Admin: hi there (Vellamir)"),
            ("\u2066Bo\u2069", "\ufeffa\nb\tc\u0000d", "Vell\u202eamir\u0000", "Bo: abcd (Vellamir)"),
            ("Wren", "\u00adsoft\u200dly\u061c", "Vellamir", "Wren: softly (Vellamir)"),
            ("Wr\u2028en", "one\u2029line\u3164\u115f", "Vellamir", "Wren: oneline (Vellamir)"),
            ("Wren", zalgo, "Vellamir", $"Wren: {zalgo[..(1 + OnlineLimits.MarksPerLetter)]} (Vellamir)"),
            ("Wren", "ka\u0301\u0323 thu\u031b\u0309", "Vellamir", "Wren: ka\u0301\u0323 thu\u031b\u0309 (Vellamir)"),
            // Whole emoji: a family, a flag, a subdivision's flag, a keycap, skin tones and a presentation selector.
            ("Wren", "👨\u200d👩\u200d👧 🇯🇵 🏴\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F", "Vellamir",
                "Wren: 👨\u200d👩\u200d👧 🇯🇵 🏴\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F (Vellamir)"),
            ("Wren", "1\ufe0f\u20e3 👍🏽 👩🏽\u200d💻 🏳\ufe0f\u200d🌈 ❤\ufe0f", "Vellamir", "Wren: 1\ufe0f\u20e3 👍🏽 👩🏽\u200d💻 🏳\ufe0f\u200d🌈 ❤\ufe0f (Vellamir)"),
            // Joiners and tags that join no emoji hide text, and go.
            ("Wren", "👍\u200d \u200d👍 a\U000E0041\U000E0042 🏴\U000E0041", "Vellamir", "Wren: 👍 👍 a 🏴 (Vellamir)"),
        ];
        foreach (var (name, text, avatar, _) in cases)
            await guest.Push(Room, Message(text, name: name, avatar: avatar));

        var read = await guest.ReadChildren(Room);
        Assert.Equal(
            cases.Select(@case => @case.Shown),
            read.Select(child => $"{Member(child, "name")}: {Member(child, "message")} ({Member(child, "characterMasterName")})"));
    }

    [Fact]
    public async Task A_room_goes_by_arrival_so_posts_dated_back_push_nobody_out()
    {
        Start(new() { PostInterval = TimeSpan.Zero, Posts = 1000 });
        // Each honest guest has a range of its own, so their ten messages apiece don't add up
        // against one range's share.
        var honest = await Task.WhenAll(Enumerable.Range(1, 4).Select(number => Guest($"2001:db8:{number}::1")));
        var flood = await Guest("2001:db8:ff::1");
        // Starting a second back keeps the dates, which run 39 milliseconds on from here, from
        // lying in the future.
        var start = DateTime.UtcNow.AddSeconds(-1);
        for (var i = 0; i < 40; i++)
            await honest[i % honest.Length].Push(Room, Message($"{i}", start.AddMilliseconds(i)));

        // Each dated just older than the thirtieth newest of the honest ones.
        var accepted = 0;
        // Tries as many posts as a room can hold. Only Limited is tolerated; any other failure
        // ends the test.
        for (var i = 0; i < OnlineLimits.MessagesPerRoom; i++)
        {
            try
            {
                await flood.Push(Room, Message("noise", start.AddMilliseconds(10).AddTicks(-1)));
                accepted++;
            }
            catch (OnlineException refusal) when (refusal.Failure == Limited)
            {
            }
        }

        Assert.Equal(new OnlineLimits().MessagesPerAddress, accepted);
        var kept = (await flood.ReadChildren(Room)).Select(child => Member(child, "message")).Where(text => text != "noise");
        // If the room were ordered by the claimed date, noise would rank ahead of the ten oldest
        // honest messages. All 40 must remain, in the order they arrived.
        Assert.Equal(Enumerable.Range(0, 40).Select(i => $"{i}"), kept);
    }

    [Fact]
    public async Task The_people_of_one_range_share_what_it_may_guess_and_hold()
    {
        Start(new()
        {
            SignIns = 2,
            SignInsPerRange = 4,
            WrongTokens = 2,
            WrongTokensPerRange = 3,
            BackupsPerAddress = 1,
            BackupsPerRange = 2,
            ListenersPerAddress = 1,
            ListenersPerRange = 2,
        });
        // The owner's range is in neither row, so guesses made there can't block its own download
        // at the end.
        var owner = await Guest("2001:db8:ffff::1");
        var (_, secret) = await Backup(owner, "Secret");
        // A listener is sent old messages first, so this one gives Hears an immediate sign that
        // listening was accepted.
        await owner.Push(Room, Message("heard at once"));
        List<IDisposable> listeners = [];

        // A household's addresses are one person; its range's are a few people; another range's are none of them.
        (string Person, string SamePerson, string Neighbour, string Third, string Outside)[] ranges =
        [
            ("2001:db8:a:1::1", "2001:db8:a:1:ffff::9", "2001:db8:a:2::1", "2001:db8:a:ffff::1", "2001:db8:b::1"),
            ("198.51.100.1", "::ffff:198.51.100.1", "198.51.100.2", "198.51.100.255", "198.51.101.1"),
        ];
        // One IPv6 person is everything that shares the first four groups, and an IPv4 address
        // written in its IPv6 form is still the same person.
        foreach (var (person, samePerson, neighbour, third, outside) in ranges)
        {
            var (first, again, next, last) = (await Guest(person), await Guest(samePerson), await Guest(neighbour), await Guest(third));
            // The person has signed in twice, the limit for one. The neighbour has signed in only
            // once, but the range has reached its four.
            await Refused(Limited, Guest(samePerson));
            await Refused(Limited, Guest(neighbour));
            var stranger = await Guest(outside);

            // The lengths are 15 and 12, so the tokens differ between rows and still come to six
            // characters, as in "Gues15" and "One12A".
            var mark = person.Length;
            await Refused(NotFound, first.Download(BackupToken.ArchivePath($"Gues{mark}")));
            await Refused(NotFound, again.Delete(BackupToken.ArchivePath($"Gue{mark}2")));
            // Two wrong tokens from the same person block that person. The neighbour's first is
            // the range's third, so it still gets NotFound and only then is blocked as well.
            await Refused(Limited, first.Download(secret));
            await Refused(NotFound, next.Download(BackupToken.ArchivePath($"Gue{mark}3")));
            await Refused(Limited, next.Download(secret));
            Assert.Equal(Archive, await stranger.Download(secret));

            await Backup(first, $"One{mark}A");
            await first.Push("Backup", Record($"Two{mark}A"));
            await Refused(Limited, first.Upload(BackupToken.ArchivePath($"Two{mark}A"), Archive));
            // This is the range's second archive, so the last guest is refused although it has
            // stored none itself.
            await Backup(next, $"One{mark}B");
            await last.Push("Backup", Record($"One{mark}C"));
            await Refused(Limited, last.Upload(BackupToken.ArchivePath($"One{mark}C"), Archive));
            await Backup(stranger, $"One{mark}D");

            // Asked one at a time, with accepted listeners left open so they keep their places.
            // The second shares a person with the first, and the fourth finds both of the range's
            // places taken.
            List<OnlineFailure?> heard = [];
            foreach (var guest in new[] { first, again, next, last, stranger })
                heard.Add(await Hears(guest, listeners));
            Assert.Equal([null, Limited, null, Limited, null], heard);
        }
        Assert.Equal(Archive, await owner.Download(secret));
        listeners.ForEach(listener => listener.Dispose());
    }

    /// <returns>None when the guest hears the room, or why it may not.</returns>
    private static Task<OnlineFailure?> Hears(IOnlineService guest, List<IDisposable> listeners)
    {
        // Asynchronous continuations keep the test from running on inside the service's callback.
        var outcome = new TaskCompletionSource<OnlineFailure?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Whichever callback comes first decides the outcome. The listener goes into the caller's
        // list, and the caller must dispose it.
        listeners.Add(guest.Listen(Room, _ => outcome.TrySetResult(null), failure => outcome.TrySetResult(failure.Failure)));
        return outcome.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }
}
