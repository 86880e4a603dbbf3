using Quillfen.Dev;

namespace Quillfen.Tests.Rules;

/// <summary>The game's state with its real designs and save files, and no screen.</summary>
public sealed class SavedGame : HeadlessHost
{
    public SavedGame(params (string Name, string Value)[] settings) : this(new FaultyFileSystem(), settings, awaitsWorkAside: true)
    {
    }

    private SavedGame(FaultyFileSystem files, (string Name, string Value)[] settings, bool awaitsWorkAside)
        : base(new HeadlessOptions { Files = files, Settings = settings.ToDictionary(), AwaitsWorkAside = awaitsWorkAside })
    {
        Files = files;
        Install();
    }

    /// <summary>A new game whose frames go on while a save pass writes on its own thread, as the desktop's do.</summary>
    public static SavedGame WritingAside() => new(new FaultyFileSystem(), [], awaitsWorkAside: false);

    public FaultyFileSystem Files { get; }

    public RecordingPrompts Told { get; private set; } = new();

    public GameData Data => DataCenter.data;

    public Character Heroine => Data.characters[0];

    /// <summary>A new game with more weapons, all on disk.</summary>
    public static SavedGame WithSpareWeapons(int count, SavedGame? game = null)
    {
        game = (game ?? new SavedGame()).Load();
        for (var added = 0; added < count; added++)
            game.AddWeapon();
        Assert.True(game.Data.SaveProc());
        return game;
    }

    public SavedGame Load()
    {
        DataCenter.Load();
        StepUntil(() => DataCenter.loaded);
        Step();
        return this;
    }

    /// <summary>Kills the game, without a save pass, and loads it again.</summary>
    public GameData Reload()
    {
        Restart();
        return Load().Data;
    }

    /// <summary>A copy of the save folder as it is now, with the time, from which runs can start again and again.</summary>
    public KeptSave Keep()
    {
        var kept = new KeptSave(new TemporaryFolder(), Clock.UtcNow);
        CopyFolder(DataDirectory, kept.Folder.Path);
        return kept;
    }

    /// <summary>Kills the game, puts a kept save in place of its folder, and loads that at the time it was kept.</summary>
    public GameData ReloadFrom(KeptSave kept)
    {
        Host.Stop();
        Directory.Delete(DataDirectory, recursive: true);
        CopyFolder(kept.Folder.Path, DataDirectory);
        Files.FlushAll();
        Restart();
        Clock.UtcNow = kept.Time;
        return Load().Data;
    }

    public override void Restart()
    {
        base.Restart();
        Install();
    }

    public Weapon AddWeapon(string key = "1/ReedKnife")
    {
        var weapon = Await(Weapon.Create(key));
        Data.AddCard(weapon);
        return weapon;
    }

    public Building Build(Building.Kind kind, int level)
    {
        var building = Await(Building.Create(kind));
        building.level = level;
        Data.AddBuilding(building);
        return building;
    }

    public void ClearAreas(int count)
    {
        var map = Data.maps[0];
        foreach (var area in map.Areas().Take(count))
        {
            map.AddArea(area);
            area.MarkBossCleared();
        }
    }

    /// <summary>Lets days pass and collects the login bonus, which has the next pass rebuild the tags.</summary>
    public int LogInAfter(int days)
    {
        ClearAreas(2);
        Clock.Advance(TimeSpan.FromDays(days));
        return Data.LoginBonus();
    }

    public string PathOf(Model model) => DataDirectory + model.fileName;

    public string[] FileAndCopyOf(Model model) => [PathOf(model), PathOf(model) + StorageManager.BackupKeyName];

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private void Install()
    {
        Host.Catalogue.Add(new DesignLibrary());
        Prompts.Current = Told = new RecordingPrompts();
    }
}
