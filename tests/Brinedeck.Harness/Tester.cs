using System.Runtime.CompilerServices;
using Brinedeck.Native;

namespace Brinedeck.Harness;

/// <summary>
/// The person at the headless game. Time passes only inside their calls, frame by frame and at full speed. Any error or
/// exception that is logged, and was not expected, fails the script.
/// </summary>
public sealed partial class Tester
{
    /// <summary>Seconds of play after which a wait gives up.</summary>
    public const float kPatience = 30;

    /// <summary>
    /// In the renderer's checking mode, the most frames that a screen that stays is played between frames that are held against
    /// the same frame drawn without kept pictures.
    /// </summary>
    public const int kFramesBetweenComparisons = FrameChecks.kFramesBetweenComparisons;

    // Rounded up, so that sixty frames are never short of a second.
    private static readonly TimeSpan s_frameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60 + 1);

    private readonly List<LogEntry> m_log = [];
    private readonly List<string> m_expectedErrors = [];
    private readonly CheckedWindow? m_drawing = FrameLoop.Renderer.Options.Checks ? new() : null;
    private int m_checkedEntries;

    internal Tester(HeadlessHost host, IFileSystem files, WindowSize size)
    {
        Host = host;
        LogStream.Received += Record;
        Screen.SetWindowSize(size.Width, size.Height);
        App.Start(host);
        Preferences.Open(files);
        NativeSide.Install();
    }

    public HeadlessHost Host { get; }

    public RecordingAudio Audio => Host.Audio;

    public IReadOnlyList<LogEntry> Log => m_log;

    /// <summary>The local time. Setting it moves the wall clock without running a frame.</summary>
    public DateTime Clock
    {
        get => Host.Clock.Now;
        set => Host.Clock.Now = value;
    }

    /// <summary>Starts the game as the executable does.</summary>
    public void StartGame() => Game.Start();

    public void WaitFrames(int count = 1)
    {
        for (int frame = 0; frame < count; frame++)
        {
            Host.Clock.Advance(s_frameTime);
            FrameLoop.Update();
            m_drawing?.AfterFrame();
            CheckLog();
        }
    }

    /// <summary>In the renderer's checking mode, draws the window now, and checks the frame and its kept pictures.</summary>
    public void CheckDrawing()
    {
        m_drawing?.Draw();
        CheckLog();
    }

    /// <summary>In the renderer's checking mode, draws a subtree apart, and checks each graphic in it against its reach.</summary>
    /// <remarks>A picture of it, <see cref="Screenshot(string, IElement, float)"/>, is checked the same way.</remarks>
    public void CheckDrawing(IElement element, float pixelsPerUnit = 1)
    {
        if (m_drawing != null)
            FrameLoop.Renderer.Capture(element, pixelsPerUnit);
        CheckLog();
    }

    /// <summary>Holds frames against the reference more or less often than usual on a screen that stays.</summary>
    public void CompareFramesEvery(int frames)
    {
        if (m_drawing != null)
            m_drawing.FramesBetweenComparisons = frames;
    }

    public void WaitSeconds(float seconds) => WaitFrames(FramesIn(seconds));

    public void WaitUntil(
        Func<bool> condition, float seconds = kPatience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, seconds))
            throw Failure($"Waited {seconds} s in vain for {what}.");
    }

    public bool TryWaitUntil(Func<bool> condition, float seconds)
    {
        for (int left = FramesIn(seconds); !condition(); left--)
        {
            if (left == 0)
                return false;
            WaitFrames();
        }
        return true;
    }

    /// <summary>Runs frames until the task is done, and throws what it threw.</summary>
    public void Await(Task task, float seconds = kPatience, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        WaitUntil(() => task.IsCompleted, seconds, what);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, float seconds = kPatience, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        Await((Task)task, seconds, what);
        return task.Result;
    }

    /// <summary>Allows errors whose message contains the text, and fails the script if none is logged.</summary>
    public void ExpectError(string text) => m_expectedErrors.Add(text);

    public void Resize(WindowSize size)
    {
        Screen.SetWindowSize(size.Width, size.Height);
        WaitFrames();
    }

    /// <summary>Minimises the window, and restores it after some time by the wall clock.</summary>
    public void Minimise(TimeSpan away)
    {
        App.SetPaused(true);
        Host.Clock.Advance(away);
        App.SetPaused(false);
        WaitFrames();
    }

    internal void Leave(Ending ending)
    {
        m_drawing?.Dispose();
        if (ending == Ending.Quit)
            App.Shutdown();
        CheckLog();
        if (m_expectedErrors.Find(text => !m_log.Exists(entry => IsError(entry) && entry.Message.Contains(text))) is { } missing)
            throw Failure($"The expected error \"{missing}\" was never logged.");
    }

    private static int FramesIn(float seconds) => (int)MathF.Round(seconds / FrameLoop.kFrameSeconds);

    private static bool IsError(LogEntry entry) => entry.Kind is LogKind.Error or LogKind.Exception;

    private void Record(LogEntry entry)
    {
        m_log.Add(entry);
        Console.WriteLine($"[{Time.FrameCount}] {entry.Kind}: {entry.Message}");
    }

    private void CheckLog()
    {
        while (m_checkedEntries < m_log.Count)
        {
            var entry = m_log[m_checkedEntries++];
            if (IsError(entry) && !m_expectedErrors.Exists(entry.Message.Contains))
                throw new ScenarioException($"Logged in frame {Time.FrameCount}: {entry.Message}\n{entry.Stack}\n--- script ---");
        }
    }

    private ScenarioException Failure(string message) =>
        new($"{message}\nOn screen in frame {Time.FrameCount}: {string.Join(" | ", Texts)}");
}
