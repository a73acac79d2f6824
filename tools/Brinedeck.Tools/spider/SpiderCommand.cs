/*
 * Opens a window on a temporary Scenario's data folder, starts the game, deals a Spider table and
 * returns the host's exit code, or 1 if the launch fails.
 */
using Brinedeck.Desktop;
using Brinedeck.Spider;

namespace Brinedeck.Tools;

/// <summary>Spider in a real window, to be played by hand. It runs on a data folder of its own and keeps nothing.</summary>
public sealed class SpiderCommand : ICommand
{
    public string Usage => "[--suits 1-4] [--seed N] [--tall]";

    public string Summary => "Opens the Spider table in a window.";

    public int Run(Arguments arguments)
    {
        // One suit becomes value 0, two become 1. The cast accepts any number, so IsDefined below
        // has to reject the rest.
        var mode = (GameMode)(arguments.Number("--suits", 1) - 1);
        int seed = arguments.Number("--seed", 0);
        bool isTall = arguments.Flag("--tall");
        if (!Enum.IsDefined(mode) || arguments.Rest().Length > 0)
            throw new UsageException("Spider is played with one to four suits.");

        using var computer = new Scenario();
        try
        {
            using var host = new DesktopHost(new Options { DataFolder = computer.DataFolder, Size = isTall ? (540, 960) : null });
            Game.Start();
            // Not awaited, so the host's Run can begin while the room is still opening.
            Deal(mode, seed).Forget();
            return host.Run();
        }
        catch (LaunchException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static async Task Deal(GameMode mode, int seed)
    {
        var room = await SpiderRoom.Open(mode);
        // Seeding after the room has opened keeps any earlier draws from shifting the deal. Zero
        // leaves Rng alone.
        if (seed != 0)
            Rng.Seed(seed);
        room.Deal();
    }
}
