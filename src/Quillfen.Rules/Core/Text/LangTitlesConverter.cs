/*
 * Turns an object such as { "en": "Sword" } into a list with one LangTitle per property, in the
 * order of the JSON; reading anything but an object throws a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillfen.Rules.Core;

/// <summary>Reads a design's names from their four languages side by side.</summary>
public sealed class LangTitlesConverter : JsonConverter<List<Localization.LangTitle>>
{
    public override List<Localization.LangTitle> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Localization.LangTitle.Read(JsonElement.ParseValue(ref reader));

    public override void Write(Utf8JsonWriter writer, List<Localization.LangTitle> value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Designs are only read.");
}
