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
        Start(new() { BackupsPerAddress = 3, BackupBytesPerAddress = 2 * Archive.Length + 10 });
        var (first, second, neighbour) = (await Guest(), await Guest(), await Guest(address: 2));
        var (_, firstPath) = await Backup(first, "First1");
        await Backup(second, "Second");
        await second.Push("Backup", Record("Third3"));
        await second.Push("Backup", Record("Fourth"));

        await Refused(Limited, second.Upload(BackupToken.ArchivePath("Third3"), Archive));
        await second.Upload(BackupToken.ArchivePath("Third3"), [1, 2, 3]);
        await Refused(Limited, second.Upload(BackupToken.ArchivePath("Fourth"), [1]));
        await Backup(neighbour, "Neighb");

        // A restore gives the room back.
        await neighbour.Delete(firstPath);
        await second.Upload(BackupToken.ArchivePath("Fourth"), [1]);
        Assert.Equal([1, 2, 3], await neighbour.Download(BackupToken.ArchivePath("Third3")));
    }

    [Fact]
    public async Task One_address_is_sent_only_so_much_in_a_window()
    {
        Start(new() { ServedBytes = 2 * Archive.Length + 1200 });
        var (owner, neighbour) = (await Guest(), await Guest(address: 2));
        var (_, path) = await Backup(owner, "Served");
        Assert.Equal(Archive, await owner.Download(path));
        Assert.Equal(Archive, await owner.Download(path));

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
        ConcurrentQueue<OnlineChild> heard = [];
        var refused = new TaskCompletionSource<OnlineFailure>();
        var listeners = Enumerable.Range(0, 3).Select(_ => greedy.Listen(Room, heard.Enqueue, failure => refused.TrySetResult(failure.Failure))).ToList();
        var everything = Listen(neighbour, out var other);
        using (other)
        {
            for (var number = 0; number < Messages; number++)
                await speaker.Push(Room, Message($"{number}"));
            await Until(() => everything.Count == Messages);
        }

        Assert.Equal(Limited, await refused.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.InRange(heard.Count, 1, 3 * Messages - 1);
        listeners.ForEach(listener => listener.Dispose());
    }

    [Fact]
    public async Task A_spent_token_cannot_be_registered_again_for_three_days()
    {
        Start(new());
        using (var past = OnlineService.Open("", DataDirectory, () => DateTime.UtcNow.AddHours(-100)))
        {
            await past.SignIn(ServerProcess.NewGuest());
            await Backup(past, "Old123");
        }
        var (owner, thief) = (await Guest(), await Guest(address: 2));
        var (_, restored) = await Backup(owner, "Used12");
        await thief.Delete(restored);
        var (removedKey, _) = await Backup(owner, "Gone12");
        await owner.Remove($"Backup/{removedKey}");

        foreach (var token in new[] { "Old123", "Used12", "Gone12" })
            await Refused(Conflict, thief.Push("Backup", Record(token)));

        // The expired backup ended 28 hours ago, the others just now.
        using var later = OnlineService.Open("", DataDirectory, () => DateTime.UtcNow.AddHours(45));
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
        var flood = await Task.WhenAll(Enumerable.Range(0, 25).Select(_ => Guest()));

        var posts = flood.SelectMany(guest => Enumerable.Range(0, 2).Select(_ => guest.Push(Room, Message("noise")))).ToList();
        await Task.WhenAll(posts).ContinueWith(_ => { }, TaskScheduler.Default);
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
        (string Name, string Text, string Shown)[] cases =
        [
            ("Adm\u202ein", "hi\u200b there", "Admin: hi there"),
            ("\u2066Bo\u2069", "\ufeffa\nb\tc\u0000d", "Bo: abcd"),
            ("Wren", "\u00adsoft\u200dly\u061c", "Wren: softly"),
        ];
        foreach (var (name, text, _) in cases)
            await guest.Push(Room, Message(text, name: name));

        var read = await guest.ReadChildren(Room);
        Assert.Equal(cases.Select(@case => @case.Shown), read.Select(child => $"{Member(child, "name")}: {Member(child, "message")}"));
    }
}
