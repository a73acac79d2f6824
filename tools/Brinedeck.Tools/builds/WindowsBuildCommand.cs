namespace Brinedeck.Tools;

/// <summary>
/// Checks a published Windows build as a player and the system would meet it: one windowed program, Brinedeck.exe, with the
/// game's icon, version and manifest, alone in its folder but for its art and the native libraries that the game loads.
/// </summary>
public sealed class WindowsBuildCommand : ICommand
{
    public string Usage => "FOLDER";

    public string Summary => "Checks a published win-x64 build: its program's name, icon, version and manifest, and its folder.";

    public int Run(Arguments arguments)
    {
        if (arguments.Rest() is not [var folder])
            throw new UsageException("Name the folder of the published build.");

        var faults = WindowsBuild.Faults(folder).ToList();
        faults.ForEach(fault => Console.Error.WriteLine($"{folder}: {fault}"));
        if (faults.Count == 0)
        {
            long size = new FileInfo(Path.Combine(folder, WindowsBuild.Program)).Length;
            Console.WriteLine($"{WindowsBuild.Program} ({size / 1e6:0.0} MB) is windowed, has its icon, names the game in its " +
                $"version and manifest, and has beside it only its art and {string.Join(", ", WindowsBuild.NativeLibraries)}.");
        }

        return faults.Count == 0 ? 0 : 1;
    }
}
