using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Xml.Linq;

namespace Quillfen.Dev.Publish;

/// <summary>What a player of each system expects to find in the game's archive.</summary>
public static class PublishedLayout
{
    private const int IconGroupResource = 14;
    private const int IconResource = 3;
    private const uint MachO64 = 0xFEEDFACF;
    private const uint CodeSignatureCommand = 0x1D;

    private static readonly string[] Fonts = ["NotoSansJP_700Bold.ttf", "NotoSansSC_700Bold.ttf", "NotoSansJP-LICENSE.txt", "NotoSansSC-LICENSE.txt"];

    /// <summary>Everything that is wrong with the archive of one system; nothing when it is as it should be.</summary>
    public static List<string> Faults(string archive, string runtime)
    {
        var entries = Archive.Read(archive, IsExamined);
        var program = Release.IsMac(runtime) ? "Quillfen.app/Contents/MacOS/" : "Quillfen/";
        var assets = Path.Combine(BuiltPrograms.RepositoryRoot, "assets");
        string[] needed =
        [
            "Quillfen.dll", "appsettings.json", .. Fonts.Select(font => $"fonts/{font}"),
            .. Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(BuiltPrograms.RepositoryRoot, file)),
        ];

        if (!entries.Keys.Any(name => name.StartsWith(program, StringComparison.Ordinal)))
            return [$"There is no {program} folder: the archive holds {string.Join(", ", entries.Keys.Select(TopFolder).Distinct())}."];

        return
        [
            .. needed.Where(name => !entries.ContainsKey(program + name)).Select(name => $"{program}{name} is missing."),
            .. entries.Where(entry => entry.Key.EndsWith(".pdb", StringComparison.Ordinal) && !IsPortableSymbols(entry.Value.Contents!))
                .Select(entry => $"{entry.Key} is the debug symbols of a native library."),
            .. runtime switch
            {
                _ when runtime.StartsWith("win", StringComparison.Ordinal) => WindowsFaults(entries, program + "Quillfen.exe"),
                _ when Release.IsMac(runtime) => MacFaults(entries),
                _ => ExecutableFaults(entries, program + "Quillfen"),
            },
        ];
    }

    private static string TopFolder(string name) => name.Split('/')[0] + "/";

    private static bool IsExamined(string name) =>
        Path.GetExtension(name) is ".pdb" or ".exe" or ".icns" or ".plist" || (name.Contains("/MacOS/") && !Path.GetFileName(name).Contains('.'));

    // A managed library's symbols are a portable PDB, which starts with the signature of .NET metadata.
    private static bool IsPortableSymbols(byte[] contents) => contents.AsSpan().StartsWith("BSJB"u8);

    private static IEnumerable<string> WindowsFaults(Dictionary<string, Archive.Entry> entries, string name)
    {
        if (entries.GetValueOrDefault(name)?.Contents is not { } contents)
            return [$"{name} is missing."];
        using var image = new PEReader(new MemoryStream(contents));
        var header = image.PEHeaders.PEHeader!;
        var types = ResourceTypes(image, header.ResourceTableDirectory.RelativeVirtualAddress);
        return CheckedFaults(
            (header.Subsystem == Subsystem.WindowsGui, $"{name} is a console program, so a console opens beside the game."),
            (types.Contains(IconGroupResource) && types.Contains(IconResource), $"{name} has no icon."));
    }

    private static IEnumerable<string> MacFaults(Dictionary<string, Archive.Entry> entries)
    {
        const string Contents = "Quillfen.app/Contents/";
        if (entries.GetValueOrDefault(Contents + "Info.plist")?.Contents is not { } plist)
            return [$"{Contents}Info.plist is missing."];
        var values = PropertyList(plist);
        var icon = values.GetValueOrDefault("CFBundleIconFile", "");
        var iconFile = $"{Contents}Resources/{icon}{(Path.HasExtension(icon) ? "" : ".icns")}";
        return
        [
            .. CheckedFaults(
                (values.GetValueOrDefault("CFBundlePackageType") == "APPL", "Info.plist does not say that the bundle is an application."),
                (entries.GetValueOrDefault(iconFile)?.Contents?.AsSpan().StartsWith("icns"u8) == true, $"Info.plist names the icon {icon}, which {iconFile} is not.")),
            .. ExecutableFaults(entries, $"{Contents}MacOS/{values.GetValueOrDefault("CFBundleExecutable", "")}"),
        ];
    }

    private static IEnumerable<string> ExecutableFaults(Dictionary<string, Archive.Entry> entries, string name)
    {
        if (entries.GetValueOrDefault(name) is not { } program)
            return [$"{name} is missing."];
        return CheckedFaults(
            ((program.Mode & UnixFileMode.UserExecute) != 0, $"{name} is not executable."),
            // macOS on Apple silicon runs no program without at least a signature of its own.
            (!name.Contains("/MacOS/") || IsSigned(program.Contents!), $"{name} is not signed."));
    }

    private static IEnumerable<string> CheckedFaults(params (bool Holds, string Fault)[] checks) =>
        checks.Where(check => !check.Holds).Select(check => check.Fault);

    /// <summary>The ids of the top level of the resource tree: the types of the resources.</summary>
    private static HashSet<int> ResourceTypes(PEReader image, int address)
    {
        if (address == 0)
            return [];
        var tree = image.GetSectionData(address).GetReader();
        tree.Offset = 12;
        var named = tree.ReadUInt16();
        var numbered = tree.ReadUInt16();
        tree.Offset += 8 * named;
        var types = new HashSet<int>();
        for (var i = 0; i < numbered; i++)
        {
            types.Add(tree.ReadInt32());
            tree.ReadInt32();
        }
        return types;
    }

    private static bool IsSigned(byte[] program)
    {
        if (program.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(program) != MachO64)
            return false;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(16));
        var offset = 32;
        for (var i = 0; i < commands && offset + 8 <= program.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(offset)) == CodeSignatureCommand)
                return true;
            offset += (int)BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(offset + 4));
        }
        return false;
    }

    /// <summary>The texts of the top dictionary of an XML property list, by key.</summary>
    private static Dictionary<string, string> PropertyList(byte[] plist)
    {
        var keys = XDocument.Parse(Encoding.UTF8.GetString(plist)).Root?.Element("dict")?.Elements("key") ?? [];
        return keys.GroupBy(key => key.Value).ToDictionary(group => group.Key, group => (group.First().NextNode as XElement)?.Value ?? "");
    }
}
