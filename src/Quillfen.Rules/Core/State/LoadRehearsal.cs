namespace Quillfen.Rules.Core;

/// <summary>
/// Goes through the work of a load with nothing that the game keeps: its code is compiled, the designs are read into a library of their
/// own, and a blank object of each saved class is written and read in memory. A start runs it on a worker beside its first frames, and
/// the load waits for it: on the main thread the load would otherwise spend most of its time compiling code that runs for the first
/// time, in frames far longer than the splash screen's.
/// </summary>
public static class LoadRehearsal
{
    private static readonly string[] SavedClasses = ["GameData", "Deck", "Weapon", "Armor", "Character", "Job", "Map", "Building"];

    private static Task? rehearsal;

    /// <summary>Whether the load may start: the rehearsal is over, however it ended, or there is none.</summary>
    public static bool IsOver => rehearsal?.IsCompleted ?? true;

    /// <summary>Begins the rehearsal on a thread of its own, since it would hold one of the pool's, which the start needs, for a long time.</summary>
    public static void Begin()
    {
        rehearsal = Task.Factory.StartNew(Run, TaskCreationOptions.LongRunning);
        rehearsal.Forget();
    }

    private static void Run()
    {
        Precompiler.Compile([.. Precompiler.InNamespaceOf(typeof(DataCenter)), .. Precompiler.InNamespaceOf(typeof(Character))]);
        var codec = new SaveFileCodec(Settings.SavePassPhrase);
        foreach (var blank in SavedClasses.Select(name => (ISerializer)SavedTypes.Create(name)))
        {
            try
            {
                codec.Decode(blank, codec.Encode(blank));
            }
            catch (SaveFileException)
            {
                // A blank object need not make a sound file; the code that it ran is compiled all the same.
            }
        }

        var designs = new DesignLibrary();
        _ = (designs.All<WeaponMaster>(), designs.All<ArmorMaster>(), designs.All<CharacterMaster>(), designs.All<JobMaster>(),
            designs.All<MapMaster>(), designs.All<BuildingMaster>());
    }
}
