using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillfen.Online;

/// <summary>The JSON that the service stores and sends. A guest's value is parsed and written anew, so nothing else can ride along in it.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(StoredMessage))]
[JsonSerializable(typeof(StoredBackup))]
[JsonSerializable(typeof(Credentials))]
[JsonSerializable(typeof(OnlineChild))]
internal sealed partial class Records : JsonSerializerContext
{
    public static T Parse<T>(string json, JsonTypeInfo<T> type)
    {
        if (Encoding.UTF8.GetByteCount(json) > OnlineLimits.MaxValueBytes)
            throw new OnlineException(OnlineFailure.TooLarge, "The value is too large.");
        try
        {
            return JsonSerializer.Deserialize(json, type) ?? throw new JsonException();
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            throw new OnlineException(OnlineFailure.Invalid, "The value is not the JSON that belongs here.");
        }
    }
}
