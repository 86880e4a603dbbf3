namespace Quillfen.Dev.Check;

/// <summary>Every text that the code asks for by a key of its own is in the file that it asks.</summary>
public sealed class AskedTextCheck : ICheck
{
    public IEnumerable<string> Findings(CheckedContent content) => Missing(AskedTexts.In(AskedTexts.OfTheGame()), file => TextFile.Read(file).Keys);

    /// <summary>The findings of the asked keys that their files lack, in the order of the files and keys.</summary>
    internal static IEnumerable<string> Missing(IEnumerable<(string File, string Key)> asked, Func<string, IEnumerable<string>> keysOf)
    {
        var files = asked.Select(text => text.File).Distinct().ToDictionary(file => file, file => keysOf(file).ToHashSet());
        return
            from text in asked.Distinct().OrderBy(text => text.File, StringComparer.Ordinal).ThenBy(text => text.Key, StringComparer.Ordinal)
            where !files[text.File].Contains(text.Key)
            select new DesignProblem($"text/{text.File}.json", text.Key, "The text is missing.").ToString();
    }
}
