using System.Buffers.Binary;
using System.Text;

namespace Brinedeck.Harness;

/// <summary>
/// Checks a macOS bundle as the system would meet it, reading back what was written from the bytes alone: it shares
/// nothing with the code that makes the bundle, so that a misreading of a format there cannot pass here too. A bundle holds
/// one processor's build: the executable of each is a one-file program with its own runtime.
/// </summary>
public static class MacBundleCheck
{
    private const string kProgram = "Brinedeck";
    private const string kCategory = "public.app-category.card-games";
    private const string kIdentifier = "org.brinedeck.Brinedeck";
    private const string kIcon = "Brinedeck.icns";

    /// <summary>
    /// The oldest macOS that each major version of the bundled .NET runtime supports, by .NET's list of supported systems
    /// (for .NET 10: macOS 26, 15 and 14). A runtime that it does not hold fails the check until a row is added for it.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, Version> s_runtimeSystems =
        new Dictionary<int, Version> { [10] = new(14, 0) };

    /// <summary>What may lie beside Contents in a bundle: strict validation refuses anything else there.</summary>
    private static readonly string[] s_besideContents = [".LSOverride", ".DS_Store", "Icon\r", ".SoftwareDepot.tracking"];

    /// <summary>Of an icon's side, the part that Apple's grid gives its art, centred: 824 of 1024.</summary>
    private const double kIconBody = 824.0 / 1024;

    /// <summary>
    /// The libraries that the packages copy beside the program, which the game finds by name only as it runs, so that no
    /// load command names them: SDL's, and those under the drawing and the shaping of text.
    /// </summary>
    public static readonly IReadOnlyList<string> NativeLibraries =
        ["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"];

    /// <summary>The pictures that an icon file must hold, by kind: 16 to 512 points, each also at twice the pixels.</summary>
    private static readonly IReadOnlyDictionary<string, int> s_iconSides = new Dictionary<string, int>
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

        if (ReadPlist(plistFile) is not { } values)
        {
            yield return "Contents/Info.plist is not a property list.";
            yield break;
        }

        var besideContents = Directory.EnumerateFileSystemEntries(app).Select(entry => Path.GetFileName(entry));
        foreach (string beside in besideContents.Order(StringComparer.Ordinal))
        {
            if (beside != "Contents" && !s_besideContents.Contains(beside))
                yield return $"{Path.GetFileName(app)}/{beside} lies beside Contents, where strict validation allows nothing.";
        }

        if (BundleSeal.Links(app).FirstOrDefault() is { } link)
        {
            yield return $"{Path.GetRelativePath(app, link)} is a symbolic link, where the bundle takes files alone.";
            yield break;
        }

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
            ("LSApplicationCategoryType", kCategory), ("CFBundleIdentifier", kIdentifier), ("CFBundleDisplayName", kProgram),
        })
        {
            if (values.GetValueOrDefault(key) != expected)
                yield return $"Info.plist gives {key} as {values.GetValueOrDefault(key) ?? "nothing"}, not {expected}.";
        }

        string code = Path.Combine(contents, "MacOS");
        string executable = Path.Combine(code, values.GetValueOrDefault("CFBundleExecutable") ?? kProgram);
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
        if (RuntimeSystem(File.ReadAllBytes(executable)) is not (var runtime, { } runtimeSystem))
        {
            yield return RuntimeFault(executable);
        }
        else if (values.GetValueOrDefault("LSMinimumSystemVersion") is { } stated
            && stated != SystemVersion(Max(needed, runtimeSystem)))
        {
            yield return needed > runtimeSystem
                ? $"Info.plist gives LSMinimumSystemVersion {stated}, where the code needs macOS {SystemVersion(needed)}."
                : $"Info.plist gives LSMinimumSystemVersion {stated}, where the bundled .NET runtime {runtime} supports macOS " +
                    $"{SystemVersion(runtimeSystem)} at the oldest.";
        }

        // Every piece of code is signed, the program last, binding Info.plist and the seal, which holds everything else.
        byte[]? seal = File.Exists(Path.Combine(contents, BundleSeal.File))
            ? File.ReadAllBytes(Path.Combine(contents, BundleSeal.File)) : null;
        foreach (var (file, slices) in binaries)
        {
            bool isProgram = file == executable;
            byte[] bytes = File.ReadAllBytes(file);
            foreach (var slice in slices)
            {
                byte[] image = bytes.AsSpan((int)slice.Offset, (int)slice.Size).ToArray();
                // The program is signed as the bundle's identifier, a library by its name.
                var faults = isProgram
                    ? CodeSignature.Faults(image, kIdentifier, File.ReadAllBytes(plistFile), seal)
                    : CodeSignature.Faults(image, Path.GetFileNameWithoutExtension(file));
                foreach (string fault in faults)
                    yield return $"{Path.GetRelativePath(app, file)} ({slice.Architecture}) {fault}.";
            }
        }

        foreach (string fault in BundleSeal.Faults(app, executable))
            yield return fault;

        string art = Path.Combine(contents, "Resources", "Assets");
        if (!Directory.Exists(art))
            yield return "There is no Contents/Resources/Assets.";

        string icon = Path.Combine(contents, "Resources", values.GetValueOrDefault("CFBundleIconFile") ?? kIcon);
        var pictures = File.Exists(icon) ? IconPictures(File.ReadAllBytes(icon)) : [];
        foreach (var (kind, side) in s_iconSides)
        {
            if (pictures.GetValueOrDefault(kind) != side)
                yield return $"The icon has no {side}-pixel picture of kind {kind}.";
        }

        foreach (var (kind, (side, bounds)) in IconArt(File.Exists(icon) ? File.ReadAllBytes(icon) : []))
        {
            int margin = (int)(side * (1 - kIconBody) / 2);
            if (bounds.Left < margin || bounds.Top < margin || bounds.Right > side - margin || bounds.Bottom > side - margin)
            {
                yield return $"The icon's {side}-pixel picture ({kind}) has its art at {bounds}, beyond the grid's " +
                    $"{side - 2 * margin} pixels in the middle.";
            }
        }
    }

    /// <summary>
    /// What the check reads of the bundle at APP: each signature, the seal and the oldest system, a line each.
    /// </summary>
    public static IEnumerable<string> Reading(string app)
    {
        string contents = Path.Combine(app, "Contents");
        foreach (string file in Directory.EnumerateFiles(Path.Combine(contents, "MacOS")).Order(StringComparer.Ordinal))
            yield return $"{Path.GetRelativePath(app, file)}: {CodeSignature.Describe(File.ReadAllBytes(file))}";
        var seal = (Dictionary<string, object>)Plist.Read(Path.Combine(contents, BundleSeal.File))!;
        var files2 = (Dictionary<string, object>)seal["files2"];
        var rules2 = (Dictionary<string, object>)seal["rules2"];
        int nested = files2.Values.Count(entry => entry is Dictionary<string, object> held && held.ContainsKey("cdhash"));
        var omitted = rules2.Where(rule => rule.Value is Dictionary<string, object> options
            && options.GetValueOrDefault("omit") is true).Select(rule => rule.Key);
        yield return $"Contents/{BundleSeal.File}: {files2.Count} files sealed by SHA-256, {nested} of them nested code by " +
            $"cdhash, {((Dictionary<string, object>)seal["files"]).Count} resources by SHA-1; {rules2.Count} rules, " +
            $"leaving out {string.Join(" ", omitted)}";
        var (runtime, _) = RuntimeSystem(File.ReadAllBytes(Path.Combine(contents, "MacOS", kProgram)));
        yield return $"LSMinimumSystemVersion {ReadPlist(Path.Combine(contents, "Info.plist"))!["LSMinimumSystemVersion"]}, " +
            $"for the bundled .NET runtime {runtime}";
    }

    /// <summary>
    /// The keys of a plist's top dictionary, each with its string, or the name of any other value's kind; null where the file
    /// is no property list of a dictionary.
    /// </summary>
    public static Dictionary<string, string>? ReadPlist(string file) =>
        Plist.Read(file) is Dictionary<string, object> values
            ? values.ToDictionary(entry => entry.Key, entry => entry.Value switch
            {
                string text => text,
                bool flag => flag ? "true" : "false",
                Dictionary<string, object> => "dict",
                byte[] => "data",
                double => "real",
                long => "integer",
                _ => "array",
            })
            : null;

    /// <summary>Each picture of an icon file by its kind, with the width of its PNG.</summary>
    private static Dictionary<string, int> IconPictures(byte[] icns)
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

    /// <summary>Each picture in an icon file by its kind: its side, and the bounds of its pixels that are not faint.</summary>
    private static Dictionary<string, (int Side, SkiaSharp.SKRectI Art)> IconArt(byte[] icns)
    {
        var art = new Dictionary<string, (int, SkiaSharp.SKRectI)>();
        for (int at = 8; at + 8 <= icns.Length;)
        {
            string kind = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            if (length < 8)
                break;
            using var picture = SkiaSharp.SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            if (picture != null)
            {
                int left = picture.Width, top = picture.Height, right = 0, bottom = 0;
                for (int y = 0; y < picture.Height; y++)
                {
                    for (int x = 0; x < picture.Width; x++)
                    {
                        if (picture.GetPixel(x, y).Alpha < 32)
                            continue;
                        (left, top) = (Math.Min(left, x), Math.Min(top, y));
                        (right, bottom) = (Math.Max(right, x + 1), Math.Max(bottom, y + 1));
                    }
                }

                art[kind] = (picture.Width, new SkiaSharp.SKRectI(left, top, right, bottom));
            }

            at += length;
        }

        return art;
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

    private static bool IsSystemLibrary(string path) =>
        path.StartsWith("/usr/lib/", StringComparison.Ordinal) || path.StartsWith("/System/Library/", StringComparison.Ordinal);

    /// <summary>The runtime that PROGRAM carries, and the oldest macOS that it supports, where the table holds it.</summary>
    private static (Version? Runtime, Version? System) RuntimeSystem(byte[] program) =>
        SingleFileBundle.RuntimeVersion(program) is { } runtime
            ? (runtime, s_runtimeSystems.GetValueOrDefault(runtime.Major)) : (null, null);

    private static string RuntimeFault(string executable) =>
        RuntimeSystem(File.ReadAllBytes(executable)) is ({ } runtime, _)
            ? $"The bundled .NET runtime {runtime} has no row in the table of the oldest macOS that each runtime supports."
            : $"{Path.GetFileName(executable)} carries no .NET runtime whose version can be read.";

    private static Version Max(Version one, Version other) => one > other ? one : other;

    private static string SystemVersion(Version version) =>
        version.Build > 0 ? version.ToString(3) : version.ToString(2);
}
