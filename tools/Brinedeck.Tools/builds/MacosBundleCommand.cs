using Brinedeck.Packaging;

namespace Brinedeck.Tools;

/// <summary>
/// Makes Brinedeck.app of a published osx-arm64 or osx-x64 build, signed ad hoc and sealed, and checks it as the system
/// would meet it, reading back what was written apart from the code that wrote it: its layout, its Info.plist, its program
/// and libraries for the processor it is made for, every library they load and that the game loads by name found, every
/// signature and the seal, and its icon. It says what it read.
/// </summary>
public sealed class MacosBundleCommand : ICommand
{
    public string Usage => "BUILD OUTPUT_FOLDER arm64|x64";

    public string Summary => "Makes Brinedeck.app of a published osx-arm64 or osx-x64 build, and checks it.";

    public int Run(Arguments arguments)
    {
        if (arguments.Rest() is not [var build, var output, var processor])
        {
            throw new UsageException(
                "Name the folder of the published build, the folder to make the bundle in, and the processor it is for.");
        }

        // The processor as the runtime identifier names it, and as Mach-O files do.
        string architecture = processor switch
        {
            "arm64" => MachO.Arm64,
            "x64" => MachO.X64,
            _ => throw new UsageException($"The processor is arm64 or x64, not {processor}."),
        };

        string app;
        try
        {
            app = MacBundle.Make(build, output, MacBundle.SourceIcon, App.Version);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{build}: {e.Message}");
            return 1;
        }

        var faults = MacBundleCheck.Faults(app, architecture).ToList();
        faults.ForEach(fault => Console.Error.WriteLine($"{app}: {fault}"));
        if (faults.Count == 0)
        {
            Console.WriteLine(app);
            foreach (string line in MacBundleCheck.Reading(app))
                Console.WriteLine($"  {line}");
        }
        return faults.Count == 0 ? 0 : 1;
    }
}
