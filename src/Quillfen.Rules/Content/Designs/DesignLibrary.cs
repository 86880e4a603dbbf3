using System.Text.Json;

namespace Quillfen.Rules.Content;

/// <summary>
/// The designs and talks, as a source of the catalogue. A file is parsed when its family is first asked for, and a design is built when
/// it is first asked for, together with the designs that it holds. A faulty design is logged, kept in <see cref="Problems"/> and never handed out.
/// </summary>
public sealed class DesignLibrary(IEnumerable<string> files, Func<string, byte[]> readFile) : IAssetSource
{
    private readonly Dictionary<DesignFamily, Dictionary<string, Entry>> indexes = [];
    private readonly Stack<Entry> reading = [];
    private readonly List<DesignProblem> problems = [];
    private DesignReader? reader;

    /// <summary>The game's own designs and talks.</summary>
    public DesignLibrary() : this(AssetFiles.In("designs").Concat(AssetFiles.In("talks")), AssetFiles.ReadBytes)
    {
    }

    /// <summary>The faults of all that has been asked for so far.</summary>
    public IReadOnlyList<DesignProblem> Problems => problems;

    internal IEnumerable<string> Addresses =>
        DesignFamily.Written.SelectMany(family => IndexOf(family).Keys.Select(family.AddressOf)).Append(NameMaster.Address);

    public object? Find(string address)
    {
        if (address == NameMaster.Address)
            return ReadSpeakers();
        if (DesignFamily.Pictures.KeyOf(address) is { } picture)
            return Sprite.Find(picture) is { } sprite ? new SpriteMaster { name = picture, sprite = sprite } : null;
        return DesignFamily.Written
            .Select(family => family.KeyOf(address) is { } key ? Find(family, key) : null)
            .FirstOrDefault(found => found is not null);
    }

    public T? Find<T>(string key) where T : Master => (T?)Find(DesignFamily.Of(typeof(T)), key);

    /// <summary>Every sound design of one family, in the order of writing.</summary>
    public IReadOnlyList<T> All<T>() where T : Master => [.. IndexOf(DesignFamily.Of(typeof(T))).Keys.Select(Find<T>).OfType<T>()];

    /// <summary>Whether the key is written down, be its design sound or not.</summary>
    public bool Has(DesignFamily family, string key) => family == DesignFamily.Pictures ? Sprite.Find(key) is not null : IndexOf(family).ContainsKey(key);

    /// <summary>A finding about a design of this library, with the file and the key that it stands under.</summary>
    public DesignProblem ProblemOf(Master design, string message) =>
        IndexOf(DesignFamily.Of(design.GetType())).Values.First(entry => entry.Design == design).Problem(message);

    private Master? Find(DesignFamily family, string key)
    {
        if (!IndexOf(family).TryGetValue(key, out var entry))
            return null;
        if (!entry.IsRead)
            Read(family, entry);
        return entry.Design;
    }

    private void Read(DesignFamily family, Entry entry)
    {
        entry.IsRead = true;
        reading.Push(entry);
        try
        {
            var design = (reader ??= new DesignReader(this, Refuse)).Read(family.Type, entry.Json);
            design.name = entry.Key[(entry.Key.LastIndexOf('/') + 1)..];
            if (design is NamedMaster named and not TalksMaster && named.GetMasterName() != entry.Key)
                Refuse($"Its level and name make the key \"{named.GetMasterName()}\".");
            entry.Design = entry.IsFaulty ? null : design;
        }
        catch (Exception error) when (IsBadJson(error))
        {
            Refuse(error.Message);
        }
        finally
        {
            reading.Pop();
        }
    }

    private NameMaster ReadSpeakers()
    {
        var speakers = new NameMaster { name = nameof(NameMaster) };
        foreach (var entry in EntriesOf(files.Where(file => file == DesignFamily.SpeakersFile)).Values)
        {
            try
            {
                speakers.characterNames.Add(new NameMaster.CharacterNames { id = entry.Key, LCName = Localization.LangTitle.Read(entry.Json) });
            }
            catch (Exception error) when (IsBadJson(error))
            {
                Report(entry.Problem(error.Message));
            }
        }
        return speakers;
    }

    private Dictionary<string, Entry> IndexOf(DesignFamily family) =>
        indexes.TryGetValue(family, out var index) ? index : indexes[family] = EntriesOf(files.Where(family.IsWrittenIn));

    private Dictionary<string, Entry> EntriesOf(IEnumerable<string> chosenFiles)
    {
        Dictionary<string, Entry> entries = [];
        foreach (var file in chosenFiles)
        {
            try
            {
                foreach (var member in JsonElement.Parse(readFile(file)).EnumerateObject())
                {
                    if (!entries.TryAdd(member.Name, new Entry(file, member.Name, member.Value)))
                        Report(new DesignProblem(file, member.Name, $"The key is already used in {entries[member.Name].File}."));
                }
            }
            catch (Exception error) when (IsBadJson(error))
            {
                Report(new DesignProblem(file, null, error.Message));
            }
        }
        return entries;
    }

    // An element of the wrong kind raises InvalidOperationException.
    private static bool IsBadJson(Exception error) => error is JsonException or InvalidOperationException;

    private void Refuse(string message)
    {
        reading.Peek().IsFaulty = true;
        Report(reading.Peek().Problem(message));
    }

    private void Report(DesignProblem problem)
    {
        problems.Add(problem);
        Log.Error(problem.ToString());
    }

    private sealed record Entry(string File, string Key, JsonElement Json)
    {
        public bool IsRead { get; set; }

        public bool IsFaulty { get; set; }

        public Master? Design { get; set; }

        public DesignProblem Problem(string message) => new(File, Key, message);
    }
}
