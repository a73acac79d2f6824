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
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out string? option))
        {
            options = option switch
            {
                "--data-dir" => options with { DataFolder = ValueOf(option) },
                "--size" => options with { Size = ParseSize(ValueOf(option)) },
                "--language" => options with { Language = ValueOf(option) },
                "--version" => options with { Answer = $"Brinedeck {App.Version}" },
                "--help" => options with { Answer = kHelp },
                _ when option.StartsWith(kMacLaunchPrefix, StringComparison.Ordinal) => options,
                _ => throw new LaunchException($"Unknown option '{option}'. Try --help."),
            };
        }

        return options;

        string ValueOf(string option) =>
            rest.TryDequeue(out string? value) && value.Length > 0
                ? value
                : throw new LaunchException($"{option} needs a value.");
    }

    private static (int, int) ParseSize(string text) =>
        text.Split('x') is [var width, var height] && Side(width) is { } w && Side(height) is { } h
            ? (w, h)
            : throw new LaunchException($"The size '{text}' is not WxH with sides from {kSmallestSide} to {kLargestSide}.");

    private static int? Side(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int side) && side is >= kSmallestSide and <= kLargestSide
            ? side
            : null;
}
