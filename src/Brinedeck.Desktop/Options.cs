using System.Globalization;

namespace Brinedeck.Desktop;

/// <summary>The command line.</summary>
public sealed record Options
{
    private const int kSmallestSide = 240;
    private const int kLargestSide = 8192;

    // Without columns: a message box sets it in a proportional font, where spaces line nothing up.
    private const string kHelp = """
        Brinedeck: solitaire with a living aquarium.

        --data-dir DIR
            Keep saves and logs in DIR.
        --size WxH
            Open the window at this size, such as 540x960.
        --language CODE
            Use this language, such as de or zh-TW.
        --version
            Print the version.
        --help
            Print this text.
        """;

    // The Finder may add one to a program it starts, to say which launch it was.
    private const string kMacLaunchPrefix = "-psn_";

    // .NET gives a Mac the Unix ~/.config as its roaming folder, where a Mac keeps an app's data in Application Support.
    // It is taken from XDG_CONFIG_HOME or HOME on Unix, and on Windows from the folder that the system keeps as the user's
    // roaming application data, not from a variable.
    public string DataFolder { get; init; } = Path.Combine(
        Environment.GetFolderPath(
            OperatingSystem.IsMacOS() ? Environment.SpecialFolder.LocalApplicationData : Environment.SpecialFolder.ApplicationData,
            Environment.SpecialFolderOption.DoNotVerify),
        "Brinedeck");

    public (int Width, int Height)? Size { get; init; }

    public string? Language { get; init; }

    /// <summary>A text to print instead of starting the game.</summary>
    public string? Answer { get; init; }

    /// <exception cref="LaunchException">An option is unknown, or its value is missing or bad.</exception>
    public static Options Parse(IEnumerable<string> arguments)
    {
        var options = new Options();
        bool isFolderGiven = false;
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out string? option))
        {
            options = option switch
            {
                "--data-dir" => WithFolder(ValueOf(option)),
                "--size" => options with { Size = ParseSize(ValueOf(option)) },
                "--language" => options with { Language = ValueOf(option) },
                "--version" => options with { Answer = $"Brinedeck {App.Version}" },
                "--help" => options with { Answer = kHelp },
                _ when option.StartsWith(kMacLaunchPrefix, StringComparison.Ordinal) => options,
                _ => throw new LaunchException($"Unknown option '{option}'. Try --help."),
            };
        }

        // An answer is printed without a folder.
        if (options.Answer == null)
            CheckKeptExactly(options.DataFolder, isFolderGiven);
        return options;

        Options WithFolder(string folder)
        {
            isFolderGiven = true;
            return options with { DataFolder = folder };
        }

        string ValueOf(string option) =>
            rest.TryDequeue(out string? value) && value.Length > 0
                ? value
                : throw new LaunchException($"{option} needs a value.");
    }

    /// <summary>A folder whose name the game cannot keep as it was given would be another folder: it is refused.</summary>
    /// <exception cref="LaunchException">The name, or that of the current folder that it lies in, has bytes that are no UTF-8.</exception>
    private static void CheckKeptExactly(string folder, bool isGiven)
    {
        if (OperatingSystem.IsWindows())
            return;
        // A relative name is taken in the current folder, whose name .NET decodes as it does an argument's.
        if (isGiven && !Path.IsPathRooted(folder) && !RawSystemText.IsCurrentFolderExact())
            Refuse(folder, "the current folder");
        if (!folder.Contains('\uFFFD'))
            return;
        string[] variables = OperatingSystem.IsMacOS() ? ["HOME"] : ["XDG_CONFIG_HOME", "HOME"];
        string? source = isGiven
            ? (RawSystemText.IsArgumentExact(folder) ? null : "the folder given with --data-dir")
            : variables.FirstOrDefault(name => !RawSystemText.IsVariableExact(name)) is { } variable ? $"the folder in {variable}"
            // Without HOME, .NET takes the home folder from the system's list of users, whose bytes cannot be read here.
            : variables.Any(name => Environment.GetEnvironmentVariable(name) is { Length: > 0 }) ? null : "the home folder";
        if (source != null)
            Refuse(folder, source);
    }

    private static void Refuse(string folder, string source) =>
        throw new LaunchException(
            $"The data folder {folder} cannot be used: {source} is named with bytes that are not UTF-8, which the game cannot " +
            "keep exactly. Start the game with --data-dir FOLDER, naming a folder in UTF-8.");

    private static (int, int) ParseSize(string text) =>
        text.Split('x') is [var width, var height] && Side(width) is { } w && Side(height) is { } h
            ? (w, h)
            : throw new LaunchException($"The size '{text}' is not WxH with sides from {kSmallestSide} to {kLargestSide}.");

    private static int? Side(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int side) && side is >= kSmallestSide and <= kLargestSide
            ? side
            : null;
}
