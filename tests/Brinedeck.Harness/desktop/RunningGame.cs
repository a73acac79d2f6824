using System.Diagnostics;
using System.Text;

namespace Brinedeck.Harness;

/// <summary>
/// The real executable in a 1280x800 window, watched from outside through the analytics journal that it writes.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);

    private readonly VirtualDisplay m_display;
    private readonly string m_journal;
    private readonly Task<string> m_errors;
    private readonly StringBuilder m_errorsSoFar = new();

    public RunningGame(VirtualDisplay display, string dataFolder)
    {
        (m_display, m_journal) = (display, Path.Combine(dataFolder, "events.jsonl"));
        File.Delete(m_journal);
        Process = VirtualDisplay.StartGame(display.Name, "--data-dir", dataFolder, "--size", "1280x800", "--language", "en");
        m_errors = Task.Factory.StartNew(ReadErrors, TaskCreationOptions.LongRunning);
    }

    public Process Process { get; }

    public Stopwatch Age { get; } = Stopwatch.StartNew();

    public string Window => field ??= m_display.FindWindow();

    /// <summary>What it wrote to standard error. Waits for it to end.</summary>
    public string Errors => m_errors.Result;

    private string ErrorsSoFar
    {
        get
        {
            lock (m_errorsSoFar)
                return m_errorsSoFar.ToString();
        }
    }

    public bool HasReported(string eventName)
    {
        if (!File.Exists(m_journal))
            return false;

        using var reader = new StreamReader(new FileStream(m_journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains($"\"{eventName}\"");
    }

    /// <param name="meanwhile">Done again and again until the event is there.</param>
    public void WaitFor(string eventName, Action? meanwhile = null)
    {
        while (!HasReported(eventName))
        {
            if (Process.HasExited || Age.Elapsed > s_patience)
                throw new ScenarioException($"The game never reported {eventName}. {(Process.HasExited ? Errors : "")}");
            meanwhile?.Invoke();
            Thread.Sleep(10);
        }
    }

    /// <summary>Waits until the game has written the text to standard error.</summary>
    public void WaitForError(string text)
    {
        while (!ErrorsSoFar.Contains(text, StringComparison.Ordinal))
        {
            if (Process.HasExited || Age.Elapsed > s_patience)
                throw new ScenarioException($"The game never wrote \"{text}\". {ErrorsSoFar}");
            Thread.Sleep(10);
        }
    }

    public void Click(Vector2 pixel) => m_display.Do($"mousemove --window {Window} {(int)pixel.X} {(int)pixel.Y} click 1");

    public void Press(string key) => m_display.Do($"mousemove --window {Window} 5 400 windowfocus {Window} key {key}");

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    private string ReadErrors()
    {
        while (Process.StandardError.ReadLine() is { } line)
        {
            lock (m_errorsSoFar)
                m_errorsSoFar.AppendLine(line);
        }
        return ErrorsSoFar;
    }
}
