using System.Globalization;

namespace Brinedeck.Harness;

/// <summary>
/// Counts the pictures that the game shows: with its trace on, it writes twice a second how many frames a second it has put
/// on the screen.
/// </summary>
public sealed class FrameRate(RunningGame game)
{
    private const string kLine = "frames per second ";

    private int m_read;

    /// <summary>Starts a span: later <see cref="Mean"/> counts only what was written after this.</summary>
    public void Restart() => m_read = Samples().Count;

    /// <summary>The mean frame rate since <see cref="Restart"/>.</summary>
    /// <exception cref="InvalidOperationException">Nothing was written: the game showed no frame, or was not traced.</exception>
    public double Mean()
    {
        var samples = Samples().Skip(m_read).ToList();
        return samples.Count > 0
            ? samples.Average()
            : throw new InvalidOperationException("No frame rate was written: was the game started with its trace on?");
    }

    private List<double> Samples() => [.. game.ShownLines()
        .Select(line => line.IndexOf(kLine, StringComparison.Ordinal) is int at and >= 0 ? line[(at + kLine.Length)..] : null)
        .OfType<string>()
        .Select(rate => double.Parse(rate, CultureInfo.InvariantCulture))];
}
