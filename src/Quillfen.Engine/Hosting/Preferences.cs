/*
 * Loads string pairs from a JSON object once, in the constructor, and answers reads from memory.
 * Numbers are kept as invariant-culture text, so the file reads alike under any system culture.
 * SetString and DeleteKey change the dictionary first, then rewrite the file before they return.
 * No lock guards the dictionary, so threads must not share an instance while one changes it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillfen.Engine.Hosting;

/// <summary>A small key-value store in one file, replaced whole at every change. A damaged file counts as empty.</summary>
public sealed class Preferences
{
    private readonly Dictionary<string, string> values = [];
    private readonly IFileSystem files;
    private readonly string path;

    public Preferences(IFileSystem files, string path)
    {
        (this.files, this.path) = (files, path);
        try
        {
            if (files.FileExists(path))
                Read();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || exception.IsFileFailure())
        {
            // Read fills the dictionary as it goes, so a fault at the third entry would leave two
            // behind. A value that is not text, such as 5, is such a fault.
            values.Clear();
            Log.Warning($"The preferences could not be read, so the defaults apply: {exception.Message}");
        }
    }

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>
    /// "NaN" and "1e99" parse but are not finite, so they give the fallback, as a missing key does.
    /// </summary>
    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : fallback;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetString(string key, string value)
    {
        // A missing key yields null here, so an empty string under a new key is still stored.
        if (values.GetValueOrDefault(key) == value)
            return;
        values[key] = value;
        Write();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Write();
    }

    private void Read()
    {
        using var document = JsonDocument.Parse(files.ReadAllBytes(path));
        foreach (var entry in document.RootElement.EnumerateObject())
            values[entry.Name] = entry.Value.GetString() ?? "";
    }

    private void Write()
    {
        var json = new JsonObject(values.Select(entry => KeyValuePair.Create<string, JsonNode?>(entry.Key, entry.Value)));
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            files.WriteAtomically(path, Encoding.UTF8.GetBytes(json.ToString()));
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // The change stays in memory, and the next one that alters a value writes both.
            Log.Warning($"The preferences could not be written: {exception.Message}");
        }
    }
}
