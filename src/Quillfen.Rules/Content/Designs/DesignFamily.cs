namespace Quillfen.Rules.Content;

/// <summary>One kind of design: the folder of its addresses, and the file or the folder of files that it is written in.</summary>
public sealed record DesignFamily(Type Type, string Folder, string Source)
{
    public const string SpeakersFile = "talks/speakers.json";

    private const string Extension = ".asset";

    public static DesignFamily Pictures { get; } = new(typeof(SpriteMaster), "Assets/Model/Sprite/", "art/");

    /// <summary>The families that are written in JSON.</summary>
    public static IReadOnlyList<DesignFamily> Written { get; } =
    [
        new(typeof(WeaponMaster), "Assets/Model/Card/Weapon/", "designs/weapons.json"),
        new(typeof(ArmorMaster), "Assets/Model/Card/Armor/", "designs/armors.json"),
        new(typeof(JobMaster), "Assets/Model/Character/Job/", "designs/jobs.json"),
        new(typeof(CharacterMaster), "Assets/Model/Character/", "designs/characters.json"),
        new(typeof(MonsterMaster), "Assets/Model/Monster/", "designs/monsters.json"),
        new(typeof(AreaMaster), "Assets/Model/Area/", "designs/areas.json"),
        new(typeof(MapMaster), "Assets/Model/Map/", "designs/maps.json"),
        new(typeof(BuildingMaster), "Assets/Model/Building/", "designs/buildings.json"),
        new(typeof(TalksMaster), "Assets/Model/Helps/", "talks/"),
    ];

    public static DesignFamily Of(Type type) => Written.Append(Pictures).First(family => family.Type == type);

    public string AddressOf(string key) => Folder + key + Extension;

    /// <summary>The key within an address, or none when the address lies elsewhere.</summary>
    public string? KeyOf(string address) =>
        address.StartsWith(Folder, StringComparison.Ordinal) && address.EndsWith(Extension, StringComparison.Ordinal)
            ? address[Folder.Length..^Extension.Length]
            : null;

    public bool IsWrittenIn(string file) => file.StartsWith(Source, StringComparison.Ordinal) && file != SpeakersFile;
}
