/*
 * Checks that NrbfReader refuses payloads that the binary format forbids, or that claim more than
 * their bytes hold, with a PayloadFormatException that names the reason. The forbidden ones are
 * patches of one written payload, and .NET's own NrbfDecoder gives a second opinion on them. The
 * overclaiming ones keep the opening bytes of a written deck and go on by hand. The last test
 * passes through whole save files, where a refused payload has to give way to the copy.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Quillfen.Tests.Rules;

public sealed class PayloadReaderTests
{
    /// <summary>
    /// The format keeps a date's kind in the top two bits of its ticks, and UTC is 1 there; hence
    /// the 1L &lt;&lt; 62 in the out of range case.
    /// </summary>
    private static readonly DateTime Marked = new(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);

    // A deck with a string, a date and a list of records: each kind of record that the refusals below need.
    private static readonly byte[] sound = NrbfWriter.Write(new SavedRecord("Deck",
    [
        new("name", "QQ", typeof(string)),
        new("createdAt", Marked, typeof(DateTime)),
        new("characterCards", new List<object?> { new SavedRecord("Deck+CharacterCard", [new("characterId", "RR", typeof(string))]) },
            typeof(List<Deck.CharacterCard>)),
    ]));

    /// <summary>
    /// C3 opens a two-byte character that 28 cannot continue. The length 82 80 80 80 10 adds up to
    /// 2 + (16 &lt;&lt; 28), or 4,294,967,298, which is 2 again when cut to 32 bits. The last date
    /// is one tick past DateTime.MaxValue.
    /// </summary>
    public static TheoryData<string, byte[]> Forbidden => new()
    {
        { "not valid UTF-8", Replace(sound, "\u0002QQ"u8, [2, 0xC3, 0x28]) },
        { "length wraps", Replace(sound, "\u0002QQ"u8, [0x82, 0x80, 0x80, 0x80, 0x10, .. "QQ"u8]) },
        { "library that is not there", Replace(sound, [(byte)SerializationRecordType.BinaryLibrary, 2], [(byte)SerializationRecordType.BinaryLibrary, 9]) },
        { "second library", Replace(sound, [.. "\bQuillfen"u8], [.. "\bQuillfen"u8, (byte)SerializationRecordType.BinaryLibrary, 2, 0, 0, 0, .. "\bQuillfen"u8]) },
        { "id 0", Replace(sound, [(byte)SerializationRecordType.BinaryObjectString, 3, 0, 0, 0], [(byte)SerializationRecordType.BinaryObjectString, 0, 0, 0, 0]) },
        { "lower bounds", LowerBounds() },
        { "out of range", Replace(sound, BitConverter.GetBytes(Marked.Ticks | 1L << 62), BitConverter.GetBytes(DateTime.MaxValue.Ticks + 1 | 1L << 62)) },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_payload_that_the_format_forbids_is_refused_with_its_reason(string reason, byte[] payload)
    {
        // A refusal by the framework's decoder too shows that the rule belongs to the format and
        // not to NrbfReader alone.
        Assert.ThrowsAny<Exception>(() => NrbfDecoder.Decode(new MemoryStream(payload)));
        var refusal = Assert.Throws<PayloadFormatException>(() => NrbfReader.Read(payload));
        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Seven levels of five items come to 5 to the power of 7, or 78,125 values, if every reference
    /// is followed. The second payload declares 1 &lt;&lt; 24, or 16,777,216, items and holds none.
    /// </summary>
    public static TheoryData<string, byte[]> Overclaiming => new()
    {
        { "more values than it has bytes", ListsOfLists(items: 5, depth: 7) },
        { "larger than the payload", CardIds(0, 1 << 24, []) },
    };

    [Theory]
    [MemberData(nameof(Overclaiming))]
    public void A_payload_that_claims_more_than_its_bytes_pay_for_is_refused_before_it_is_built(string reason, byte[] payload)
    {
        // The counter covers this thread alone, so tests that run beside this one do not disturb
        // it.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var refusal = Assert.Throws<PayloadFormatException>(() => NrbfReader.Read(payload));
        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 200_000);
    }

    /// <summary>
    /// Guards the refusals above: if the fixture itself were unreadable, a patched payload would be
    /// refused for a reason that has nothing to do with its patch.
    /// </summary>
    [Fact]
    public void The_fixture_is_sound_to_both_readers()
    {
        Assert.Equal("Deck", NrbfDecoder.DecodeClassRecord(new MemoryStream(sound)).TypeName.FullName);
        Assert.Equal(["QQ", Marked], NrbfReader.Read(sound).Members[..2].Select(member => member.Value));
    }

    [Fact]
    public void A_weapon_whose_address_is_not_valid_UTF8_is_damaged_and_gives_way_to_its_copy()
    {
        using var game = SavedGame.WithSpareWeapons(1);
        var weapon = game.Data.weapons[1];
        var record = SavedFields.Capture(weapon);
        var payload = NrbfWriter.Write(record);
        var address = Encoding.UTF8.GetBytes((string)record.Members.Single(member => member.Name == "assetName").Value!);
        // FF occurs nowhere in UTF-8. It replaces one byte, so the length before the address stays
        // true, and sealing comes after the change, so only the text is wrong.
        var forged = new SaveFileCodec(Settings.SavePassPhrase).Seal(weapon, Replace(payload, address, [.. address[..^1], 0xFF]));
        var cards = game.Data.GetCards().Count;

        File.WriteAllBytes(game.PathOf(weapon), forged);
        Assert.Equal(cards, game.Reload().GetCards().Count);
        Assert.Empty(game.Told.Alerts);

        // With the copy forged as well there is nothing to fall back on, so one card is lost and
        // the player is told.
        foreach (var path in game.FileAndCopyOf(weapon))
            File.WriteAllBytes(path, forged);
        Assert.Equal(cards - 1, game.Reload().GetCards().Count);
        Assert.Contains(LocalizeMaster.System.Get("LostCards", 1), Assert.Single(game.Told.Alerts).Message, StringComparison.Ordinal);
    }

    // A deck whose list of card ids counts the given items, in an array of the given length that holds the given bytes.
    private static byte[] CardIds(int count, int length, byte[] items)
    {
        var ids = Enumerable.Repeat<object?>("x", count).ToList();
        var payload = NrbfWriter.Write(new SavedRecord("Deck", [new("cardIds", ids, typeof(List<string>))]));
        byte[] array = [(byte)SerializationRecordType.ArraySingleString, 4, 0, 0, 0];
        // Keeps the payload up to the array's id and drops the rest, so the list's own count and
        // the array's length can disagree.
        var at = payload.AsSpan().IndexOf(array) + array.Length;
        return [.. payload[..at], .. BitConverter.GetBytes(length), .. items, (byte)SerializationRecordType.MessageEnd];
    }

    // Lists of lists, each of whose items is the next list: a few hundred bytes that claim items to the power of the depth.
    private static byte[] ListsOfLists(int items, int depth)
    {
        static byte[] Int(int value) => BitConverter.GetBytes(value);
        // List n has the id 1 + 2n, so the items of list 1 refer to id 5, which is list 2. The
        // last list holds nulls and ends the chain.
        byte[] Items(int list) => list < depth
            ? [.. Enumerable.Repeat<byte[]>([(byte)SerializationRecordType.MemberReference, .. Int(3 + 2 * list)], items).SelectMany(item => item)]
            : [.. Enumerable.Repeat((byte)SerializationRecordType.ObjectNull, items)];

        // The first list and its array are the writer's; each further list reuses their layout.
        var payload = CardIds(items, items, Items(1))[..^1];
        for (var list = 1; list < depth; list++)
        {
            var (id, array) = (3 + 2 * list, 4 + 2 * list);
            // The second id, 3, names the first list as the source of the class layout; the values
            // follow in its order: array, count, version.
            payload = [.. payload, (byte)SerializationRecordType.ClassWithId, .. Int(id), .. Int(3),
                (byte)SerializationRecordType.MemberReference, .. Int(array), .. Int(items), .. Int(0),
                (byte)SerializationRecordType.ArraySingleString, .. Int(array), .. Int(items), .. Items(list + 1)];
        }
        return [.. payload, (byte)SerializationRecordType.MessageEnd];
    }

    private static byte[] LowerBounds()
    {
        // The list's array: its record, id, shape, rank and one length, then the kind of its items; a lower bound follows the length.
        var at = sound.AsSpan().IndexOf((byte[])[0, 1, 0, 0, 0, 1, 0, 0, 0, 4]) - 5;
        const byte SingleOffset = 3;
        // The shape sits 5 bytes into the record, after its kind and id. The 8 bytes of rank and
        // length stay, and a lower bound of 0 goes in behind them.
        return [.. sound[..(at + 5)], SingleOffset, .. sound[(at + 6)..(at + 14)], 0, 0, 0, 0, .. sound[(at + 14)..]];
    }

    private static byte[] Replace(byte[] payload, ReadOnlySpan<byte> from, ReadOnlySpan<byte> to)
    {
        var at = payload.AsSpan().IndexOf(from);
        // Fails here if the writer no longer produces the pattern, since an index of -1 would cut
        // the payload in the wrong place.
        Assert.True(at >= 0);
        return [.. payload[..at], .. to, .. payload[(at + from.Length)..]];
    }
}
