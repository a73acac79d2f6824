using System.Reflection.PortableExecutable;
using System.Text;
using System.Xml.Linq;

namespace Brinedeck.Harness;

/// <summary>
/// A published Windows build as a player and the system would meet it: one windowed program, Brinedeck.exe, which opens no
/// console, shows the game's icon, names the game in its version and its manifest, and lies alone in its folder but for its
/// art and the native libraries that the game loads by name as it runs.
/// </summary>
public static class WindowsBuild
{
    public const string Program = "Brinedeck.exe";

    /// <summary>
    /// The libraries that the packages copy beside the program, which the game finds by name only as it runs, so that no
    /// header of the program names them: SDL's, and those under the drawing and the shaping of text.
    /// </summary>
    public static readonly IReadOnlyList<string> NativeLibraries = ["SDL3.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll"];

    private const int kIcon = 3, kIconGroup = 14, kVersion = 16, kManifest = 24;
    // The one identifier that Windows 10 and Windows 11 both answer to.
    private const string kWindows10 = "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}";

    /// <summary>What a player or the system would find wrong with the build in FOLDER: nothing for a sound one.</summary>
    public static IEnumerable<string> Faults(string folder)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
        {
            string name = Path.GetFileName(entry);
            if (name is not (Program or "Assets") && !IsNativeLibrary(entry))
                yield return $"{name} lies beside {Program}, where a player looks for the game.";
        }

        foreach (string library in NativeLibraries)
        {
            if (!File.Exists(Path.Combine(folder, library)) || !IsNativeLibrary(Path.Combine(folder, library)))
                yield return $"There is no {library} beside {Program}, which the game loads as it starts.";
        }

        string path = Path.Combine(folder, Program);
        if (!File.Exists(path))
        {
            yield return $"There is no {Program}.";
            yield break;
        }

        using var reader = new PEReader(File.OpenRead(path));
        var header = reader.PEHeaders.PEHeader!;
        if (header.Subsystem != Subsystem.WindowsGui)
            yield return $"{Program} is a {header.Subsystem} program, so a console window opens beside the game.";

        var resources = new ResourceTree(reader);
        if (resources.First(kIconGroup) == null || resources.First(kIcon) == null)
            yield return $"{Program} has no icon.";

        var version = resources.First(kVersion) is { } block ? VersionStrings(block) : [];
        foreach (var (key, expected) in new[]
        {
            ("ProductName", "Brinedeck"), ("FileDescription", "Brinedeck"), ("CompanyName", "Brinedeck"),
            ("OriginalFilename", Program), ("InternalName", Program),
        })
        {
            if (version.GetValueOrDefault(key) != expected)
                yield return $"{Program} gives its {key} as '{version.GetValueOrDefault(key)}', not {expected}.";
        }

        if (version.GetValueOrDefault("ProductVersion") != App.Version
            || version.GetValueOrDefault("FileVersion") != $"{App.Version}.0")
            yield return $"{Program} is not marked as version {App.Version}.";
        if (version.GetValueOrDefault("LegalCopyright") is not { } copyright
            || !copyright.Contains("Brinedeck", StringComparison.Ordinal))
            yield return $"{Program} has no copyright of Brinedeck's.";

        foreach (string fault in ManifestFaults(resources.First(kManifest)))
            yield return $"{Program}'s manifest {fault}";
    }

    private static IEnumerable<string> ManifestFaults(byte[]? manifest)
    {
        if (manifest == null)
        {
            yield return "is missing.";
            yield break;
        }

        var root = XDocument.Parse(Encoding.UTF8.GetString(manifest).TrimStart('\uFEFF')).Root!;
        var identity = root.Elements().FirstOrDefault(element => element.Name.LocalName == "assemblyIdentity");
        if (identity?.Attribute("name")?.Value != "Brinedeck" || identity.Attribute("version")?.Value != $"{App.Version}.0")
            yield return $"does not name Brinedeck {App.Version}.";

        var elements = root.Descendants().ToList();
        if (!elements.Any(element => element.Name.LocalName == "supportedOS" && element.Attribute("Id")?.Value == kWindows10))
            yield return "does not declare Windows 10 and 11.";
        if (!elements.Any(element =>
                element.Name.LocalName == "dpiAwareness" && element.Value.Contains("PerMonitorV2", StringComparison.Ordinal)))
            yield return "does not make the program aware of each monitor's scale from its start.";
    }

    private static bool IsNativeLibrary(string file)
    {
        if (!file.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            return false;
        using var reader = new PEReader(File.OpenRead(file));
        return !reader.HasMetadata;
    }

    /// <summary>The strings of a version resource, such as ProductName, by their keys.</summary>
    private static Dictionary<string, string> VersionStrings(byte[] block)
    {
        // Each node: its length, its value's length, its type (1 for text), its key in UTF-16 ending in 0, then, each aligned
        // to four bytes, its value and its children. The strings are the text nodes that have a value.
        var strings = new Dictionary<string, string>();
        void Read(int at)
        {
            int length = BitConverter.ToUInt16(block, at), valueLength = BitConverter.ToUInt16(block, at + 2);
            bool isText = BitConverter.ToUInt16(block, at + 4) == 1;
            int keyEnd = at + 6;
            while (BitConverter.ToUInt16(block, keyEnd) != 0)
                keyEnd += 2;
            string key = Encoding.Unicode.GetString(block, at + 6, keyEnd - at - 6);
            int value = Align(keyEnd + 2);
            int valueBytes = isText ? 2 * valueLength : valueLength;
            if (isText && valueLength > 0)
                strings[key] = Encoding.Unicode.GetString(block, value, valueBytes).TrimEnd('\0');
            for (int child = Align(value + valueBytes); child < at + length;)
            {
                Read(child);
                child = Align(child + BitConverter.ToUInt16(block, child));
            }
        }

        Read(0);
        return strings;
    }

    private static int Align(int offset) => (offset + 3) & ~3;

    /// <summary>The executable's resources: kinds, then names, then languages, each a table of eight-byte entries.</summary>
    private sealed class ResourceTree(PEReader reader)
    {
        private readonly PEMemoryBlock m_image = reader.GetEntireImage();
        private readonly int m_root = reader.PEHeaders.TryGetDirectoryOffset(
            reader.PEHeaders.PEHeader!.ResourceTableDirectory, out int offset) ? offset : -1;

        /// <summary>The data of the first resource of the numbered kind, or null if there is none.</summary>
        public byte[]? First(int kind)
        {
            if (m_root < 0 || Entry(m_root, kind) is not { } names || FirstIn(names) is not { } languages
                || FirstIn(languages) is not { } leaf)
            {
                return null;
            }

            // A leaf gives its data's address in memory and its size; the section that holds it says where that is in the file.
            var image = m_image.GetReader();
            image.Offset = m_root + leaf;
            int address = image.ReadInt32(), size = image.ReadInt32();
            var section = reader.PEHeaders.SectionHeaders
                .First(s => address >= s.VirtualAddress && address < s.VirtualAddress + s.VirtualSize);
            image.Offset = address - section.VirtualAddress + section.PointerToRawData;
            return image.ReadBytes(size);
        }

        /// <summary>Where the numbered entry of the table at TABLE points, relative to the tree's root.</summary>
        private int? Entry(int table, int? id)
        {
            var image = m_image.GetReader();
            image.Offset = table + 12;
            int named = image.ReadUInt16(), numbered = image.ReadUInt16();
            for (int i = 0; i < named + numbered; i++)
            {
                uint name = image.ReadUInt32(), target = image.ReadUInt32();
                if (id == null || i >= named && name == id)
                    return (int)(target & 0x7FFFFFFF);
            }

            return null;
        }

        private int? FirstIn(int subtree) => Entry(m_root + subtree, null);
    }
}
