using System.Security.Cryptography;

namespace Quillfen.Dev.Bench;

/// <summary>Loading and rewriting a save of many cards, beside the bare file and cipher work that they cannot avoid.</summary>
public sealed class SaveBenchmark : IBenchmark
{
    private const int Rounds = 5;

    public string Name => "saves";

    public IEnumerable<Figure> Measure()
    {
        var large = MeasureSave(cards: 1000);
        var small = MeasureSave(cards: 100);
        yield return Figure.Ratio("Loading 1,000 cards", large.Load, large.Decrypt, "ms", bar: 4);
        yield return Figure.Ratio("Loading 1,000 cards against 100", large.Load, small.Load, "ms", bar: 12);
        yield return Figure.Ratio("Rewriting 1,000 cards", large.Pass, large.Write, "ms", bar: 1.5);
    }

    private static (double Load, double Decrypt, double Pass, double Write) MeasureSave(int cards)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Files = new DiskFileSystem() });
        var designs = new DesignLibrary();
        Load(host, designs);
        var weapons = designs.All<WeaponMaster>();
        for (var count = 1; count < cards; count++)
            Data.AddCard(host.Await(Weapon.Create(weapons[count % weapons.Count])));
        Data.SaveProc();

        var files = Directory.GetFiles(host.DataDirectory, "*" + LibSettings.SaveFileExtension, SearchOption.AllDirectories);
        var content = File.ReadAllBytes(host.DataDirectory + Data.weapons[0].fileName);
        var scratch = Directory.CreateDirectory(Path.Combine(host.DataDirectory, "floor")).FullName;

        // The pass renames over files that exist, which costs more than making new ones, so the floor must do the same.
        Write(scratch, content, files: 2 * cards);

        // Each round takes all four in turn, so that a busy moment of the machine hits a figure and its floor alike.
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (
            Load: Samples.Time(() => Load(host, new DesignLibrary())),
            Decrypt: Samples.Time(() => Decrypt(files)),
            Pass: Samples.Time(RewriteCards),
            Write: Samples.Time(() => Write(scratch, content, files: 2 * cards)))).ToList();
        return (rounds.Min(round => round.Load), rounds.Min(round => round.Decrypt), rounds.Min(round => round.Pass), rounds.Min(round => round.Write));
    }

    private static void Load(HeadlessHost host, DesignLibrary designs)
    {
        host.Restart();
        Host.Catalogue.Add(designs);
        DataCenter.Load();
        host.StepUntil(() => DataCenter.loaded);
    }

    private static void RewriteCards()
    {
        Data.GetCards().ForEach(card => card.Save());
        Data.SaveProc();
    }

    // What a load cannot avoid: each file read, its payload decrypted under a key derived once for each salt, and its digest checked.
    private static void Decrypt(string[] files)
    {
        Dictionary<string, byte[]> keys = [];
        using var cipher = Aes.Create();
        foreach (var file in files.Select(File.ReadAllBytes))
        {
            var salt = file.AsSpan(39, 32);
            var name = Convert.ToBase64String(salt);
            if (!keys.TryGetValue(name, out var key))
                keys[name] = key = Rfc2898DeriveBytes.Pbkdf2(Settings.SavePassPhrase, salt, 50, HashAlgorithmName.SHA1, 32);
            cipher.Key = key;
            var payload = cipher.DecryptCbc(file.AsSpan(87), file.AsSpan(71, 16));
            if (!MD5.HashData(payload).AsSpan().SequenceEqual(file.AsSpan(23, 16)))
                throw new InvalidDataException("A save file does not match its digest.");
        }
    }

    // The files are written, then flushed together and renamed into place, and the folder is flushed once at the end, as a pass does.
    private static void Write(string folder, byte[] content, int files)
    {
        var paths = Enumerable.Range(0, files).Select(index => Path.Combine(folder, $"{index}")).ToList();
        foreach (var path in paths)
            Host.Files.WriteUnflushed(path + ".tmp", content);
        Host.Files.FlushFiles([.. paths.Select(path => path + ".tmp")]);
        foreach (var path in paths)
            Host.Files.Move(path + ".tmp", path);
        Host.Files.FlushFolder(folder);
    }
}
