using System.Diagnostics;

namespace Brinedeck.Tools;

/// <summary>
/// Two desktop solitaires that players know, measured as the game is, in rounds that take each program in turn so that the
/// machine's noise falls on all alike: how soon the table is drawn, then processor use and resident memory while it sits still
/// at 1280x800. Each program keeps a home folder of its own over the rounds, and a first launch that is not counted makes
/// every counted one a returning player's.
/// </summary>
public sealed class PeersBench : IBenchCase
{
    private const int kRounds = 3;
    private const int kWidth = 1280;
    private const int kHeight = 800;
    private const string kTitle = "Klondike";

    private static readonly TimeSpan s_span = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan s_settling = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan s_stillness = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(1);

    private static readonly Peer[] s_peers =
    [
        new("aisleriot", "sol", ["--variation", "klondike"]),
        new("kpat", "kpat", ["--gametype", "klondike"], OnSessionBus: true),
    ];

    public IEnumerable<Measurement> Measure()
    {
        var peers = s_peers.Where(IsInstalled).ToList();
        using var display = new VirtualDisplay();
        using var game = new StillGame();
        var homes = peers.ToDictionary(peer => peer, peer => new PeerHome(peer.Name));
        var runs = peers.ToDictionary(peer => peer, _ => new List<PeerRun>());
        var visits = new List<Visit>();
        try
        {
            foreach (var peer in peers)
                Launch(display, peer, homes[peer]);
            game.Warm(display);
            for (int round = 0; round < kRounds; round++)
            {
                foreach (var peer in peers)
                    runs[peer].Add(Launch(display, peer, homes[peer]));
                visits.Add(game.Launch(display, s_span));
            }
        }
        finally
        {
            foreach (var home in homes.Values)
                home.Dispose();
        }

        var figures = new List<Measurement>
        {
            Measurement.Median("Brinedeck: launch to home", visits.Select(visit => visit.ToHome), "s"),
            Measurement.Median("Brinedeck: table: processor", visits.Select(visit => visit.Table.Load.Cores), "cores"),
            Measurement.Median("Brinedeck: table: resident memory", visits.Select(visit => visit.Table.Load.ResidentMegabytes),
                "MB"),
        };
        foreach (var (peer, all) in runs)
        {
            figures.Add(Measurement.Median($"{peer.Name}: launch to a drawn table", all.Select(run => run.ToTable), "s"));
            figures.Add(Measurement.Median($"{peer.Name}: table: processor", all.Select(run => run.Load.Cores), "cores"));
            figures.Add(Measurement.Median($"{peer.Name}: table: resident memory", all.Select(run => run.Load.ResidentMegabytes),
                "MB"));
        }

        return figures;
    }

    private static PeerRun Launch(VirtualDisplay display, Peer peer, PeerHome home)
    {
        string[] command = [Installed(peer.Program)!, .. peer.Arguments];
        var age = Stopwatch.StartNew();
        using var process = peer.OnSessionBus
            ? display.StartProgram("dbus-run-session", home.Environment, ["--", .. command])
            : display.StartProgram(command[0], home.Environment, command[1..]);
        try
        {
            string window = WaitForWindow(display, process);
            double toTable = WaitForStillness(display, window, age);

            // The table is drawn at the size that the program chose, and then measured at the game's.
            display.Do($"windowsize --sync {window} {kWidth} {kHeight}");
            Thread.Sleep(s_settling);
            int pid = int.Parse(display.Do($"getwindowpid {window}"));
            return new PeerRun(toTable, ProcessLoad.Measure(pid, s_span));
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static string WaitForWindow(VirtualDisplay display, Process process)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < s_patience; Thread.Sleep(5))
        {
            if (process.HasExited)
                throw new InvalidOperationException($"{process.StartInfo.FileName} ended without a window.");
            // By its title: under dbus-run-session the program is a child of the process that was started.
            using var search = Program(display, "xdotool", "search", "--onlyvisible", "--name", kTitle);
            if (search.StandardOutput.ReadLine() is { } window)
                return window;
        }

        throw new InvalidOperationException($"{process.StartInfo.FileName} opened no window.");
    }

    /// <summary>
    /// Looks at the window until its picture has stayed the same for a while, and returns when that picture was first there.
    /// The picture is the middle of the window, where the cards are, without the menus and status bars that may change later.
    /// </summary>
    private static double WaitForStillness(VirtualDisplay display, string window, Stopwatch age)
    {
        var (last, since) = (Array.Empty<byte>(), 0.0);
        while (age.Elapsed < s_patience)
        {
            double now = age.Elapsed.TotalSeconds;
            byte[] picture = Middle(display, window);
            if (!picture.AsSpan().SequenceEqual(last))
                (last, since) = (picture, now);
            else if (now - since >= s_stillness.TotalSeconds && picture.Length > 0)
                return since;
            Thread.Sleep(10);
        }

        throw new InvalidOperationException("The window never stopped changing.");
    }

    /// <summary>The rows from an eighth to seven eighths of the window's height, or none while it is unmapped.</summary>
    private static byte[] Middle(VirtualDisplay display, string window)
    {
        using var picture = display.Capture(window);
        if (picture == null)
            return [];

        int rowBytes = picture.RowBytes;
        return picture.GetPixelSpan().Slice(picture.Height / 8 * rowBytes, picture.Height * 3 / 4 * rowBytes).ToArray();
    }

    private static Process Program(VirtualDisplay display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in display.Environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    private static bool IsInstalled(Peer peer)
    {
        if (Installed(peer.Program) != null && (!peer.OnSessionBus || Installed("dbus-run-session") != null))
            return true;
        Console.Error.WriteLine($"{peer.Name} is not installed, and is left out: tools/bench.sh installs it.");
        return false;
    }

    /// <summary>Where the program lies on the path, or among Debian's games, which are not always on it.</summary>
    private static string? Installed(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Append("/usr/games")
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    private sealed record PeerRun(double ToTable, ProcessLoad Load);

    /// <param name="OnSessionBus">It needs a D-Bus session of its own.</param>
    private sealed record Peer(string Name, string Program, string[] Arguments, bool OnSessionBus = false);

    /// <summary>A home folder of the program's own, so that it finds the settings of its own last launch and nobody else's.</summary>
    private sealed class PeerHome(string name) : IDisposable
    {
        private readonly string m_folder = Directory.CreateTempSubdirectory($"brinedeck-{name}-").FullName;

        public Dictionary<string, string> Environment => new()
        {
            ["HOME"] = m_folder,
            ["XDG_CONFIG_HOME"] = Path.Combine(m_folder, ".config"),
            ["XDG_DATA_HOME"] = Path.Combine(m_folder, ".local", "share"),
            ["XDG_CACHE_HOME"] = Path.Combine(m_folder, ".cache"),
            ["XDG_RUNTIME_DIR"] = m_folder,
        };

        public void Dispose() => Directory.Delete(m_folder, recursive: true);
    }
}
