using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;

namespace Brinedeck.Packaging;

/// <summary>
/// Makes Brinedeck.app of one published macOS build. A bundle holds one processor's build: the executable of each is a
/// one-file program with its own runtime, and two such programs cannot share one file, nor one folder.
/// </summary>
public static class MacBundle
{
    public const string Program = "Brinedeck";
    public const string Category = "public.app-category.card-games";
    public const string Identifier = "org.brinedeck.Brinedeck";
    private const string kIcon = "Brinedeck.icns";

    /// <summary>
    /// The oldest macOS that each major version of the bundled .NET runtime supports, by .NET's list of supported systems
    /// (for .NET 10: macOS 26, 15 and 14). A runtime that it does not hold stops the bundle until a row is added for it.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, Version> s_runtimeSystems =
        new Dictionary<int, Version> { [10] = new(14, 0) };

    /// <summary>The mark that every one-file host carries just after the offset of its bundle's header.</summary>
    private static readonly byte[] s_singleFileMark =
        Convert.FromHexString("8b1202b96a612038727b930214d7a03213f5b9e6efae3318ee3b2dce24b36aae");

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
    /// processor, and its art and icon in Contents/Resources; then signs and seals it (<see cref="Seal"/>).
    /// </summary>
    public static string Make(string build, string output, string icon, string version)
    {
        string executable = Path.Combine(build, Program);
        if (!File.Exists(executable) || Slices(executable) is not [{ IsProgram: true } program])
        {
            throw new InvalidOperationException(File.Exists(executable) && Slices(executable) is { Count: > 1 } several
                ? $"{Program} is for {several.Count} processors, where a bundle holds one."
                : $"{build} holds no {Program} program for macOS.");
        }

        string app = Path.Combine(output, $"{Program}.app");
        if (Directory.Exists(app))
            Directory.Delete(app, recursive: true);
        string code = Directory.CreateDirectory(Path.Combine(app, "Contents", "MacOS")).FullName;
        string resources = Directory.CreateDirectory(Path.Combine(app, "Contents", "Resources")).FullName;

        Version minimum = OldestSystem(executable);
        if (Directory.EnumerateDirectories(build).FirstOrDefault(folder => Path.GetFileName(folder) != "Assets") is { } stray)
            throw new InvalidOperationException(Stray(stray));
        foreach (string file in Directory.EnumerateFiles(build))
        {
            string name = Path.GetFileName(file);
            var kept = (Slices(file) ?? throw new InvalidOperationException(Stray(file)))
                .FirstOrDefault(slice => slice.Cpu == program.Cpu)
                ?? throw new InvalidOperationException($"{name} has no code for the program's processor.");

            // Each file keeps the program's processor alone, as a file for one processor, to be signed as such.
            string to = Path.Combine(code, name);
            File.WriteAllBytes(to, File.ReadAllBytes(file).AsSpan((int)kept.Offset, (int)kept.Size).ToArray());
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(to, File.GetUnixFileMode(file));
            if (kept.MinimumSystem > minimum)
                minimum = kept.MinimumSystem;
        }

        CopyFolder(Path.Combine(build, "Assets"), Path.Combine(resources, "Assets"));
        File.Copy(icon, Path.Combine(resources, kIcon));
        File.WriteAllText(Path.Combine(app, "Contents", "PkgInfo"), "APPL????");
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false) };
        using (var plist = XmlWriter.Create(Path.Combine(app, "Contents", "Info.plist"), settings))
            InfoPlist(version, minimum).Save(plist);

        Seal(app);
        return app;
    }

    /// <summary>
    /// Signs the code of the bundle at APP ad hoc and seals the bundle: each library first, then the seal of the rest, and
    /// the program last, so that its signature binds Info.plist and the seal.
    /// </summary>
    public static void Seal(string app)
    {
        string code = Path.Combine(app, "Contents", "MacOS"), main = Path.Combine(code, Program);
        foreach (string library in Directory.EnumerateFiles(code).Where(file => file != main).Order(StringComparer.Ordinal))
            File.WriteAllBytes(library, Signed(library, Path.GetFileNameWithoutExtension(library)));
        byte[] seal = BundleSealer.Write(app, main);
        File.WriteAllBytes(main, Signed(main, Identifier, File.ReadAllBytes(Path.Combine(app, "Contents", "Info.plist")), seal));
    }

    /// <summary>One processor's code in a Mach-O file: where it lies, and the oldest macOS that it was built for.</summary>
    private sealed record Slice(uint Cpu, long Offset, long Size, bool IsProgram, Version MinimumSystem);

    /// <summary>The slices of a 64-bit Mach-O file, thin or universal, or null where it is none.</summary>
    private static List<Slice>? Slices(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        if (bytes.Length < 32)
            return null;
        uint magic = Word(bytes);
        if (magic is not (0xCAFEBABE or 0xCAFEBABF))
            return Thin(bytes, 0, bytes.Length) is { } thin ? [thin] : null;

        // The universal header and its table are big-endian, with 32-bit or 64-bit offsets and sizes.
        bool wide = magic == 0xCAFEBABF;
        var slices = new List<Slice>();
        for (int i = 0, count = (int)Word(bytes.AsSpan(4)); i < count; i++)
        {
            var entry = bytes.AsSpan(8 + i * (wide ? 32 : 20));
            long offset = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(entry[8..]) : Word(entry[8..]);
            long size = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(entry[16..]) : Word(entry[12..]);
            if (offset + size > bytes.Length || Thin(bytes, offset, size) is not { } slice)
                return null;
            slices.Add(slice);
        }

        return slices;
    }

    private static Slice? Thin(byte[] bytes, long offset, long size)
    {
        var image = bytes.AsSpan((int)offset, (int)size);
        if (image.Length < 32 || LittleWord(image) != 0xFEEDFACF)
            return null;
        var minimum = new Version(0, 0);
        for (int at = 32, i = 0, count = (int)LittleWord(image[16..]); i < count; i++)
        {
            if (at + 8 > image.Length)
                return null;
            uint kind = LittleWord(image[at..]), length = LittleWord(image[(at + 4)..]);
            if (length < 8 || at + length > image.Length)
                return null;
            // LC_BUILD_VERSION gives the oldest system in its third word, LC_VERSION_MIN_MACOSX in its second.
            if (kind is 0x32 or 0x24)
            {
                uint packed = LittleWord(image[(at + (kind == 0x32 ? 12 : 8))..]);
                minimum = new Version((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
            }

            at += (int)length;
        }

        return new Slice(LittleWord(image[4..]), offset, size, LittleWord(image[12..]) == 2, minimum);
    }

    /// <summary>The oldest macOS that the .NET runtime which the one-file PROGRAM carries supports.</summary>
    private static Version OldestSystem(string program)
    {
        var runtime = RuntimeVersion(File.ReadAllBytes(program))
            ?? throw new InvalidOperationException(
                $"{Path.GetFileName(program)} carries no .NET runtime whose version can be read.");
        return s_runtimeSystems.GetValueOrDefault(runtime.Major) ?? throw new InvalidOperationException(
            $"The bundled .NET runtime {runtime} has no row in the table of the oldest macOS that each runtime supports.");
    }

    /// <summary>
    /// The runtime that a one-file program carries: its host holds the offset of the bundle's header just before a fixed
    /// 32-byte mark, and the header gives where the program's runtimeconfig.json lies, which names the runtime.
    /// </summary>
    private static Version? RuntimeVersion(byte[] program)
    {
        int mark = program.AsSpan().IndexOf(s_singleFileMark);
        long header = mark >= 8 ? BinaryPrimitives.ReadInt64LittleEndian(program.AsSpan(mark - 8)) : -1;
        // The header: its versions (from 2 on, it says where the settings lie), the count of files, the bundle's id, where
        // the dependencies lie, and then where the settings do.
        if (header <= 0 || header + 13 > program.Length || LittleWord(program.AsSpan((int)header)) < 2
            || program[header + 12] >= 0x80)
            return null;
        int at = (int)header + 12 + 1 + program[header + 12] + 16;
        if (at + 16 > program.Length)
            return null;
        long offset = BinaryPrimitives.ReadInt64LittleEndian(program.AsSpan(at));
        long size = BinaryPrimitives.ReadInt64LittleEndian(program.AsSpan(at + 8));
        if (offset <= 0 || size <= 0 || offset + size > program.Length)
            return null;
        try
        {
            using var settings = JsonDocument.Parse(program.AsMemory((int)offset, (int)size));
            var frameworks = settings.RootElement.GetProperty("runtimeOptions").GetProperty("includedFrameworks");
            foreach (var framework in frameworks.EnumerateArray())
            {
                if (framework.GetProperty("name").GetString() == "Microsoft.NETCore.App")
                    return Version.TryParse(framework.GetProperty("version").GetString(), out var version) ? version : null;
            }

            return null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static uint Word(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt32BigEndian(bytes);

    private static uint LittleWord(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt32LittleEndian(bytes);

    private static string Stray(string path) =>
        $"{Path.GetFileName(path)} is neither code nor art, and has no place in the bundle.";

    private static string SystemVersion(Version version) =>
        version.Build > 0 ? version.ToString(3) : version.ToString(2);

    private static XDocument InfoPlist(string version, Version minimum)
    {
        var entries = new (string Key, object Value)[]
        {
            ("CFBundleName", Program), ("CFBundleDisplayName", Program), ("CFBundleIdentifier", Identifier),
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

    private static byte[] Signed(string file, string identifier, byte[]? info = null, byte[]? seal = null)
    {
        try
        {
            return CodeSigner.Sign(File.ReadAllBytes(file), identifier, info, seal);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException($"{Path.GetFileName(file)} cannot be signed: {e.Message}", e);
        }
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
