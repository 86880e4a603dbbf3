/*
 * Writes one sound payload for each type of saved model, changes it at random many times and gives
 * the same bytes to both readers. Refusal turns each attempt into null or the exception thrown,
 * and Show turns both results into text of one form so that they can be compared. Disagreements
 * are gathered with the changes that led to them and reported together at the end. The final
 * ranges check that the changes were a useful mix.
 */
using System.Formats.Nrbf;

namespace Quillfen.Tests.Rules;

/// <summary>
/// Holds the save reader to the general decoder that it replaced, on payloads that damage or forgery has changed: whatever the
/// decoder refuses, the reader refuses too, and what both take they read alike. The reader is stricter on purpose where it knows what
/// a save holds, for the reasons below.
/// </summary>
public sealed class PayloadDifferentialTests
{
    /// <summary>
    /// With the eight types of model this makes 16,000 rounds.
    /// </summary>
    private const int MutationsOfEach = 2000;

    /// <summary>
    /// Numbers at the limits of bytes and ints. Where a single byte is set they are cut to their
    /// lowest eight bits, so int.MaxValue becomes 0xFF and 1 &lt;&lt; 20 becomes 0.
    /// </summary>
    private static readonly int[] edges = [0, 1, -1, 2, 0x7F, 0x80, 0xFF, int.MaxValue, int.MinValue, 1 << 20];

    /// <summary>
    /// The keys are compared with the reader's exception messages word for word, so a message
    /// reworded there has to be changed here too. A refusal by the reader alone with a message not
    /// listed counts as a disagreement.
    /// </summary>
    private static readonly Dictionary<string, string> stricter = new()
    {
        ["A reference leads nowhere."] = "a saved field takes every value, so the reader follows each reference; the decoder leaves that to its caller",
        ["A list's count does not fit its items."] = "the decoder does not look inside a list, which is only a class to it",
        ["The payload's root is not an object."] = "a save is an object, where the decoder gives whatever record comes first",
        ["The payload is nested too deeply."] = "no save is nested deeper, and the reader follows the graph as it goes",
        ["The payload claims more values than it has bytes."] = "shared records can make a short payload claim a huge graph: values are paid for by bytes",
        ["A count is negative or larger than the payload."] = "nothing is made for a count that the bytes cannot pay for",
        ["The payload holds a record that no saved class has."] = "only the records that saved objects are written with are read",
        ["A member is of a primitive type that no saved object has."] = "the same, for the kinds of primitive",
        ["An array is of a kind that no saved object has."] = "the same, for arrays",
        ["An array holds primitives, which no saved object has."] = "the same, for the items of arrays",
        ["A value is not of the kind that its member or array declares."] = "the decoder lets some of these by, and a saved field wants what it declares",
    };

    [Fact]
    public void Among_mutated_saves_the_reader_refuses_whatever_the_general_decoder_refuses_and_reads_the_rest_alike()
    {
        using var game = SavedGame.WithSpareWeapons(1);
        game.Data.AddCard(game.Await(Armor.Create("3/Buckler")));
        game.Build(Building.Kind.Mine, level: 2);
        game.ClearAreas(2);
        // A name outside ASCII puts a string into the payload whose length in bytes differs from
        // its length in characters.
        game.Heroine.SetName("ヴェラ");
        game.Data.questStatus = new QuestStatus { craftCount = 3 };
        game.Data.SaveProc();
        // One model of each type is enough, and the root is added because GetSaveModels does not
        // give it. The next line fails if the setup misses a type.
        var sound = game.Data.GetSaveModels().Append(game.Data).DistinctBy(model => model.GetType())
            .ToDictionary(model => model.GetType().Name, model => NrbfWriter.Write(SavedFields.Capture(model)));
        Assert.Equal(["Armor", "Building", "Character", "Deck", "GameData", "Job", "Map", "Weapon"], sound.Keys.Order());

        // The fixed seed repeats the same draws on each run, though where they land also depends
        // on the lengths of the payloads.
        var dice = new SeededRandom(31);
        var (refused, bothRead, disagreements) = (0, 0, new List<string>());
        foreach (var (kind, payload) in sound)
        {
            // The decoder must take the unchanged payload, or its refusals below would say nothing
            // about the changes.
            Assert.Null(Refusal(() => NrbfDecoder.DecodeClassRecord(new MemoryStream(payload))));
            for (var round = 0; round < MutationsOfEach; round++)
            {
                var (mutated, how) = Mutate(payload, dice);
                var theirs = Refusal(() => NrbfDecoder.Decode(new MemoryStream(mutated)));

                // The save's own classes check their members and types after the reader, as every load does.
                var ours = Refusal(() => SavedFields.Restore(NrbfReader.Read(mutated)));
                // The order of the arms matters. An unexpected exception from the reader, such as
                // an index out of range, is reported first, whatever the decoder did. Two refusals
                // agree without a look at their messages. An InvalidDataException from the
                // restoring step also passes where the decoder took the payload, since that step
                // checks more than the format.
                var disagreement = (theirs, ours) switch
                {
                    (_, not (null or PayloadFormatException or InvalidDataException)) => $"ours threw {ours}",
                    (not null, null) => $"only theirs refused: {theirs.GetType().Name} {theirs.Message}",
                    (null, PayloadFormatException) when !stricter.ContainsKey(ours.Message) => $"only ours refused, for no reason given: {ours.Message}",
                    (null, null) when Show(NrbfReader.Read(mutated)) is var read
                        && Show(NrbfDecoder.DecodeClassRecord(new MemoryStream(mutated))) is var decoded && read != decoded => $"read {read}, decoded {decoded}",
                    _ => null,
                };
                if (disagreement is not null)
                    disagreements.Add($"{kind}, {how}: {disagreement}");
                refused += theirs is null ? 0 : 1;
                bothRead += theirs is null && ours is null ? 1 : 0;
            }
        }
        // At most 40 disagreements are printed, under a line with their full number.
        Assert.True(disagreements.Count == 0, string.Join('\n', disagreements.Take(40).Prepend($"{disagreements.Count} disagreements")));

        // The changes are neither all fatal nor all harmless to either reader, or the comparison would show nothing.
        var total = sound.Count * MutationsOfEach;
        // For a total of 16,000, between 4,000 and 15,200 must be refused by the decoder, and at
        // least 320 read by both.
        Assert.InRange(refused, total / 4, total * 19 / 20);
        Assert.InRange(bothRead, total / 50, total);
    }

    // Both readers' values in one form: a class by its name and members, a list by the items that it counts.
    private static string Show(object? value) => value switch
    {
        SavedRecord record => $"{record.TypeName}({string.Join(", ", record.Members.Select(member => $"{member.Name}={Show(member.Value)}"))})",
        ClassRecord list when list.TypeName.FullName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal) =>
            Show(Items(list.GetArrayRecord("_items")).Take(list.GetInt32("_size")).ToList()),
        ClassRecord record => $"{record.TypeName.FullName}({string.Join(", ", record.MemberNames.Select(name => $"{name}={Show(record.GetRawValue(name))}"))})",
        PrimitiveTypeRecord primitive => Show(primitive.Value),
        List<object?> items => $"[{string.Join(", ", items.Select(Show))}]",
        DateTime date => $"{date.Ticks}:{date.Kind}",
        null => "null",
        _ => $"{value}",
    };

    /// <summary>
    /// Show calls this outside Refusal, so an array of another kind, or none at all, ends the test
    /// with this exception instead of counting as a refusal.
    /// </summary>
    private static IEnumerable<object?> Items(ArrayRecord? array) => array switch
    {
        SZArrayRecord<string> strings => strings.GetArray(),
        SZArrayRecord<SerializationRecord> records => records.GetArray(),
        _ => throw new InvalidDataException($"An array of {array?.GetType().Name}"),
    };

    /// <summary>
    /// Everything is caught, not just format errors, so that a crash in the reader becomes a
    /// reported disagreement with its payload's changes and the run goes on.
    /// </summary>
    private static Exception? Refusal(Action read)
    {
        try
        {
            read();
            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }

    // One to three changes of the kinds that damage or forgery make: bits, bytes and counts changed, bytes put in, left out or repeated.
    private static (byte[] Payload, string How) Mutate(byte[] sound, SeededRandom dice)
    {
        // The copy keeps the sound payload unchanged for the rounds that follow.
        var bytes = new List<byte>(sound);
        var how = new List<string>();
        // The upper bound of Range is exclusive, so this gives one, two or three changes, each
        // made to the result of the one before.
        for (var change = dice.Range(1, 4); change > 0; change--)
        {
            var at = dice.Range(0, bytes.Count);
            switch (dice.Range(0, 6))
            {
                case 0:
                    var bit = 1 << dice.Range(0, 8);
                    bytes[at] ^= (byte)bit;
                    how.Add($"flip {bit:x} at {at}");
                    break;
                case 1:
                    var value = (byte)edges[dice.Range(0, edges.Length)];
                    // Half of the time the edge value is used, otherwise a small number from 0 to
                    // 22.
                    bytes[at] = dice.Range(0, 2) == 0 ? value : (byte)dice.Range(0, 23);
                    how.Add($"set {bytes[at]:x} at {at}");
                    break;
                case 2:
                    var number = edges[dice.Range(0, edges.Length)];
                    var span = BitConverter.GetBytes(number);
                    // Four bytes are overwritten in place, fewer when the position is close to the
                    // end, so the length does not change.
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++)
                        bytes[at + i] = span[i];
                    how.Add($"write {number} at {at}");
                    break;
                case 3:
                    var count = dice.Range(1, 9);
                    bytes.InsertRange(at, Enumerable.Range(0, count).Select(_ => (byte)dice.Range(0, 256)));
                    how.Add($"insert {count} at {at}");
                    break;
                case 4:
                    // The cut is limited to what is left: a roll of 8 at three bytes from the end
                    // removes 3.
                    var cut = Math.Min(dice.Range(1, 9), bytes.Count - at);
                    bytes.RemoveRange(at, cut);
                    how.Add($"cut {cut} at {at}");
                    break;
                default:
                    var length = Math.Min(dice.Range(1, 24), bytes.Count - at);
                    var to = dice.Range(0, bytes.Count);
                    // GetRange copies the bytes before they are inserted, so the target may lie
                    // inside the repeated stretch.
                    bytes.InsertRange(to, bytes.GetRange(at, length));
                    how.Add($"repeat {length} from {at} at {to}");
                    break;
            }
            // Cuts can empty a short payload. One zero byte keeps the next change's position
            // within a range that is not empty.
            if (bytes.Count == 0)
                bytes.Add(0);
        }
        return ([.. bytes], string.Join(", ", how));
    }
}
