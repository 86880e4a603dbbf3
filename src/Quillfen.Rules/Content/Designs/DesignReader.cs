/*
 * Reads one design's JSON strictly and swaps the keys in it for other designs or for references.
 * DesignLibrary calls Read, and a key met on the way leads back into the library, which may call
 * Read again on this same reader. A fault passed to report lets reading go on, so one pass can
 * find several; an exception ends the design.
 */
using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillfen.Rules.Content;

/// <summary>Turns the JSON of one design into its object. It reports every bad value and reference, and throws on what it cannot read.</summary>
internal sealed class DesignReader
{
    private readonly DesignLibrary library;
    private readonly Action<string> report;
    private readonly JsonSerializerOptions options;
    private readonly Dictionary<Type, JsonConverter> converters;

    public DesignReader(DesignLibrary library, Action<string> report)
    {
        (this.library, this.report) = (library, report);
        // A slip throws here instead of leaving a default unnoticed: an unknown or repeated
        // member, or an enum written as a number.
        options = new JsonSerializerOptions
        {
            TypeInfoResolver = DesignJsonContext.Default.WithAddedModifier(Tighten),
            Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
            IncludeFields = true,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        JsonConverter[] all =
        [
            ByKey<WeaponMaster>(), ByKey<ArmorMaster>(), ByKey<JobMaster>(), ByKey<CharacterMaster>(), ByKeys<MonsterMaster>(), ByKeys<AreaMaster>(),
            new ElementConverter<SpriteAtlas>(folder => new SpriteAtlas(Text(folder))),
            new ElementConverter<List<Localization.LangTitle>>(Localization.LangTitle.Read),
            new ElementConverter<List<Localization.LangMessage>>(Localization.LangMessage.Read),
        ];
        // Kept out of options.Converters, where they would also catch the design being read and
        // expect a key instead of its object.
        converters = all.ToDictionary(converter => converter.Type!);
    }

    public Master Read(Type type, JsonElement json) =>
        (Master?)json.Deserialize(options.GetTypeInfo(type)) ?? throw new JsonException("The design is null.");

    private static string Text(JsonElement json) => json.ValueKind == JsonValueKind.String ? json.GetString()! : throw new JsonException();

    private static T? AttributeOf<T>(JsonPropertyInfo member) =>
        member.AttributeProvider!.GetCustomAttributes(typeof(T), false).Cast<T>().FirstOrDefault();

    private void Tighten(JsonTypeInfo type)
    {
        foreach (var member in type.Properties.ToList())
        {
            // A computed property such as NameString is dropped, so JSON that names it is refused
            // as unknown.
            if (member.Set is not { } set)
            {
                type.Properties.Remove(member);
                continue;
            }

            member.CustomConverter = AttributeOf<RefersToAttribute>(member) is { } target
                ? new ElementConverter<AssetReference>(key => Reference(target.Type, Text(key)))
                : converters.GetValueOrDefault(member.PropertyType);
            var range = AttributeOf<RangeAttribute>(member);
            member.Set = (design, value) =>
            {
                if (range is { Minimum: int min, Maximum: int max } && value is int number && (number < min || number > max))
                    report($"{member.Name} is {number}, outside {min} to {max}.");
                // RespectNullableAnnotations does not check the elements of a list.
                if (value is IList list && list.Cast<object?>().Contains(null))
                    report($"{member.Name} holds a null.");
                set(design, value);
            };
        }
    }

    private ElementConverter<T> ByKey<T>() where T : Master => new(key => Resolve<T>(Text(key)));

    /// <summary>
    /// A key that does not resolve is already reported, so it is left out rather than reported
    /// again as a null.
    /// </summary>
    private ElementConverter<List<T>> ByKeys<T>() where T : Master => new(keys => [.. keys.EnumerateArray().Select(Text).Select(Resolve<T>).OfType<T>()]);

    private T? Resolve<T>(string key) where T : Master
    {
        if (Reference(typeof(T), key) is null)
            return null;
        // This reads the other design first if need be. When A names B and B names A, the library
        // already counts A as read but has no design for it, so B is refused, and then A.
        var design = library.Find<T>(key);
        if (design is null)
            report($"The {typeof(T).Name} \"{key}\" is faulty, or refers back to this design.");
        return design;
    }

    private AssetReference? Reference(Type type, string key)
    {
        var family = DesignFamily.Of(type);
        // Only the key is looked up and the target stays unread, so references may form a circle.
        // Monster "1/Slime" gives "Assets/Model/Monster/1/Slime.asset".
        if (library.Has(family, key))
            return new AssetReference(family.AddressOf(key));
        report(family == DesignFamily.Pictures ? $"There is no picture {family.Source}{key}.svg." : $"There is no {type.Name} \"{key}\" in {family.Source}.");
        return null;
    }
}
