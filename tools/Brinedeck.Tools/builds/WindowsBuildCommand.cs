using System.Reflection.PortableExecutable;

namespace Brinedeck.Tools;

/// <summary>
/// Checks a published Windows build as a player would meet it: a windowed program, which opens no console, that shows the
/// game's icon, in a folder without the native libraries' debug files.
/// </summary>
public sealed class WindowsBuildCommand : ICommand
{
    private const string kExecutable = "Brinedeck.Desktop.exe";
    private const int kIconGroup = 14;
    private const int kIcon = 3;

    public string Usage => "FOLDER";

    public string Summary => "Checks a published win-x64 build: windowed, with the game's icon, and no native debug files.";

    public int Run(Arguments arguments)
    {
        if (arguments.Rest() is not [var folder])
            throw new UsageException("Name the folder of the published build.");

        var faults = Faults(folder).ToList();
        faults.ForEach(fault => Console.Error.WriteLine($"{folder}: {fault}"));
        if (faults.Count == 0)
            Console.WriteLine($"{kExecutable} is windowed and has its icon; the folder holds no native debug files.");
        return faults.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<string> Faults(string folder)
    {
        // Our own assemblies' symbols name the lines in a crash report; a native library's are only bulk.
        foreach (string symbols in Directory.EnumerateFiles(folder, "*.pdb", SearchOption.AllDirectories))
        {
            if (!Path.GetFileName(symbols).StartsWith("Brinedeck", StringComparison.Ordinal))
                yield return $"{Path.GetRelativePath(folder, symbols)} is a debug file.";
        }

        string path = Path.Combine(folder, kExecutable);
        if (!File.Exists(path))
        {
            yield return $"There is no {kExecutable}.";
            yield break;
        }

        using var reader = new PEReader(File.OpenRead(path));
        var header = reader.PEHeaders.PEHeader!;
        if (header.Subsystem != Subsystem.WindowsGui)
            yield return $"{kExecutable} is a {header.Subsystem} program, so a console window opens beside the game.";

        var kinds = ResourceKinds(reader, header.ResourceTableDirectory);
        if (!kinds.Contains(kIconGroup) || !kinds.Contains(kIcon))
            yield return $"{kExecutable} has no icon.";
    }

    /// <summary>The numbered kinds of resource at the top of the executable's resource tree.</summary>
    private static HashSet<int> ResourceKinds(PEReader reader, DirectoryEntry table)
    {
        if (table.Size == 0 || !reader.PEHeaders.TryGetDirectoryOffset(table, out int offset))
            return [];

        // The tree's root: sixteen bytes of header ending in the counts of named and numbered entries, then eight-byte entries.
        var image = reader.GetEntireImage().GetReader();
        image.Offset = offset + 12;
        int named = image.ReadUInt16(), numbered = image.ReadUInt16();
        image.Offset += 8 * named;
        var kinds = new HashSet<int>();
        for (int entry = 0; entry < numbered; entry++)
        {
            kinds.Add((int)image.ReadUInt32());
            image.ReadUInt32(); // where the entry's subtree lies
        }

        return kinds;
    }
}
