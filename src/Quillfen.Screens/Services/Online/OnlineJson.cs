using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillfen.Screens.Services;

/// <summary>The records that the game keeps in the online service.</summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(Chat.Message))]
[JsonSerializable(typeof(BackupRecord))]
internal sealed partial class OnlineJson : JsonSerializerContext
{
    /// <summary>None when the text is not such a record.</summary>
    public static T? TryRead<T>(string json, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, type);
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return null;
        }
    }
}
