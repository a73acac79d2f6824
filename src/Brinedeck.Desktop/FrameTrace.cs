using System.Diagnostics;
using System.Globalization;

namespace Brinedeck.Desktop;

/// <summary>
/// With BRINEDECK_TRACE=1, each line that the game logs is written to standard output once the first frame after it is on
/// screen, behind the seconds since the process started, and twice a second the frames shown a second. A bench reads from it
/// when a screen was there to see, and how smoothly.
/// </summary>
internal sealed class FrameTrace
{
    public const string kVariable = "BRINEDECK_TRACE";
    public const string kFrameRate = "frames per second";

    private const double kFrameRateSeconds = 0.5;

    private readonly DateTime m_processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<string> m_pending = [];
    private long m_countedSince = Stopwatch.GetTimestamp();
    private int m_frames;

    // The native side may log from the thread that starts it while the window opens.
    private FrameTrace() => LogStream.Received += entry =>
    {
        lock (m_pending)
            m_pending.Add(entry.Message);
    };

    /// <summary>Null unless the environment asks for it.</summary>
    public static FrameTrace? FromEnvironment() => Environment.GetEnvironmentVariable(kVariable) == "1" ? new() : null;

    /// <summary>Called when a frame has been shown.</summary>
    public void Shown()
    {
        m_frames++;
        double counted = Stopwatch.GetElapsedTime(m_countedSince).TotalSeconds;
        if (counted >= kFrameRateSeconds)
        {
            Write($"{kFrameRate} {m_frames / counted:0.0}");
            (m_frames, m_countedSince) = (0, Stopwatch.GetTimestamp());
        }

        lock (m_pending)
        {
            foreach (var line in m_pending)
                Write(line);
            m_pending.Clear();
        }
    }

    private void Write(string line) => Console.Out.WriteLine(
        string.Create(CultureInfo.InvariantCulture, $"{(DateTime.Now - m_processStart).TotalSeconds:0.000} {line}"));
}
