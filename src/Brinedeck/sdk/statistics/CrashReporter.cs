/*
 * Listens to the log while enabled and acts on uncaught exceptions. HandleLog filters out other
 * entries, repeats and ignored exceptions, then reports the rest, saves the preferences and starts
 * a delayed quit. QuitApp shows a notice and ends the process with exit code 1. The Enabled flag
 * links these steps: once it is false, a pending quit does nothing.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>
/// Turns an uncaught exception into a report and an orderly end, so that the game does not run on in a broken state.
/// Remote settings name the exceptions to ignore, and those that end the game without a report.
/// </summary>
public sealed class CrashReporter : Component
{
    private const int CrashReportId = 1000;
    private const int CrashLines = 9;
    private const float ExitDelay = 0.8f;

    private const string kJsonNamespace = "System.Text.Json";
    private const int kNoLevel = -1;
    private const int kCrashExitCode = 1;

    /// <summary>
    /// The last exception that was reported, null before the first. Ignored and discarded ones are
    /// not stored here.
    /// </summary>
    private (string message, string trace)? m_lastReported;

    public static bool IsCrashReportOn() => NyAppConfig.GetGameFunctionSettingBool("CrashReportOn", true);
    public static string GetCrashExceptionIgnores() => NyAppConfig.GetGameFunctionSettingString("CrashExceptionIgnores", "");
    /// <summary>
    /// Defaults to the JSON library's namespace, so an exception whose top stack frame lies there
    /// does not end the game.
    /// </summary>
    public static string GetCrashIgnores() => NyAppConfig.GetGameFunctionSettingString("CrashIgnores", kJsonNamespace);
    public static string GetCrashDiscards() => NyAppConfig.GetGameFunctionSettingString("CrashDiscards", "");
    public static int GetCrashReportLines() => (int)NyAppConfig.GetGameFunctionSettingFloat("CrashLines", CrashLines);
    public static int GetCrashReportId() => (int)NyAppConfig.GetGameFunctionSettingFloat("CrashId", CrashReportId);
    public static float GetCrashExitDelay() => NyAppConfig.GetGameFunctionSettingFloat("CrashDelay", ExitDelay);

    public void HandleLog(string logString, string? stackTrace, LogKind type)
    {
        // An exception that is thrown again on each frame gives the same text and trace, and so is
        // reported once.
        if (type != LogKind.Exception || stackTrace is null || m_lastReported == (logString, stackTrace))
            return;
        if (TKJni.IsTestOn("DebuggerLog"))
            SendDebugData(logString, stackTrace);

        // The settings name code by its namespace, which the runtime puts behind an "at".
        var origin = stackTrace.TrimStart() is ['a', 't', ' ', .. var frames] ? frames : stackTrace;
        // The first list is matched against the message, the second against the start of the
        // trace. An ignored exception leaves the game running, and switching reports off also
        // switches off the quit.
        if (!IsCrashReportOn() || StartsWith(GetCrashExceptionIgnores(), logString) || StartsWith(GetCrashIgnores(), origin))
            return;

        // A discarded exception skips only the report; the game still saves and quits.
        if (!StartsWith(GetCrashDiscards(), origin))
            Report(logString, stackTrace);
        Preferences.Save();
        // Not awaited, so logging returns at once and the report has the length of the delay to
        // get out.
        QuitSoon().Forget();
    }

    public void QuitApp()
    {
        // Several exceptions within the delay each start their own quit. The first to arrive
        // clears the flag, so the notice appears once.
        if (!Enabled)
            return;
        Enabled = false;
        var notice = Translations.Find("CrashNotice") ?? "Sorry, the game has to close. Its log is in this folder:";
        App.Host.ShowMessageBox(TKJni.GetBundleDisplayName(), $"{notice}\n{App.Host.DataFolder}");
        App.Quit(kCrashExitCode);
    }

    protected override void OnEnable() => LogStream.Received += OnLogged;

    protected override void OnDisable() => LogStream.Received -= OnLogged;

    protected override void OnAppQuit() => Enabled = false;

    /// <summary>
    /// The setting is a comma-separated list of case-sensitive prefixes. An empty setting matches
    /// nothing. Blanks are not trimmed, so in "A, B" the second prefix is " B".
    /// </summary>
    private static bool StartsWith(string configStr, string message) => configStr
        .Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Any(prefix => message.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// An empty message is left out of the report instead of being sent as "".
    /// </summary>
    private static JsonObject Describe(string message, string traceKey, string trace) =>
        message == "" ? new() { [traceKey] = trace } : new() { ["msg"] = message, [traceKey] = trace };

    private static void SendDebugData(string message, string stackTrace)
    {
        DebugLogger.DumpStack();
        var data = new JsonObject { ["folder"] = "crash" };
        if (TBSta.IsStarted())
            data["appId"] = TBSta.sAppId;
        data["data"] = Describe(message, "stackTrace", stackTrace);
        TBSta.LogTestData(data.ToJsonString());
    }

    private void OnLogged(LogEntry entry) => HandleLog(entry.Message, entry.Stack, entry.Kind);

    private void Report(string message, string stackTrace)
    {
        // Stored before sending, so that the same exception coming in again while the report is
        // sent is dropped.
        m_lastReported = (message, stackTrace);
        var lines = GetCrashReportLines();
        // Keeps the top of the trace: with the default of 9, a trace of 20 lines is cut to its
        // first 9. A setting of 0 or less sends the whole trace.
        var trace = lines > 0 ? string.Join('\n', stackTrace.Split('\n').Take(lines)) : stackTrace;
        var report = Describe(message, "trace", trace).ToJsonString();
        TBSta.OnEvent(GetCrashReportId(), kNoLevel, report);
        BaseTAData.BaseEvent.Send(new BaseTAData.BaseEvent.crash_report { error_info = report });
    }

    private async Task QuitSoon()
    {
        // Real time: the exception may have struck while the game's clock stood still.
        await Wait.RealSeconds(GetCrashExitDelay(), Lifetime);
        QuitApp();
    }
}
