/*
 * One table pairs each saved name with its class and a factory, and two dictionaries index it, so
 * that NameOf goes from type to name and Create from name to a new object.
 */
namespace Quillfen.Rules.Core;

/// <summary>Every class that a save file may hold, under its saved name. Nothing else is ever built from a file.</summary>
internal static class SavedTypes
{
    private sealed record Entry(string Name, Type Type, Func<ISaved>? Create);

    /// <summary>
    /// Names and types must each be unique, or ToDictionary throws while the class initialises.
    /// </summary>
    private static readonly Entry[] entries =
    [
        Of<GameData>("GameData"),
        Of<QuestStatus>("QuestRewardDialog+QuestStatus"),
        Of<Deck>("Deck"),
        Of<Deck.CharacterCard>("Deck+CharacterCard"),
        new("Card", typeof(Card), Create: null),
        Of<Weapon>("Weapon"),
        Of<Armor>("Armor"),
        Of<Character>("Character"),
        Of<Job>("Job"),
        Of<Map>("Map"),
        Of<Area>("Area"),
        Of<Building>("Building"),
    ];

    /// <summary>
    /// Static initialisers run in textual order, so both indexes must stay below the table.
    /// </summary>
    private static readonly Dictionary<string, Entry> byName = entries.ToDictionary(entry => entry.Name);
    private static readonly Dictionary<Type, Entry> byType = entries.ToDictionary(entry => entry.Type);

    /// <summary>
    /// The lookup takes the exact type: a subclass without an entry of its own throws.
    /// </summary>
    public static string NameOf(Type type) =>
        byType.TryGetValue(type, out var entry) ? entry.Name : throw new NotSupportedException($"{type.Name} is not a saved class.");

    /// <summary>
    /// "Card" has an entry but no factory, so it throws here just as an unknown name does, though
    /// NameOf accepts its type.
    /// </summary>
    public static ISaved Create(string name) =>
        byName.GetValueOrDefault(name)?.Create?.Invoke() ?? throw new InvalidDataException("The payload names a class that is not saved.");

    private static Entry Of<T>(string name) where T : ISaved, new() => new(name, typeof(T), () => new T());
}
