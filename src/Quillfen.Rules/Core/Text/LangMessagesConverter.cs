/*
 * Hands a design's message object to LangMessage.Read, which throws a JsonException on an unknown
 * language code or a value that is not a string.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillfen.Rules.Core;

/// <summary>Reads a design's longer texts from their four languages side by side.</summary>
public sealed class LangMessagesConverter : JsonConverter<List<Localization.LangMessage>>
{
    /// <summary>
    /// ParseValue leaves the reader on the value's last token, as the serializer requires.
    /// </summary>
    public override List<Localization.LangMessage> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Localization.LangMessage.Read(JsonElement.ParseValue(ref reader));

    public override void Write(Utf8JsonWriter writer, List<Localization.LangMessage> value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Designs are only read.");
}
