using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.Json;

namespace Quillfen.Dev.Check;

/// <summary>
/// Every text key is one that the code can ask for: a string of the program, or an enumeration's member or a number with such a string around it.
/// </summary>
public sealed class UnusedTextCheck : ICheck
{
    private static readonly Assembly[] Code = [typeof(GameData).Assembly, typeof(Game).Assembly, typeof(AppSettings).Assembly];

    // The desktop program is not loaded here, but its strings ask for texts too.
    private static readonly string[] CodeFiles = [.. Code.Select(assembly => assembly.Location), BuiltPrograms.GameAssembly];

    private readonly HashSet<string> literals =
        [.. CodeFiles.SelectMany(LiteralsOf).SelectMany(literal => literal.Split('.', '{', '}').Append(literal)), ""];

    private readonly HashSet<string> variables =
    [
        .. Code.SelectMany(assembly => assembly.GetTypes()).Where(type => type.IsEnum).SelectMany(Enum.GetNames),
        .. Enumerable.Range(0, 10).Select(digit => $"{digit}"),
    ];

    public IEnumerable<string> Findings(CheckedContent content) =>
        from file in AssetFiles.In("text")
        from entry in JsonElement.Parse(AssetFiles.ReadBytes(file)).EnumerateObject()
        where !CanBeAskedFor(entry.Name)
        select $"{file}: Nothing asks for \"{entry.Name}\".";

    internal bool CanBeAskedFor(string key) => literals.Contains(key) || variables.Any(variable =>
        key.IndexOf(variable, StringComparison.Ordinal) is >= 0 and var start
        && literals.Contains(key[..start]) && literals.Contains(key[(start + variable.Length)..]));

    private static IEnumerable<string> LiteralsOf(string assembly)
    {
        using var image = new PEReader(File.OpenRead(assembly));
        var metadata = image.GetMetadataReader();
        for (var handle = metadata.GetNextHandle(default(UserStringHandle)); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            yield return metadata.GetUserString(handle);
    }
}
