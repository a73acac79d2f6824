namespace Brinedeck.Engine;

/// <summary>The running application: its host, and its pause and quit.</summary>
public static class App
{
    private static IHost? s_host;
    private static bool s_isAway;

    /// <summary>Raised with true when the player leaves the application, and with false on the return.</summary>
    public static event Action<bool>? PauseChanged;

    public static event Action? Quitting;

    public static IHost Host => s_host ?? throw new InvalidOperationException("The application has not been started.");

    public static bool IsRunning => s_host != null;

    /// <summary>True while the host has paused the application, and so runs no frames.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Set once a quit was asked for. The host then finishes the frame and calls <see cref="Shutdown"/>.</summary>
    public static int? ExitCode { get; private set; }

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>
    /// The folder that holds "Assets": the executable's own, or in a macOS bundle, where code and data lie apart, the
    /// Resources folder beside it.
    /// </summary>
    public static string ContentFolder { get; } = FindContentFolder(AppContext.BaseDirectory);

    internal static string FindContentFolder(string programFolder)
    {
        string resources = Path.Combine(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(programFolder))!, "Resources");
        return Directory.Exists(Path.Combine(programFolder, "Assets")) || !Directory.Exists(Path.Combine(resources, "Assets"))
            ? programFolder
            : resources + Path.DirectorySeparatorChar;
    }

    /// <summary>Makes the calling thread the main thread.</summary>
    public static void Start(IHost host)
    {
        s_host = host;
        Clock.Source = host.Clock;
        Audio.Device = host.Audio;
        SynchronizationContext.SetSynchronizationContext(FrameContext.Instance);
    }

    public static void SetPaused(bool paused)
    {
        IsPaused = paused;
        AnnouncePause();
        Audio.Device?.Paused = paused;
        if (paused)
            Preferences.Store.Flush();
    }

    public static void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>Runs the quit hooks and saves.</summary>
    public static void Shutdown()
    {
        Scene.Broadcast(component => component.OnAppQuit());
        LogStream.Raise(Quitting);
        Preferences.Store.Flush();
    }

    /// <summary>The game hears one pause and one resume, however the host's pause and a modal view overlap.</summary>
    internal static void AnnouncePause()
    {
        bool paused = IsPaused || ModalView.IsPausingApp;
        if (paused == s_isAway)
            return;

        s_isAway = paused;
        if (paused)
            Pointer.EndPress();
        Scene.Broadcast(component => component.OnAppPause(paused));
        LogStream.Raise(PauseChanged, paused);
    }
}
