using System.Text.Json;

namespace Quillfen.Rules.Core;

/// <summary>Reads a file below <c>assets/text/</c>: one object from key to the four languages.</summary>
public static class TextFile
{
    /// <summary>A file that does not exist has no keys. Of a key that is repeated, the first counts.</summary>
    public static Dictionary<string, List<Localization.LangMessage>> Read(string name)
    {
        var texts = new Dictionary<string, List<Localization.LangMessage>>();
        var path = $"text/{name}.json";
        if (!AssetFiles.Exists(path))
            return texts;

        using var document = JsonDocument.Parse(AssetFiles.ReadBytes(path));
        foreach (var entry in document.RootElement.EnumerateObject().Where(entry => entry.Name != ""))
        {
            if (!texts.TryAdd(entry.Name, Localization.LangMessage.Read(entry.Value)))
                Log.Error($"{path} has the key {entry.Name} twice.");
        }
        return texts;
    }

    internal static string MissingMessage(string key) => $"{key}のメッセージがありません。";
}
