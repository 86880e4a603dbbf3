/*
 * Checks the save file format and what reading does with a damaged or forged file. One test takes
 * a file apart with .NET's own algorithms, which pins the layout byte by byte; another sends the
 * saved models through both the binary and the JSON payload. The rest write altered bytes over a
 * model's main file and leave its copy alone, so that a correct read has to come from the copy.
 * Forgeries are sealed by SaveFileCodec after the change, which gets them past the digest and puts
 * the checks of the payload itself to work.
 */
using System.Formats.Nrbf;
using System.Security.Cryptography;
using System.Text;

namespace Quillfen.Tests.Rules;

public sealed class SaveFileTests
{
    [Fact]
    public void A_file_can_be_read_with_nothing_but_the_published_algorithms()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        game.Data.questStatus = new QuestStatus { craftCount = 3 };
        game.Data.ForceSave();
        var file = File.ReadAllBytes(game.DataDirectory + "/GameData/GameData.data");

        // The 19 bytes are a length of 14, the 14 letters and a four-byte 1. After them come the
        // payload's length (19 to 23), its MD5 (23 to 39), the salt (39 to 71), the initialisation
        // vector (71 to 87) and the encrypted payload.
        Assert.Equal("\u000eModel_20210120\u0001\0\0\0"u8.ToArray(), file[..19]);
        using var cipher = Aes.Create();
        cipher.Key = Rfc2898DeriveBytes.Pbkdf2(Settings.SavePassPhrase, file[39..71], 50, HashAlgorithmName.SHA1, 32);
        var payload = cipher.DecryptCbc(file[87..], file[71..87]);
        // The stored length is that of the payload after decryption, without the padding that AES
        // adds.
        Assert.Equal(payload.Length, BitConverter.ToInt32(file, 19));
        Assert.Equal(MD5.HashData(payload), file[23..39]);

        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(payload));
        Assert.Equal("GameData", root.TypeName.FullName);
        // Names are compared in their written order, so a renamed, added or moved field fails
        // here. Model+ marks a private field of the base class.
        Assert.Equal(
            "assetName name createdAt Model+lastLoopProcessedAt fraudPreventionTag gold prayer helpBit storyBit userId lastAdTapTime currentVersion "
            + "nextShowVideoAdTime selectChatIndex inputChatNameTime chatCharacterName lastLoginDate loginCount doComeToWaitUpdate shopCards "
            + "gotWeaponMasterNames gotArmorMasterNames lastBackupTime questStatus autoBattleSpeed modelSaveIds",
            string.Join(' ', root.MemberNames));
        Assert.Equal((GameSettings.DefaultGold, DateTimeKind.Local), (root.GetInt32("gold"), root.GetDateTime("createdAt").Kind));
        var quests = root.GetClassRecord("questStatus")!;
        Assert.Equal(("QuestRewardDialog+QuestStatus", 3), (quests.TypeName.FullName, quests.GetInt32("craftCount")));
    }

    /// <summary>
    /// Fills the save with varied models first, then checks the binary form by a reload and the
    /// JSON form by a round trip in memory. The name mixes Japanese, quotes and an accent to try
    /// the escaping.
    /// </summary>
    [Fact]
    public void Every_saved_class_comes_back_equal_in_both_payload_forms()
    {
        using var game = SavedGame.WithSpareWeapons(1);
        game.Data.AddCard(game.Await(Armor.Create("3/Buckler")));
        game.Build(Building.Kind.CardShop, level: 3);
        game.Await(game.Data.CreateCardShop());
        game.ClearAreas(2);
        game.Heroine.SetName("ヴェラ \"ñ\"");
        game.Heroine.GoAdventure();
        game.Heroine.LoopProcessing(DataCenter.GetNetworkTime()!.Value);
        game.Data.AddHelp(HelpBit.AutoOpenChest);
        game.Data.questStatus = new QuestStatus();
        game.Data.SaveProc();

        var before = AsJson(game.Data);
        Assert.Equal(before, AsJson(game.Reload()));
        foreach (var model in game.Data.GetSaveModels().Append(game.Data))
        {
            var text = JsonPayload.Write(SavedFields.Capture(model));
            // Text to record to model and back: a field that Restore dropped or changed would show
            // as different text.
            Assert.Equal(text, JsonPayload.Write(SavedFields.Capture(SavedFields.Restore(JsonPayload.Read(text)))));
        }

        static List<string> AsJson(GameData data) =>
            [.. data.GetSaveModels().Append(data).Select(model => Encoding.UTF8.GetString(JsonPayload.Write(SavedFields.Capture(model))))];
    }

    [Fact]
    public void A_file_cut_short_or_with_any_byte_changed_gives_way_to_its_copy()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        var weapon = game.Data.weapons[0];
        var sound = File.ReadAllBytes(game.PathOf(weapon));
        for (var at = 0; at < sound.Length; at++)
        {
            // Flips one bit, a different one from byte to byte: at 10 it is bit 2, as 10 % 8 is 2.
            // An XOR with a set bit cannot leave the byte as it was.
            byte[] flipped = [.. sound];
            flipped[at] ^= (byte)(1 << (at % 8));
            AssertCopyIsUsed(game, weapon, flipped);
            // The cuts run from an empty file to one that lacks only its last byte.
            AssertCopyIsUsed(game, weapon, sound[..at]);
        }
        // Only the length field is changed, to 2,147,483,647; a reader that reserved that much
        // before checking would fail for want of memory.
        AssertCopyIsUsed(game, weapon, [.. sound[..19], .. BitConverter.GetBytes(int.MaxValue), .. sound[23..]]);
    }

    [Fact]
    public void A_forged_payload_under_a_valid_digest_gives_way_to_the_copy()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        var codec = new SaveFileCodec(Settings.SavePassPhrase);
        var deck = game.Data.CurrentDeck();
        var sound = SavedFields.Capture(deck);
        // Swaps the value and type of one member and keeps the order of the rest. ConvertAll makes
        // a new list, so the sound record stays as it was for the next forgery.
        SavedRecord With(string name, object? value, Type type) =>
            sound with { Members = sound.Members.ConvertAll(member => member.Name == name ? new SavedMember(name, value, type) : member) };
        // Each deck sits in the name of the next, 50,000 deep. Code that made a call for each
        // level could run out of stack, which .NET does not let a test catch.
        var nested = Enumerable.Range(0, 50_000).Aggregate(sound, (inner, _) => new SavedRecord("Deck", [new("name", inner, typeof(Deck))]));

        // In order: a foreign type name, a missing first member, another model's record, a string
        // for a number, a null card, a deck in place of a card, and the deep nesting.
        SavedRecord[] forgeries =
        [
            sound with { TypeName = "System.Diagnostics.Process" },
            sound with { Members = sound.Members[1..] },
            SavedFields.Capture(game.Heroine),
            With("deckNo", "one", typeof(string)),
            With("characterCards", new List<object?> { null }, typeof(List<Deck.CharacterCard>)),
            With("characterCards", new List<object?> { sound }, typeof(List<Deck.CharacterCard>)),
            nested,
        ];
        foreach (var payload in forgeries.Select(NrbfWriter.Write).Concat([[], SelfReferringDeck(), DeckWithTwoBillionNulls()]))
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            AssertCopyIsUsed(game, deck, codec.Seal(deck, payload));
            // The allowance grows with the payload because the nested one is large in itself,
            // while a short payload with a huge claim gets little more than the fixed million
            // bytes.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1_000_000 + 200L * payload.Length);
        }
    }

    [Fact]
    public void A_game_whose_payloads_were_tampered_with_at_random_still_loads()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        game.Build(Building.Kind.Mine, level: 1);
        game.ClearAreas(2);
        game.Data.SaveProc();
        var codec = new SaveFileCodec(Settings.SavePassPhrase);
        // Taken once, so each round changes one byte of a sound payload and changes do not pile
        // up.
        var payloads = game.Data.GetSaveModels().Append(game.Data).ToDictionary(model => model, model => NrbfWriter.Write(SavedFields.Capture(model)));
        // The fixed seed makes a failing round come back on the next run.
        var dice = new SeededRandom(7);

        for (var round = 0; round < 150; round++)
        {
            foreach (var (model, sound) in payloads)
            {
                byte[] forged = [.. sound];
                forged[dice.Range(0, forged.Length)] = (byte)dice.Range(0, 256);
                File.WriteAllBytes(game.PathOf(model), codec.Seal(model, forged));
            }
            // Asks only for some cards: a changed byte may still be a valid value, which the
            // digest cannot tell as it is made afterwards.
            Assert.NotEmpty(game.Reload().GetCards());
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("../../appsettings.json")]
    [InlineData("Assets/Model/Character/Job/1/Warrior.asset")]
    public void A_card_whose_address_is_not_that_of_a_card_stays_on_disk_and_out_of_play(string? address)
    {
        using var game = SavedGame.WithSpareWeapons(1);
        // The path is taken now, because the reload below replaces game.Data.
        var (weapon, path) = (game.Data.weapons[1], game.PathOf(game.Data.weapons[1]));
        var forged = SavedFields.Capture(weapon);
        // Relies on assetName being the first member that Capture yields for a weapon.
        forged.Members[0] = new("assetName", address, typeof(string));
        File.WriteAllBytes(path, new SaveFileCodec(Settings.SavePassPhrase).Seal(weapon, NrbfWriter.Write(forged)));

        // The forged file reads well and only its address is wrong, so the copy does not step in
        // and one of the two cards is missing. The pass that follows must not take the missing
        // card for a deleted one.
        Assert.Single(game.Reload().GetCards());
        game.Data.SaveProc();
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_queued_request_reports_once_with_the_outcome_of_the_copy()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        File.WriteAllText(game.PathOf(game.Data), "damaged");
        // SetResult throws when it is called twice, so a second report could not pass for the
        // first.
        var outcome = new TaskCompletionSource<(IO_RESULT, string?)>();

        // A queued load returns null and hands over its outcome through the callback. The userId
        // has to come from the copy, as the GameData passed in is a new one.
        Assert.Null(new StorageManager().Load(
            new GameData(), (result, info) => outcome.SetResult((result, ((GameData)info.serializer!).userId)), async: true));
        game.WaitFor(() => outcome.Task.IsCompleted);
        Assert.Equal((IO_RESULT.LOAD_SUCCESS, game.Data.userId), game.Await(outcome.Task));
    }

    /// <summary>
    /// Overwrites the main file only, then compares whole written payloads, so a difference in any
    /// saved field counts. The file is left altered; the next call writes over it.
    /// </summary>
    private static void AssertCopyIsUsed<T>(SavedGame game, T saved, byte[] file) where T : Model
    {
        File.WriteAllBytes(game.PathOf(saved), file);
        Assert.Equal(ReadOutcome.Read, game.Data.storageManager.Read(saved, out var read));
        Assert.Equal(NrbfWriter.Write(SavedFields.Capture(saved)), NrbfWriter.Write(SavedFields.Capture(read!)));
    }

    private static byte[] SelfReferringDeck()
    {
        var payload = NrbfWriter.Write(new SavedRecord("Deck", [new("name", null, typeof(Deck))]));
        // The last two bytes are the null of the name and the end record. A reference to id 1, the
        // deck itself, takes the place of the null.
        return [.. payload[..^2], (byte)SerializationRecordType.MemberReference, 1, 0, 0, 0, payload[^1]];
    }

    private static byte[] DeckWithTwoBillionNulls()
    {
        // The payload ends with the array's length, its one null and the end record.
        var payload = NrbfWriter.Write(new SavedRecord("Deck", [new("cardIds", new List<object?> { null }, typeof(List<string>))]));
        var length = BitConverter.GetBytes(2_000_000_000);
        // Ten bytes stand for two billion items: the array's length, one record that repeats null
        // that many times, and the end. The list's own count stays 1.
        return [.. payload[..^6], .. length, (byte)SerializationRecordType.ObjectNullMultiple, .. length, payload[^1]];
    }
}
