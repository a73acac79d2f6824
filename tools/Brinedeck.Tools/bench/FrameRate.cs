using System.Globalization;

namespace Brinedeck.Tools;

/// <summary>
/// Counts the pictures that a program shows, from outside it: the software GL's own heads-up display, kept hidden, writes the
/// frame rate to a file twice a second.
/// </summary>
public sealed class FrameRate : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("brinedeck-frames-").FullName;
    private int m_read;

    /// <summary>The variables that make the program write its frame rate.</summary>
    public Dictionary<string, string> Environment => new()
    {
        ["GALLIUM_HUD"] = "fps",
        ["GALLIUM_HUD_VISIBLE"] = "false",
        ["GALLIUM_HUD_DUMP_DIR"] = m_folder,
    };

    /// <summary>Starts a span: later <see cref="Mean"/> counts only what was written after this.</summary>
    public void Restart() => m_read = Samples().Count;

    /// <summary>The mean frame rate since <see cref="Restart"/>.</summary>
    /// <exception cref="InvalidOperationException">Nothing was written: the program drew nothing, or not through Mesa.</exception>
    public double Mean()
    {
        var samples = Samples().Skip(m_read).ToList();
        return samples.Count > 0
            ? samples.Average()
            : throw new InvalidOperationException("No frame rate was written: is the program drawing through Mesa?");
    }

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    private List<double> Samples()
    {
        string file = Path.Combine(m_folder, "fps");
        if (!File.Exists(file))
            return [];
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        string text = reader.ReadToEnd();

        // A line without its end may still be being written.
        return [.. text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => double.Parse(line, CultureInfo.InvariantCulture))];
    }
}
