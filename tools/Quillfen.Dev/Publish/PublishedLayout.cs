/*
 * Judges a finished archive by reading it, without unpacking it to disk or starting the game.
 * Faults loads the entries once, and the helpers take that dictionary, or the bytes of one file
 * from it, and give back sentences ready to print. The checks common to all runtimes come first,
 * then the runtime's prefix picks those for Windows, macOS or a plain executable. IsExamined
 * decides which files are loaded with their contents, so a new check that looks inside a file has
 * to have its name admitted there, or it finds null.
 */
using System.Buffers.Binary;
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quillfen.Dev.Publish;

/// <summary>What a player of each system expects to find in the game's archive.</summary>
public static class PublishedLayout
{
    /// <summary>
    /// Windows keeps an icon as a group, which lists the sizes, and separate images, so
    /// WindowsFaults asks for both types.
    /// </summary>
    private const int IconGroupResource = 14;
    private const int IconResource = 3;
    /// <summary>
    /// The first four bytes of a 64-bit Mach-O file, as IsSigned reads them in little-endian order.
    /// </summary>
    private const uint MachO64 = 0xFEEDFACF;
    private const uint CodeSignatureCommand = 0x1D;

    private const int ManifestResource = 24;
    private const int VersionResource = 16;
    /// <summary>
    /// Names in the archive start with the packed folder's own name, which Release.Make sets to
    /// Quillfen. The two have to change together.
    /// </summary>
    private const string Top = "Quillfen/";
    private const string Readme = "README.txt";
    private const string Notices = "THIRD-PARTY-NOTICES.txt";

    private static readonly string[] Fonts = ["NotoSansJP_700Bold.ttf", "NotoSansSC_700Bold.ttf", "NotoSansJP-LICENSE.txt", "NotoSansSC-LICENSE.txt"];

    /// <summary>What only a debugger or a developer reads: the runtime starts and reports a crash without any of these.</summary>
    private static readonly Regex NoPlayerNeeds = new(
        @"^(createdump|(lib)?mscordbi|(lib)?mscordaccore(_[\w.]+)?|Microsoft\.DiaSymReader\.Native\.\w+|(lib)?clrgc(exp)?|libcoreclrtraceptprovider)(\.exe|\.dll|\.so|\.dylib)?$|\.xml$|\.dbg$|\.dwarf$",
        RegexOptions.IgnoreCase);

    /// <summary>The four languages' headings, and what the README of each system has to tell.</summary>
    private static readonly string[] Languages = ["English", "日本語", "Español", "简体中文"];

    /// <summary>
    /// The keys here and in Untried are the part of a runtime before its first dash, so osx-arm64
    /// and osx-x64 share a row. ReadmeFaults indexes both tables directly, and a new system without
    /// a row in each would make it throw.
    /// </summary>
    private static readonly Dictionary<string, string[]> Told = new()
    {
        ["win"] = ["Quillfen.exe", "Run anyway", @"%LOCALAPPDATA%\Quillfen", "Quillfen.log"],
        ["osx"] = ["Open Anyway", "Privacy & Security", "~/Library/Application Support/Quillfen", "Quillfen.log", "Quillfen.app/Contents/MacOS/appsettings.json"],
        ["linux"] = ["./Quillfen", "~/.local/share/Quillfen", "Quillfen.log"],
    };

    /// <summary>What the README of each system must not promise, as it has never been tried.</summary>
    private static readonly Dictionary<string, string[]> Untried = new()
    {
        ["win"] = [],
        ["osx"] = [],
        ["linux"] = ["Wayland"],
    };

    /// <summary>The list of the game's own assets that the build wrote beside this tool's, as it writes one beside the game's.</summary>
    private static string[] BuiltAssets => File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, AssetFiles.ListFile));

    /// <summary>Everything that is wrong with the archive of one system; nothing when it is as it should be.</summary>
    public static List<string> Faults(string archive, string runtime)
    {
        // Every entry comes with its name and mode, but only the examined ones with their bytes.
        var entries = Archive.Read(archive, IsExamined);
        var program = Release.IsMac(runtime) ? $"{Top}Quillfen.app/Contents/MacOS/" : Top;
        // Held in a local, since the property reads the file again at each use.
        var built = BuiltAssets;
        // These names are relative to the program's folder, which on macOS lies inside the bundle.
        string[] needed =
        [
            "Quillfen.dll", "appsettings.json", AssetFiles.ListFile, .. Fonts.Select(font => $"fonts/{font}"), .. built.Select(name => $"assets/{name}"),
            .. SplashPixels.ShippedSides.Select(side => $"{SplashPixels.ShippedFolder}/{SplashPixels.FileName(side, SplashPixels.Version)}"),
        ];

        // Without this early return, a wrong top folder would be reported as one missing file
        // after another. The single sentence names the folders that are there instead.
        if (!entries.Keys.Any(name => name.StartsWith(program, StringComparison.Ordinal)))
            return [$"There is no {program} folder: the archive holds {string.Join(", ", entries.Keys.Select(TopFolder).Distinct())}."];

        // The two .pdb checks exclude each other: a file that is not portable is reported as
        // native symbols, and only a portable one is opened to look for source paths. Contents
        // cannot be null in either, because IsExamined admits the .pdb extension.
        return
        [
            .. needed.Where(name => !entries.ContainsKey(program + name)).Select(name => $"{program}{name} is missing."),
            .. AssetListFaults(entries.GetValueOrDefault(program + AssetFiles.ListFile)?.Contents, program, built),
            .. entries.Keys.Where(name => name.EndsWith(".md", StringComparison.OrdinalIgnoreCase))
                .Select(name => $"{name} is a README for whoever writes the game, and no player needs it."),
            .. ReadmeFaults(entries, runtime),
            .. NoticesFaults(entries, program),
            .. entries.Keys.Where(name => NoPlayerNeeds.IsMatch(Path.GetFileName(name))).Select(name => $"{name} is for debuggers or developers, and no player needs it."),
            .. entries.Where(entry => entry.Key.EndsWith(".pdb", StringComparison.Ordinal) && !IsPortableSymbols(entry.Value.Contents!))
                .Select(entry => $"{entry.Key} is the debug symbols of a native library."),
            .. entries.Where(entry => entry.Key.EndsWith(".pdb", StringComparison.Ordinal) && IsPortableSymbols(entry.Value.Contents!) && NamesBuildMachine(entry.Value.Contents!))
                .Select(entry => $"{entry.Key} names the sources by their place on the machine that built it, which a crash would show a player."),
            .. runtime switch
            {
                _ when runtime.StartsWith("win", StringComparison.Ordinal) => WindowsFaults(entries, program + "Quillfen.exe"),
                _ when Release.IsMac(runtime) => MacFaults(entries),
                _ => ExecutableFaults(entries, program + "Quillfen"),
            },
        ];
    }

    /// <summary>The game holds its files to the list that it carries, so a list other than the build's would pass a damaged game.</summary>
    private static IEnumerable<string> AssetListFaults(byte[]? contents, string program, string[] built)
    {
        // A missing list is already reported among the needed files, so it is not reported again
        // here.
        if (contents is null)
            return [];
        // Trimming also removes the carriage return of a Windows line ending, which would
        // otherwise make every name differ from the build's. The comparison below is between sets,
        // so order and repeated lines do not matter.
        var listed = Encoding.UTF8.GetString(contents).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return
        [
            .. built.Except(listed).Select(name => $"{program}{AssetFiles.ListFile} leaves out {name}, which the build lists, so a start would not miss it."),
            .. listed.Except(built).Select(name => $"{program}{AssetFiles.ListFile} lists {name}, which is not among the game's files that the build lists."),
        ];
    }

    /// <summary>
    /// "Quillfen/fonts/a.ttf" gives "Quillfen/". A file at the root of the archive gets a slash
    /// too, so "a.txt" gives "a.txt/".
    /// </summary>
    private static string TopFolder(string name) => name.Split('/')[0] + "/";

    /// <summary>
    /// Picks the files whose bytes some check reads. The program of a Mac bundle has no extension,
    /// so it is recognised by its folder and the lack of a dot. The Linux program is left out, as
    /// only its mode is checked.
    /// </summary>
    private static bool IsExamined(string name) =>
        Path.GetExtension(name) is ".pdb" or ".exe" or ".icns" or ".plist" || (name.Contains("/MacOS/") && !Path.GetFileName(name).Contains('.'))
        || Path.GetFileName(name) == AssetFiles.ListFile
        || name is Top + Readme or Top + Notices;

    private static IEnumerable<string> ReadmeFaults(Dictionary<string, Archive.Entry> entries, string runtime)
    {
        if (entries.GetValueOrDefault(Top + Readme)?.Contents is not { } contents)
            return [$"{Top}{Readme} is missing: nothing tells a player how to open the game, where the saves are or where the log is."];
        var text = Encoding.UTF8.GetString(contents);
        // "linux-x64" becomes "linux", the key of both tables.
        var system = runtime.Split('-')[0];
        return
        [
            .. Languages.Where(language => !text.Contains(language, StringComparison.Ordinal)).Select(language => $"{Top}{Readme} has no part in {language}."),
            .. Told[system].Where(what => !text.Contains(what, StringComparison.Ordinal)).Select(what => $"{Top}{Readme} does not say {what}, which a player of {system} needs."),
            .. Untried[system].Where(what => text.Contains(what, StringComparison.OrdinalIgnoreCase)).Select(what => $"{Top}{Readme} names {what}, on which the game has never been tried."),
        ];
    }

    /// <summary>Every library inside has to be named, with its licence, by a part of the notices.</summary>
    private static IEnumerable<string> NoticesFaults(Dictionary<string, Archive.Entry> entries, string program)
    {
        if (entries.GetValueOrDefault(Top + Notices)?.Contents is not { } contents)
            return [$"{Top}{Notices} is missing: the licences of the libraries inside ask for their notices."];
        // Each line that begins with "Files: " holds file names separated by commas, in which *
        // stands for any run of characters. The name is escaped first, then its escaped star is
        // turned back into a wildcard: "lib*.so" becomes "^lib.*\.so$". The anchors keep a pattern
        // from covering a longer name that merely contains it.
        var covered = Encoding.UTF8.GetString(contents).Split('\n')
            .Where(line => line.StartsWith("Files: ", StringComparison.Ordinal))
            .SelectMany(line => line["Files: ".Length..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Select(pattern => new Regex($"^{Regex.Escape(pattern).Replace(@"\*", ".*")}$"))
            .ToList();
        // Only files directly in the program's folder are looked at, not those in its subfolders.
        // The launchers Quillfen.exe and Quillfen count as libraries here, because IsLibrary
        // exempts only the game's .dll files, so the notices have to cover them as well.
        return entries.Keys
            .Where(name => name.StartsWith(program, StringComparison.Ordinal) && !name[program.Length..].Contains('/') && IsLibrary(Path.GetFileName(name)))
            .Where(name => !covered.Any(pattern => pattern.IsMatch(Path.GetFileName(name))))
            .Select(name => $"{name} is not in {Notices}.");
    }

    // The game's own assemblies are the only code inside that is not a library.
    private static bool IsLibrary(string file) =>
        !(file == "Quillfen.dll" || (file.StartsWith("Quillfen.", StringComparison.Ordinal) && file.EndsWith(".dll", StringComparison.Ordinal)))
        && (Path.GetExtension(file) is ".dll" or ".so" or ".dylib" or ".exe" || !Path.HasExtension(file));

    /// <summary>
    /// Reads the source paths recorded in a portable PDB and looks for one below this repository's
    /// root. It relies on IsPortableSymbols having passed, as other bytes are not metadata that the
    /// provider can read. The root is that of the machine running the check, so the archive has to
    /// have been built from the same place for a match.
    /// </summary>
    private static bool NamesBuildMachine(byte[] symbols)
    {
        using var provider = MetadataReaderProvider.FromPortablePdbImage(ImmutableArray.Create(symbols));
        var reader = provider.GetMetadataReader();
        return reader.Documents.Any(document => reader.GetString(reader.GetDocument(document).Name).StartsWith(BuiltPrograms.RepositoryRoot, StringComparison.Ordinal));
    }

    // A managed library's symbols are a portable PDB, which starts with the signature of .NET metadata.
    private static bool IsPortableSymbols(byte[] contents) => contents.AsSpan().StartsWith("BSJB"u8);

    private static IEnumerable<string> WindowsFaults(Dictionary<string, Archive.Entry> entries, string name)
    {
        if (entries.GetValueOrDefault(name)?.Contents is not { } contents)
            return [$"{name} is missing."];
        using var image = new PEReader(new MemoryStream(contents));
        var header = image.PEHeaders.PEHeader!;
        // A program without resources has the address 0. ResourceTypes then gives an empty set and
        // Resource gives null, which becomes an empty text below, so the checks report faults
        // instead of failing on absent data.
        var types = ResourceTypes(image, header.ResourceTableDirectory.RelativeVirtualAddress);
        var manifest = Resource(image, header.ResourceTableDirectory.RelativeVirtualAddress, ManifestResource) is { } bytes ? Encoding.UTF8.GetString(bytes) : "";
        // The version resource's texts, such as the program's name that Explorer shows under Details, are UTF-16.
        var version = Resource(image, header.ResourceTableDirectory.RelativeVirtualAddress, VersionResource) is { } texts ? Encoding.Unicode.GetString(texts) : "";
        // Each pair states what has to hold and the sentence for when it does not. The manifest
        // carries four numbers and Release.Version three, hence the added ".0": 1.2.3 is looked
        // for as 1.2.3.0. The version resource must also not name Quillfen.dll, so that the texts
        // describe the program and not the assembly it starts.
        return CheckedFaults(
            (header.Subsystem == Subsystem.WindowsGui, $"{name} is a console program, so a console opens beside the game."),
            (types.Contains(IconGroupResource) && types.Contains(IconResource), $"{name} has no icon."),
            (manifest.Contains("name=\"Quillfen\"", StringComparison.Ordinal), $"{name} has no manifest of the game's own."),
            (manifest.Contains($"version=\"{Release.Version}.0\"", StringComparison.Ordinal), $"{name} has a manifest that does not carry the game's version, {Release.Version}."),
            (version.Contains("Quillfen.exe", StringComparison.Ordinal) && !version.Contains("Quillfen.dll", StringComparison.Ordinal), $"{name} has a version resource that does not name the program."),
            (version.Contains(Release.Version, StringComparison.Ordinal), $"{name} has a version resource that does not carry the game's version, {Release.Version}."),
            (manifest.Contains("PerMonitorV2", StringComparison.Ordinal), $"{name} does not say that it draws in each monitor's own pixels, so Windows would stretch it blurred."),
            (manifest.Contains("8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a", StringComparison.OrdinalIgnoreCase), $"{name} does not name Windows 10 and 11 as its systems."));
    }

    private static IEnumerable<string> MacFaults(Dictionary<string, Archive.Entry> entries)
    {
        const string Contents = Top + "Quillfen.app/Contents/";
        if (entries.GetValueOrDefault(Contents + "Info.plist")?.Contents is not { } plist)
            return [$"{Contents}Info.plist is missing."];
        var values = PropertyList(plist);
        var icon = values.GetValueOrDefault("CFBundleIconFile", "");
        // The property list may name the icon with or without its extension: both "Quillfen" and
        // "Quillfen.icns" lead to Resources/Quillfen.icns. If the key is absent, the path ends in
        // "/.icns", which is reported as not being an icon unless such a file exists.
        var iconFile = $"{Contents}Resources/{icon}{(Path.HasExtension(icon) ? "" : ".icns")}";
        return
        [
            .. CheckedFaults(
                (values.GetValueOrDefault("CFBundlePackageType") == "APPL", "Info.plist does not say that the bundle is an application."),
                (entries.GetValueOrDefault(iconFile)?.Contents?.AsSpan().StartsWith("icns"u8) == true, $"Info.plist names the icon {icon}, which {iconFile} is not.")),
            .. ExecutableFaults(entries, $"{Contents}MacOS/{values.GetValueOrDefault("CFBundleExecutable", "")}"),
        ];
    }

    /// <summary>
    /// Used for Linux and macOS, whose programs need the execute permission that the archive
    /// records. The path decides about the signature: outside a MacOS folder the second check holds
    /// at once and never touches Contents, which is null for the Linux program.
    /// </summary>
    private static IEnumerable<string> ExecutableFaults(Dictionary<string, Archive.Entry> entries, string name)
    {
        if (entries.GetValueOrDefault(name) is not { } program)
            return [$"{name} is missing."];
        return CheckedFaults(
            ((program.Mode & UnixFileMode.UserExecute) != 0, $"{name} is not executable."),
            // macOS on Apple silicon runs no program without at least a signature of its own.
            (!name.Contains("/MacOS/") || IsSigned(program.Contents!), $"{name} is not signed."));
    }

    /// <summary>
    /// Keeps the sentences of the failed checks in the order given. The conditions are evaluated by
    /// the caller before this runs, so one check cannot shield a later one from bad input.
    /// </summary>
    private static IEnumerable<string> CheckedFaults(params (bool Holds, string Fault)[] checks) =>
        checks.Where(check => !check.Holds).Select(check => check.Fault);

    /// <summary>The ids of the top level of the resource tree: the types of the resources.</summary>
    private static HashSet<int> ResourceTypes(PEReader image, int address)
    {
        if (address == 0)
            return [];
        var tree = image.GetSectionData(address).GetReader();
        // A resource directory starts with 12 bytes that are not needed here, then two 16-bit
        // counts: entries with a name, and entries with a number. The entries follow from byte 16,
        // 8 bytes each, the named ones first.
        tree.Offset = 12;
        var named = tree.ReadUInt16();
        var numbered = tree.ReadUInt16();
        // Skips the named entries, as only numbers are compared. With one named entry, reading
        // goes on at 16 + 8 = 24.
        tree.Offset += 8 * named;
        var types = new HashSet<int>();
        for (var i = 0; i < numbered; i++)
        {
            types.Add(tree.ReadInt32());
            // The second half of an entry says where its subdirectory lies, which is read past to
            // reach the next id.
            tree.ReadInt32();
        }
        return types;
    }

    /// <summary>The data of the first resource of a type, down the tree's first name and first language.</summary>
    private static byte[]? Resource(PEReader image, int address, int type)
    {
        if (address == 0)
            return null;
        var tree = image.GetSectionData(address).GetReader();
        // Looks through one directory, at an offset from the start of the tree, and gives the
        // target of the entry with the id, or of the first entry if the id is null. Named entries
        // are walked too: their first number has its top bit set, so it is negative and cannot
        // equal a type. Each call places the shared reader itself, so nothing depends on where the
        // last one left it.
        int? Find(int directory, int? id)
        {
            tree.Offset = directory + 12;
            var count = tree.ReadUInt16() + tree.ReadUInt16();
            for (var i = 0; i < count; i++)
            {
                var name = tree.ReadInt32();
                var target = tree.ReadInt32();
                if (id is null || name == id)
                    return target;
            }
            return null;
        }
        const int Directory = unchecked((int)0x80000000);
        // Goes down three levels: type, name, language. The top bit of a target marks a
        // subdirectory and the other 31 bits are the offset, so 0x80000018 leads to byte 24. The
        // last target is a data entry, normally without that bit, and masking it changes nothing.
        if (Find(0, type) is not { } names || Find(names & ~Directory, null) is not { } languages || Find(languages & ~Directory, null) is not { } entry)
            return null;
        tree.Offset = entry & ~Directory;
        // Unlike the offsets in the tree, this address is relative to the whole image, so the data
        // is fetched through GetSectionData again.
        var dataAddress = tree.ReadInt32();
        var size = tree.ReadInt32();
        var data = image.GetSectionData(dataAddress);
        // A size that runs past the end of the section counts as no resource.
        return data.Length < size ? null : [.. data.GetContent(0, size)];
    }

    /// <summary>
    /// Looks for a load command that announces a code signature; the signature itself is not read.
    /// Anything but a little-endian 64-bit Mach-O file gives false, and so does one too short for
    /// its 32-byte header.
    /// </summary>
    private static bool IsSigned(byte[] program)
    {
        if (program.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(program) != MachO64)
            return false;
        // The number of load commands is at byte 16 of the header, and the commands start right
        // after it, at byte 32.
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(16));
        var offset = 32;
        // Every command begins with its type and its size, 4 bytes each. The bound makes sure that
        // both can be read, so a truncated file ends the search.
        for (var i = 0; i < commands && offset + 8 <= program.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(offset)) == CodeSignatureCommand)
                return true;
            // The size covers the whole command, its first 8 bytes included: one of 72 bytes at 32
            // leads to the next at 104.
            offset += (int)BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(offset + 4));
        }
        return false;
    }

    /// <summary>The texts of the top dictionary of an XML property list, by key.</summary>
    private static Dictionary<string, string> PropertyList(byte[] plist)
    {
        var keys = XDocument.Parse(Encoding.UTF8.GetString(plist)).Root?.Element("dict")?.Elements("key") ?? [];
        // In a property list the value is the element right after its key. Parsing drops the white
        // space between them, so NextNode reaches it. Grouping keeps the first of a repeated key,
        // where ToDictionary alone would throw, and a value without text, such as true, becomes an
        // empty string.
        return keys.GroupBy(key => key.Value).ToDictionary(group => group.Key, group => (group.First().NextNode as XElement)?.Value ?? "");
    }
}
