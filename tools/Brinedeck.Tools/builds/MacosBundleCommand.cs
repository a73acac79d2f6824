namespace Brinedeck.Tools;

/// <summary>
/// Makes Brinedeck.app of a published osx-arm64 or osx-x64 build, and checks it as the system would meet it: its layout,
/// its Info.plist, its program and libraries for the build's processor, every library they load found, and its icon.
/// </summary>
public sealed class MacosBundleCommand : ICommand
{
    public string Usage => "BUILD OUTPUT_FOLDER";

    public string Summary => "Makes Brinedeck.app of a published osx-arm64 or osx-x64 build, and checks it.";

    public int Run(Arguments arguments)
    {
        if (arguments.Rest() is not [var build, var output])
            throw new UsageException("Name the folder of the published build, and the folder to make the bundle in.");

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

        var faults = MacBundle.Faults(app).ToList();
        faults.ForEach(fault => Console.Error.WriteLine($"{app}: {fault}"));
        if (faults.Count == 0)
            Console.WriteLine(app);
        return faults.Count == 0 ? 0 : 1;
    }
}
