using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillfen.Rules.Content;

/// <summary>Reads a value with a function of its JSON element. Designs are never written.</summary>
internal sealed class ElementConverter<T>(Func<JsonElement, T?> read) : JsonConverter<T>
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => read(JsonElement.ParseValue(ref reader));

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => throw new NotSupportedException();
}
