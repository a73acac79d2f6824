using System.Buffers.Binary;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Brinedeck.Harness;

/// <summary>
/// Makes Brinedeck.app of one published macOS build, and checks a bundle as the system would meet it. A bundle holds one
/// processor's build: the executable of each is a one-file program with its own runtime, and two such programs cannot share
/// one file, nor one folder.
/// </summary>
public static class MacBundle
{
    public const string Program = "Brinedeck";
    public const string Category = "public.app-category.card-games";
    private const string kIcon = "Brinedeck.icns";

    /// <summary>
    /// The libraries that the packages copy beside the program, which the game finds by name only as it runs, so that no
    /// load command names them: SDL's, and those under the drawing and the shaping of text.
    /// </summary>
    public static readonly IReadOnlyList<string> NativeLibraries =
        ["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"];

    /// <summary>The pictures that an icon file must hold, by kind: 16 to 512 points, each also at twice the pixels.</summary>
    public static readonly IReadOnlyDictionary<string, int> IconSides = new Dictionary<string, int>
    {
        ["icp4"] = 16,
        ["icp5"] = 32,
        ["ic07"] = 128,
        ["ic08"] = 256,
        ["ic09"] = 512,
        ["ic11"] = 32,
        ["ic12"] = 64,
        ["ic13"] = 256,
        ["ic14"] = 512,
        ["ic10"] = 1024,
    };

    /// <summary>The game's icon for macOS, in the source tree that this program was built from.</summary>
    public static string SourceIcon
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(root.FullName, "Brinedeck.slnx")))
                root = root.Parent ?? throw new InvalidOperationException("This was not built in the game's source tree.");
            return Path.Combine(root.FullName, "src", "Brinedeck.Desktop", "icon", kIcon);
        }
    }

    /// <summary>
    /// Makes OUTPUT/Brinedeck.app of the build in BUILD: its code in Contents/MacOS, each library cut down to the executable's
    /// processors, and its art and icon in Contents/Resources.
    /// </summary>
    public static string Make(string build, string output, string icon, string version)
    {
        string executable = Path.Combine(build, Program);
        if (!File.Exists(executable) || MachO.Read(executable) is not [{ IsProgram: true }, ..] program)
            throw new InvalidOperationException($"{build} holds no {Program} program for macOS.");

        var architectures = program.Select(slice => slice.Architecture).ToHashSet();
        string app = Path.Combine(output, $"{Program}.app");
        if (Directory.Exists(app))
            Directory.Delete(app, recursive: true);
        string code = Directory.CreateDirectory(Path.Combine(app, "Contents", "MacOS")).FullName;
        string resources = Directory.CreateDirectory(Path.Combine(app, "Contents", "Resources")).FullName;

        Version minimum = new(0, 0);
        if (Directory.EnumerateDirectories(build).FirstOrDefault(folder => Path.GetFileName(folder) != "Assets") is { } stray)
            throw new InvalidOperationException(Stray(stray));
        foreach (string file in Directory.EnumerateFiles(build))
        {
            string name = Path.GetFileName(file);
            var slices = MachO.Read(file)
                ?? throw new InvalidOperationException(Stray(file));
            var kept = slices.Where(slice => architectures.Contains(slice.Architecture)).ToList();
            if (kept.Count != architectures.Count)
                throw new InvalidOperationException($"{name} has no code for {string.Join(" and ", architectures)}.");

            string to = Path.Combine(code, name);
            if (kept.Count == slices.Count)
                File.Copy(file, to);
            else
                CopySlice(file, kept.Single(), to); // only a one-processor program takes some of a library's slices
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(to, File.GetUnixFileMode(file));
            foreach (var slice in kept)
            {
                if (slice.MinimumSystem > minimum)
                    minimum = slice.MinimumSystem;
            }
        }

        CopyFolder(Path.Combine(build, "Assets"), Path.Combine(resources, "Assets"));
        File.Copy(icon, Path.Combine(resources, kIcon));
        File.WriteAllText(Path.Combine(app, "Contents", "PkgInfo"), "APPL????");
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false) };
        using (var plist = XmlWriter.Create(Path.Combine(app, "Contents", "Info.plist"), settings))
            Plist(version, minimum).Save(plist);
        return app;
    }

    /// <summary>
    /// What the system or a player would find wrong with the bundle at APP, made for the processor ARCHITECTURE: nothing for
    /// a sound one.
    /// </summary>
    public static IEnumerable<string> Faults(string app, string architecture)
    {
        string contents = Path.Combine(app, "Contents");
        string plistFile = Path.Combine(contents, "Info.plist");
        if (!File.Exists(plistFile))
        {
            yield return "There is no Contents/Info.plist.";
            yield break;
        }

        var values = ReadPlist(plistFile);
        foreach (string key in new[]
        {
            "CFBundleExecutable", "CFBundleIdentifier", "CFBundleName", "CFBundleDisplayName", "CFBundleShortVersionString",
            "CFBundleVersion", "CFBundleIconFile", "LSMinimumSystemVersion",
        })
        {
            if (!values.ContainsKey(key))
                yield return $"Info.plist has no {key}.";
        }

        foreach (var (key, expected) in new[]
        {
            ("CFBundlePackageType", "APPL"), ("CFBundleInfoDictionaryVersion", "6.0"), ("NSHighResolutionCapable", "true"),
            ("LSApplicationCategoryType", Category), ("CFBundleDisplayName", Program),
        })
        {
            if (values.GetValueOrDefault(key) != expected)
                yield return $"Info.plist gives {key} as {values.GetValueOrDefault(key) ?? "nothing"}, not {expected}.";
        }

        string code = Path.Combine(contents, "MacOS");
        string executable = Path.Combine(code, values.GetValueOrDefault("CFBundleExecutable") ?? Program);
        var program = File.Exists(executable) ? MachO.Read(executable) : null;
        if (program is not [{ IsProgram: true }, ..])
        {
            yield return $"Contents/MacOS/{Path.GetFileName(executable)} is no Mach-O program.";
            yield break;
        }

        var architectures = program.Select(slice => slice.Architecture).Order().ToList();
        if (!architectures.SequenceEqual([architecture]))
            yield return $"Contents/MacOS/{Path.GetFileName(executable)} runs on {string.Join(", ", architectures)}, where the " +
                $"bundle is made for {architecture}.";
        foreach (string library in NativeLibraries.Where(library => !File.Exists(Path.Combine(code, library))))
            yield return $"There is no Contents/MacOS/{library}, which the game loads as it starts.";
        var binaries = new Dictionary<string, IReadOnlyList<MachOSlice>>();
        foreach (string file in Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(app, file);
            bool inCode = Path.GetDirectoryName(file) == code;
            var slices = MachO.Read(file);
            if (slices == null)
            {
                if (inCode)
                    yield return $"{name} is not code, and so belongs in Contents/Resources.";
                continue;
            }

            if (!inCode)
                yield return $"{name} is code outside Contents/MacOS.";
            var has = slices.Select(slice => slice.Architecture).Order().ToList();
            if (!has.SequenceEqual(architectures))
                yield return $"{name} holds code for {string.Join(", ", has)}, where the program runs on " +
                    $"{string.Join(", ", architectures)}.";
            binaries[file] = slices;
        }

        foreach (var (file, slices) in binaries)
        {
            foreach (var slice in slices)
            {
                foreach (var load in slice.Loads.Where(load => !load.IsWeak))
                {
                    var programSlice = program.First(p => p.Architecture == slice.Architecture);
                    if (!Resolves(load.Path, file, slice, programSlice, executable, app, binaries))
                    {
                        yield return $"{Path.GetRelativePath(app, file)} ({slice.Architecture}) loads {load.Path}, " +
                            "which is neither in the bundle nor the system's.";
                    }
                }
            }
        }

        var needed = binaries.Values.SelectMany(slices => slices).Max(slice => slice.MinimumSystem ?? new Version(0, 0))!;
        if (values.GetValueOrDefault("LSMinimumSystemVersion") is { } stated && stated != SystemVersion(needed))
            yield return $"Info.plist gives LSMinimumSystemVersion {stated}, where the code needs macOS {SystemVersion(needed)}.";

        string art = Path.Combine(contents, "Resources", "Assets");
        if (!Directory.Exists(art))
            yield return "There is no Contents/Resources/Assets.";

        string icon = Path.Combine(contents, "Resources", values.GetValueOrDefault("CFBundleIconFile") ?? kIcon);
        var pictures = File.Exists(icon) ? IconPictures(File.ReadAllBytes(icon)) : [];
        foreach (var (kind, side) in IconSides)
        {
            if (pictures.GetValueOrDefault(kind) != side)
                yield return $"The icon has no {side}-pixel picture of kind {kind}.";
        }
    }

    /// <summary>The keys of a plist's top dictionary, each with its string, or the name of any other value's element.</summary>
    public static Dictionary<string, string> ReadPlist(string file)
    {
        var entries = XDocument.Load(file).Root!.Element("dict")!.Elements().ToList();
        return Enumerable.Range(0, entries.Count / 2).ToDictionary(
            i => entries[2 * i].Value,
            i => entries[2 * i + 1] is { Name.LocalName: "string" } text ? text.Value : entries[2 * i + 1].Name.LocalName);
    }

    /// <summary>Each picture of an icon file by its kind, with the width of its PNG.</summary>
    public static Dictionary<string, int> IconPictures(byte[] icns)
    {
        var pictures = new Dictionary<string, int>();
        for (int at = 8; at + 8 <= icns.Length;)
        {
            string kind = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            if (length < 8)
                break;
            // A PNG's width is the first word of its header chunk, 16 bytes in.
            if (length >= 8 + 24 && icns[at + 8] == 0x89)
                pictures[kind] = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 8 + 16));
            at += length;
        }

        return pictures;
    }

    /// <summary>Whether the loader finds LOAD, which SLICE of FILE asks for, inside the bundle or among the system's.</summary>
    private static bool Resolves(
        string load, string file, MachOSlice slice, MachOSlice program, string executable, string app,
        Dictionary<string, IReadOnlyList<MachOSlice>> binaries)
    {
        string Expand(string path) => path.StartsWith("@loader_path/", StringComparison.Ordinal)
            ? Path.Combine(Path.GetDirectoryName(file)!, path["@loader_path/".Length..])
            : path.StartsWith("@executable_path/", StringComparison.Ordinal)
                ? Path.Combine(Path.GetDirectoryName(executable)!, path["@executable_path/".Length..])
                : path;

        string inside = Path.GetFullPath(app) + Path.DirectorySeparatorChar;
        // The loader looks through the search paths of the library that asks, then of the program.
        var candidates = load.StartsWith("@rpath/", StringComparison.Ordinal)
            ? slice.SearchPaths.Concat(program.SearchPaths)
                .Select(folder => Path.Combine(Expand(folder), load["@rpath/".Length..]))
            : [Expand(load)];
        return candidates.Any(candidate => IsSystemLibrary(candidate) || Path.IsPathRooted(candidate)
            && binaries.TryGetValue(Path.GetFullPath(candidate), out var found)
            && Path.GetFullPath(candidate).StartsWith(inside, StringComparison.Ordinal)
            && found.Any(other => other.Architecture == slice.Architecture));
    }

    private static string Stray(string path) =>
        $"{Path.GetFileName(path)} is neither code nor art, and has no place in the bundle.";

    private static bool IsSystemLibrary(string path) =>
        path.StartsWith("/usr/lib/", StringComparison.Ordinal) || path.StartsWith("/System/Library/", StringComparison.Ordinal);

    private static string SystemVersion(Version version) =>
        version.Build > 0 ? version.ToString(3) : version.ToString(2);

    private static XDocument Plist(string version, Version minimum)
    {
        var entries = new (string Key, object Value)[]
        {
            ("CFBundleName", Program), ("CFBundleDisplayName", Program), ("CFBundleIdentifier", "org.brinedeck.Brinedeck"),
            ("CFBundleVersion", version), ("CFBundleShortVersionString", version), ("CFBundlePackageType", "APPL"),
            ("CFBundleInfoDictionaryVersion", "6.0"), ("CFBundleExecutable", Program), ("CFBundleIconFile", kIcon),
            ("LSMinimumSystemVersion", SystemVersion(minimum)), ("LSApplicationCategoryType", Category),
            ("NSHighResolutionCapable", true),
        };
        return new XDocument(
            new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null),
            new XElement("plist", new XAttribute("version", "1.0"), new XElement("dict", entries.SelectMany(entry => new[]
            {
                new XElement("key", entry.Key),
                entry.Value is bool flag ? new XElement(flag ? "true" : "false") : new XElement("string", entry.Value),
            }))));
    }

    private static void CopySlice(string file, MachOSlice slice, string to)
    {
        using var from = File.OpenRead(file);
        using var into = File.Create(to);
        from.Position = slice.Offset;
        var bytes = new byte[slice.Size];
        from.ReadExactly(bytes);
        into.Write(bytes);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
