using System.Text.RegularExpressions;

namespace Quillfen.Dev.Check;

/// <summary>Narrows findings down to one for each fault: what follows from another finding, or says it again, is left out.</summary>
internal static partial class RootCauses
{
    private const string NullNotAllowed = "doesn't allow setting null values";
    private const int MostTypos = 2;

    /// <summary>
    /// The problems of the designs, less those that follow from others: a design that is faulty only because one that it refers to is,
    /// the null that a reference leaves when it could not be followed, and a second design that refers to the same missing key.
    /// </summary>
    public static List<string> Of(IReadOnlyList<DesignProblem> problems)
    {
        var blamed = problems.ToDictionary(
            problem => problem, problem => Faulty().Match(problem.Message) is { Success: true } match ? match.Groups[1].Value : null);
        bool FollowsFromRoot(DesignProblem problem, HashSet<DesignProblem> seen) => blamed[problem] is { } key
            && problems.Where(other => other.Design == key && seen.Add(other)).Any(other => blamed[other] is null || FollowsFromRoot(other, seen));

        bool IsNullOfAnother(DesignProblem problem) => problem.Message.Contains(NullNotAllowed)
            && problems.Any(other => other != problem && (other.File, other.Design) == (problem.File, problem.Design));

        var roots = problems.Where(problem => !FollowsFromRoot(problem, []) && !IsNullOfAnother(problem)).ToList();
        var absent = roots.Where(problem => Absent().IsMatch(problem.Message)).ToList();
        return
        [
            .. from problem in roots
               where !absent.Contains(problem)
               select problem.ToString(),
            .. from problem in absent
               group problem by problem.Message into referrers
               let others = referrers.Count() - 1
               select others == 0 ? $"{referrers.First()}" : $"{referrers.First().ToString()[..^1]}; {others} more designs refer to it.",
        ];
    }

    /// <summary>
    /// The findings in their order, each once, without those that another says more fully or that name a missing file again. A text
    /// that nothing asks for beside one that is missing, by nearly the same key, is one misspelt key.
    /// </summary>
    public static List<string> WithoutRepeats(IEnumerable<string> findings)
    {
        List<string> distinct = [.. Misspellings([.. findings.Distinct()])];
        HashSet<string> missingFiles = [];
        return
        [
            .. distinct.Where(finding => !distinct.Exists(other => Restates(finding, other)))
                .Where(finding => MissingArt().Match(finding) is not { Success: true } missing || missingFiles.Add(missing.Value)),
        ];
    }

    private static List<string> Misspellings(List<string> findings)
    {
        var unused = findings.Select(finding => UnusedText().Match(finding)).Where(match => match.Success).ToList();
        foreach (var missing in findings.Select(finding => MissingText().Match(finding)).Where(match => match.Success).ToList())
        {
            var (file, key) = (missing.Groups["file"].Value, missing.Groups["key"].Value);
            if (unused.Find(other => other.Groups["file"].Value == file && Distance(other.Groups["key"].Value, key) <= MostTypos) is not { } written)
                continue;
            unused.Remove(written);
            findings.Remove(written.Value);
            findings[findings.IndexOf(missing.Value)] = $"{file}: \"{written.Groups["key"].Value}\": The key is misspelt: the game asks for \"{key}\".";
        }
        return findings;
    }

    /// <summary>How many letters must be added, removed or changed to make one text the other.</summary>
    private static int Distance(string one, string other)
    {
        var row = Enumerable.Range(0, other.Length + 1).ToArray();
        for (var i = 1; i <= one.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= other.Length; j++)
                (diagonal, row[j]) = (row[j], Math.Min(Math.Min(row[j], row[j - 1]) + 1, diagonal + (one[i - 1] == other[j - 1] ? 0 : 1)));
        }
        return row[other.Length];
    }

    // "It has no picture." says less than "It has no picture: art/Toad.svg is missing." or "It has no picture. (Toadの画像が…)"; a
    // fault of a whole file, such as a key written twice, less than the same fault told of the design that it stands in; and a design
    // without a name less than the language that its name lacks.
    private static bool Restates(string finding, string other)
    {
        if (other == finding)
            return false;
        if (Unnamed().Match(finding) is { Success: true } unnamed
            && other.StartsWith(unnamed.Groups["design"].Value, StringComparison.Ordinal) && other.Contains(" lacks ", StringComparison.Ordinal))
            return true;
        // A pool's monster whose figure lies out of its band is also one that a boss may fail to outdo.
        if (PoolRival().Match(finding) is { Success: true } rival
            && other.Contains($"\"{rival.Groups[1].Value}\": Its ", StringComparison.Ordinal) && other.EndsWith(MonsterFigureCheck.OutOfBand, StringComparison.Ordinal))
            return true;
        // A placeholder that no number fills, in one language, also makes the languages differ.
        if (finding.EndsWith(TextCheck.DifferentPlaceholders, StringComparison.Ordinal)
            && other.StartsWith(finding[..^TextCheck.DifferentPlaceholders.Length] + "has %", StringComparison.Ordinal))
            return true;
        if (!finding.EndsWith('.'))
            return false;
        if (other.StartsWith(finding[..^1] + ":", StringComparison.Ordinal) || other.StartsWith(finding + " (", StringComparison.Ordinal))
            return true;
        return finding.IndexOf(": ", StringComparison.Ordinal) is > 0 and var end && finding[..end] is var file && !finding[(end + 2)..].StartsWith('"')
            && other.StartsWith(file + ": \"", StringComparison.Ordinal) && other.Contains(finding[(end + 2)..^1], StringComparison.Ordinal);
    }

    [GeneratedRegex("^(?<file>\\S+): \"(?<key>[^\"]+)\": The text is missing\\.$")]
    private static partial Regex MissingText();

    [GeneratedRegex("^(?<file>\\S+): Nothing asks for \"(?<key>[^\"]+)\"\\.$")]
    private static partial Regex UnusedText();

    [GeneratedRegex("^(?<design>\\S+: \"[^\"]+\": )It has no (?:name|description)\\.")]
    private static partial Regex Unnamed();

    [GeneratedRegex(@"art/\S+\.svg is missing")]
    private static partial Regex MissingArt();

    [GeneratedRegex("^The [A-Za-z]+ \"(.+)\" is faulty, or refers back to this design\\.$")]
    private static partial Regex Faulty();

    [GeneratedRegex(" than (\\S+) of its pools")]
    private static partial Regex PoolRival();

    [GeneratedRegex("^There is no ")]
    private static partial Regex Absent();
}
