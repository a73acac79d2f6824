/*
 * Hooks onto the log stream and sorts what arrives into two outputs, a file and a label on screen.
 * InitDebuggerLog chooses the outputs and subscribes Capture, which queues messages for the file
 * and shows errors at once. Update then appends the queue in one write per frame, and OnAppQuit
 * writes what came after the last frame.
 */
using System.Diagnostics;
using System.Text;

namespace Brinedeck;

/// <summary>Copies the log stream into a file and, if asked, shows the latest errors on screen.</summary>
public sealed class DebugLogger : TMonoSingleton<DebugLogger>
{
    private const int kDumpedFrames = 5;
    private const int kMaxScreenLines = 21;
    private const string kFileName = "outLog.txt";

    private static readonly TextStyle s_screenStyle = new(24, new Color(1, 0, 0)) { Align = TextAlign.Left, Wraps = true };

    private readonly Queue<string> m_Lines = new();
    private readonly List<string> m_WriteTxt = [];
    private IFileSystem? m_Outfolder;
    private Label? m_screen;

    /// <summary>Logs the callers of this method as warnings.</summary>
    public static void DumpStack()
    {
        // Skipping one frame leaves out DumpStack itself. File names and line numbers depend on
        // debug symbols being present.
        var frames = new StackTrace(skipFrames: 1, fNeedFileInfo: true).GetFrames().Take(kDumpedFrames);
        var text = string.Concat(frames.Select(frame =>
            $"{frame.GetFileName()}: {DiagnosticMethodInfo.Create(frame)?.Name}() :[{frame.GetFileLineNumber()}]\n"));
        if (text.Length == 0)
            return;
        // These are warnings, so nothing comes out while Log.Level is at its default, Error.
        Log.w("********** BEGIN STACK **********");
        Log.w(text);
        Log.w("**********  END STACK **********");
    }

    /// <param name="dumpPath">The folder of the log file; empty for the data folder.</param>
    public void InitDebuggerLog(string dumpPath, bool dump2File, bool dump2Screen)
    {
        LogStream.Info("Init[DebugLogger]");
        var folder = dumpPath.Length > 0 ? dumpPath : App.Host.DataFolder;
        LogStream.Info($"The log file is {Path.Combine(folder, kFileName)}");

        m_Outfolder = null;
        if (dump2File)
        {
            m_Outfolder = dumpPath.Length > 0 ? DiskFolder.Shared(dumpPath) : DataFiles.Folder;
            // Each call with a file starts it empty, so the log covers only the time since then.
            m_Outfolder?.Delete(kFileName);
        }

        m_screen?.Node.DestroyNow();
        m_screen = dump2Screen ? Scene.Root.AddChild(ScreenLabel()) : null;

        // Unsubscribing first keeps a repeated call from hooking Capture twice, which would double
        // each message.
        LogStream.Received -= Capture;
        if (dump2File || dump2Screen)
            LogStream.Received += Capture;
    }

    protected override void Update() => WriteQueued();

    protected override void OnAppQuit() => WriteQueued();

    /// <summary>
    /// The stream's event is static and would go on calling a destroyed logger.
    /// </summary>
    protected override void OnDestroy() => LogStream.Received -= Capture;

    private static Label ScreenLabel() => new Label("", s_screenStyle)
        .AtMost(Screen.CanvasSize.X)
        .Pin(Anchor.TopLeft)
        .Set(node => node.SortingLayer = SortingLayer.System);

    private void Capture(LogEntry entry)
    {
        if (m_Outfolder is not null)
            m_WriteTxt.Add(entry.Message);
        if (m_screen is null || entry.Kind < LogKind.Error)
            return;

        m_Lines.Enqueue(entry.Message);
        m_Lines.Enqueue(entry.Stack);
        // The limit counts queue entries, two per error, not lines of text. The 11th error makes
        // 22, so the oldest message goes and its stack stays until the next error.
        while (m_Lines.Count > kMaxScreenLines)
            m_Lines.Dequeue();
        m_screen.Text = string.Join('\n', m_Lines);
    }

    // A failed write throws and leaves the messages for the next frame.
    private void WriteQueued()
    {
        if (m_Outfolder is null || m_WriteTxt.Count == 0)
            return;
        m_Outfolder.Append(kFileName, Encoding.UTF8.GetBytes(string.Concat(m_WriteTxt.Select(line => line + Environment.NewLine))));
        m_WriteTxt.Clear();
    }
}
