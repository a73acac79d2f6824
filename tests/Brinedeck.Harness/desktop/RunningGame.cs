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
    private readonly Task m_output;
    private readonly List<(TimeSpan Age, string Line)> m_shown = [];

    /// <param name="variables">Set in the game's environment besides the display's.</param>
    /// <param name="traces">The game reports each line of its log when a frame after it is on screen; see <see cref="Shown"/>.</param>
    /// <param name="through">A command that runs the game, which follows it, such as one that confines it first.</param>
    public RunningGame(
        VirtualDisplay display, string dataFolder, IReadOnlyDictionary<string, string>? variables = null, bool traces = false,
        string[]? through = null)
    {
        (m_display, m_journal) = (display, Path.Combine(dataFolder, "events.jsonl"));
        File.Delete(m_journal);
        var environment = new Dictionary<string, string>(variables ?? new Dictionary<string, string>());
        if (traces)
            environment["BRINEDECK_TRACE"] = "1";
        string[] arguments = ["--data-dir", dataFolder, "--size", "1280x800", "--language", "en"];
        Process = through is null
            ? VirtualDisplay.StartGame(display.Name, environment, arguments)
            : VirtualDisplay.StartGameThrough(through, display.Name, arguments, environment);
        m_errors = Task.Factory.StartNew(ReadErrors, TaskCreationOptions.LongRunning);
        m_output = Task.Factory.StartNew(ReadShown, TaskCreationOptions.LongRunning);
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

    /// <param name="detail">Text that the event's line must hold as well, as the journal writes it.</param>
    public bool HasReported(string eventName, string detail = "")
    {
        if (!File.Exists(m_journal))
            return false;

        using var reader = new StreamReader(new FileStream(m_journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n').Any(line => line.Contains($"\"{eventName}\"") && line.Contains(detail));
    }

    /// <param name="meanwhile">Done again and again until the event is there.</param>
    /// <param name="detail">Text that the event's line must hold as well, as the journal writes it.</param>
    public void WaitFor(string eventName, Action? meanwhile = null, string detail = "") =>
        WaitUntil(() => HasReported(eventName, detail), meanwhile, $"reported {eventName}");

    /// <summary>Waits until a frame after a logged line that holds the text is on screen; the game must run with traces.</summary>
    /// <param name="meanwhile">Done again and again until the line is there.</param>
    public void WaitForShown(string text, Action? meanwhile = null) =>
        WaitUntil(() => ShownLines().Exists(line => line.Contains(text, StringComparison.Ordinal)), meanwhile, $"showed '{text}'");

    private void WaitUntil(Func<bool> isDone, Action? meanwhile, string what)
    {
        while (!isDone())
        {
            if (Process.HasExited || Age.Elapsed > s_patience)
                throw new ScenarioException(
                    $"The game never {what}{(Process.HasExited ? $", and ended with {Process.ExitCode}. {Errors}" : ".")}");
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

    /// <summary>
    /// Waits for the first logged line that matches, and gives its age at the end of the first frame that showed its effect,
    /// as this side saw it arrive.
    /// </summary>
    public TimeSpan Shown(Func<string, bool> matches)
    {
        while (true)
        {
            lock (m_shown)
            {
                if (m_shown.Find(entry => matches(entry.Line)) is { Line: not null } found)
                    return found.Age;
            }
            if (m_output.IsCompleted || Age.Elapsed > s_patience)
                throw new ScenarioException($"The game never showed what was looked for. {(Process.HasExited ? Errors : "")}");
            Thread.Sleep(1);
        }
    }

    /// <summary>The lines that the trace has written so far, behind their ages.</summary>
    public List<string> ShownLines()
    {
        lock (m_shown)
            return [.. m_shown.Select(entry => entry.Line)];
    }

    public void Click(Vector2 pixel) => m_display.Do($"mousemove --window {Window} {(int)pixel.X} {(int)pixel.Y} click 1");

    public void Press(string key) => m_display.Do($"mousemove --window {Window} 5 400 windowfocus {Window} key {key}");

    // Read at once, so that a full pipe never holds the game back.
    private void ReadShown()
    {
        while (Process.StandardOutput.ReadLine() is { } line)
        {
            lock (m_shown)
                m_shown.Add((Age.Elapsed, line));
        }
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

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }
}
