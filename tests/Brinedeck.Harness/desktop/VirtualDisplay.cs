using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>An X server of its own, with a mouse, for running the game in a real window.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_server;

    /// <param name="screen">The screen's width and height in pixels, as 1920x1200.</param>
    public VirtualDisplay(string screen = "1920x1200")
    {
        m_server = Start("Xvfb", display: "", "-displayfd", "1", "-screen", "0", $"{screen}x24", "-nolisten", "tcp", "-noreset");
        Name = ":" + (m_server.StandardOutput.ReadLine() ?? throw new ScenarioException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>The variables that put a process on this display.</summary>
    public Dictionary<string, string> Environment => VariablesFor(Name);

    /// <summary>
    /// Names the game's executable as published, to be run in place of the game's assembly that lies beside this program.
    /// </summary>
    public const string kGameVariable = "BRINEDECK_GAME";

    /// <summary>Starts the game, as <see cref="kGameVariable"/> names it if it does. An empty display is none.</summary>
    public static Process StartGame(string display, params string[] arguments) => StartGame(display, null, arguments);

    /// <param name="variables">Set in the game's environment besides the display's.</param>
    public static Process StartGame(string display, IReadOnlyDictionary<string, string>? variables, params string[] arguments)
    {
        var (program, before) = Game(GameProgram);
        return Start(program, display, [.. before, .. arguments], variables);
    }

    /// <summary>Starts the game through a command that runs what follows it, such as one that mounts a disk first.</summary>
    /// <param name="variables">Set in the game's environment besides the display's.</param>
    /// <param name="game">A copy of <see cref="GameProgram"/> to start in its place.</param>
    public static Process StartGameThrough(
        string[] command, string display, string[] arguments,
        IReadOnlyDictionary<string, string>? variables = null, string? game = null)
    {
        var (program, before) = Game(game ?? GameProgram);
        return Start(command[0], display, [.. command[1..], program, .. before, .. arguments], variables);
    }

    /// <summary>
    /// The game's program: the executable as published, where <see cref="kGameVariable"/> names it, or else the game's
    /// assembly that lies beside this program, with the files that it needs.
    /// </summary>
    public static string GameProgram => System.Environment.GetEnvironmentVariable(kGameVariable) is { Length: > 0 } published
        ? Path.GetFullPath(published)
        : Path.Combine(AppContext.BaseDirectory, "Brinedeck.Desktop.dll");

    private static (string Program, string[] Before) Game(string game)
    {
        string[] command = Path.GetExtension(game) == ".dll" ? ["dotnet", game] : [game];

        // A launcher or a terminal starts the game with every signal at its default. This process may not have been: a
        // shell ignores INT and QUIT in what it runs in the background, the game would inherit that, and Ctrl-C's signal
        // would then never reach it.
        return ("env", ["--default-signal", .. command]);
    }

    /// <summary>Starts another program on this display. What it prints is read and dropped, so that it never blocks on it.</summary>
    public Process StartProgram(string program, IReadOnlyDictionary<string, string>? variables, params string[] arguments)
    {
        var process = Start(program, Name, arguments, variables);
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs xdotool on a display to its end, and returns what it printed.</summary>
    public static string Do(string display, string command)
    {
        using var tool = Start("timeout", display, ["60", "xdotool", .. command.Split(' ')]);
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode == 0
            ? output.Trim()
            : throw new ScenarioException($"xdotool {command}: {tool.StandardError.ReadToEnd()}");
    }

    /// <summary>Asks a process to quit, as a system that is shutting down does.</summary>
    public static void Terminate(Process process) => Signal(process, "TERM");

    /// <summary>Sends a signal by its name: TERM, or INT as Ctrl-C in a terminal does.</summary>
    /// <remarks>Sent from this process, since a program started to send it may take longer to start than the game to end.</remarks>
    public static void Signal(Process process, string signal)
    {
        int number = signal switch
        {
            "HUP" => 1,
            "INT" => 2,
            "TERM" => 15,
            _ => throw new ArgumentException($"No signal {signal}.", nameof(signal)),
        };
        if (kill(process.Id, number) != 0)
            throw new ScenarioException($"The {signal} signal could not be sent to {process.Id}.");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int process, int signal);

    /// <summary>Asks a window to close, as its close button does.</summary>
    public void Close(string window) => X11.AskToClose(Name, window);

    public string Do(string command) => Do(Name, command);

    public SKBitmap? Capture(string window) => Capture(Name, window);

    /// <summary>What a window shows, as the server holds it, or null while it is unmapped.</summary>
    public static SKBitmap? Capture(string display, string window) => Dump(display, "-id", window);

    /// <summary>What the whole screen shows, where windows stand over each other.</summary>
    public SKBitmap CaptureScreen() => Dump(Name, "-root") ?? throw new ScenarioException("The screen could not be read.");

    private static SKBitmap? Dump(string display, params string[] what)
    {
        const int kHeaderBytes = 100;
        const int kColourBytes = 12;
        using var dump = Start("xwd", display, ["-silent", .. what]);
        using var bytes = new MemoryStream();
        dump.StandardOutput.BaseStream.CopyTo(bytes);
        dump.WaitForExit();
        byte[] whole = bytes.ToArray();
        if (dump.ExitCode != 0 || whole.Length < kHeaderBytes)
            return null;

        // The header is of big-endian 32-bit fields, and a colour map lies between it and the pixels, which on a 24-bit
        // screen are 32-bit words with blue in the lowest byte.
        int Field(int index) => (int)BinaryPrimitives.ReadUInt32BigEndian(whole.AsSpan(4 * index));
        var (headerSize, width, height, rowBytes, colours) = (Field(0), Field(4), Field(5), Field(12), Field(19));
        var picture = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        var pixels = picture.GetPixelSpan();
        int start = headerSize + (colours * kColourBytes);
        for (int row = 0; row < height; row++)
            whole.AsSpan(start + (row * rowBytes), width * 4).CopyTo(pixels[(row * picture.RowBytes)..]);
        return picture;
    }

    /// <summary>Waits for the game's window and returns its id.</summary>
    public string FindWindow() => FindWindow(Name);

    public static string FindWindow(string display)
    {
        // The search's own waiting polls only twice a second, which would blur a measured start.
        for (var patience = Stopwatch.StartNew(); patience.Elapsed.TotalMinutes < 1; Thread.Sleep(5))
        {
            using var search = Start("xdotool", display, "search", "--onlyvisible", "--name", "^Brinedeck$");
            if (search.StandardOutput.ReadLine() is { } window)
                return window;
        }

        throw new ScenarioException("No window opened.");
    }

    /// <summary>Waits for a message box, a window titled as the game's that is not <paramref name="gameWindow"/>.</summary>
    public string FindMessageBox(string? gameWindow = null)
    {
        for (var patience = Stopwatch.StartNew(); patience.Elapsed.TotalMinutes < 1; Thread.Sleep(20))
        {
            // A search by name misses the box, whose title is UTF-8 text, so each top-level window is asked its name. That
            // search finds the game's own windows instead, which are left out; a failing start may close one meanwhile, so
            // they are listed last, and one still there to be asked its name is among them.
            var windows = TopWindows("--class", "");
            var games = GameWindows();
            if (windows.FirstOrDefault(window => window != gameWindow && !games.Contains(window) && NameOf(window) == "Brinedeck")
                is { } box)
                return box;
        }

        throw new ScenarioException("No message box opened.");

        // A window may close between the search and the question.
        string? NameOf(string window)
        {
            using var ask = Start("xdotool", Name, "getwindowname", window);
            return ask.StandardOutput.ReadToEnd().Trim();
        }
    }

    /// <summary>The game's windows that are there, shown or not; a message box is none of them.</summary>
    public string[] GameWindows() => TopWindows("--name", "^Brinedeck$");

    /// <summary>Answers a message box as a player who pressed Enter.</summary>
    public void Dismiss(string box) => Do($"windowfocus {box} key Return");

    public void Dispose()
    {
        Terminate(m_server);
        m_server.WaitForExit();
        m_server.Dispose();
    }

    private string[] TopWindows(params string[] condition)
    {
        using var search = Start("xdotool", Name, ["search", "--maxdepth", "1", .. condition]);
        return search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static Dictionary<string, string> VariablesFor(string display) =>
        new() { ["DISPLAY"] = display, ["SDL_VIDEO_DRIVER"] = "x11", ["SDL_AUDIO_DRIVER"] = "dummy" };

    private static Process Start(string program, string display, params string[] arguments) =>
        Start(program, display, arguments, null);

    private static Process Start(
        string program, string display, string[] arguments, IReadOnlyDictionary<string, string>? variables)
    {
        // Nothing started here has a terminal, as a program that a launcher starts has none.
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // The game as a player runs it: a test that times it would time the checks.
        start.Environment.Remove(Renderer.kCheckingVariable);
        foreach (var (name, value) in VariablesFor(display).Concat(variables ?? new Dictionary<string, string>()))
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
