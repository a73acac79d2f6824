using System.Diagnostics;

namespace Brinedeck.Desktop;

/// <summary>
/// With BRINEDECK_TRACE=1, each line that the game logs is written to standard output once the first frame after it is on
/// screen, behind the seconds since the process started. A bench reads from it when a screen was there to see.
/// </summary>
internal sealed class FrameTrace
{
    public const string kVariable = "BRINEDECK_TRACE";

    private readonly DateTime m_processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<string> m_pending = [];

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
        lock (m_pending)
        {
            if (m_pending.Count == 0)
                return;

            double age = (DateTime.Now - m_processStart).TotalSeconds;
            foreach (var line in m_pending)
                Console.Out.WriteLine($"{age:0.000} {line}");
            m_pending.Clear();
        }
    }
}
