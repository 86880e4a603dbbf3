namespace Quillfen.Rules.Core;

/// <summary>
/// Goes through the work of a load with nothing that the game keeps: the designs are read into a library of their own, and a blank
/// object of each saved class is written and read in memory. A start runs it on a worker beside its first frames, whose load would
/// otherwise spend most of its time compiling code that runs for the first time.
/// </summary>
public static class LoadRehearsal
{
    private static readonly string[] SavedClasses = ["GameData", "Deck", "Weapon", "Armor", "Character", "Job", "Map", "Building"];

    public static void Run()
    {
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
