using System.Diagnostics;
using System.Globalization;
using SDL;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

/// <summary>Runs the engine in a real window, with the player's data folder, sound device and the offline native side.</summary>
public sealed partial class DesktopHost : IHost, IDisposable
{
    private readonly DiskFolder m_folder;
    private readonly Task<Native.NativeSide> m_nativeSide;
    private readonly Window m_window;
    private readonly FrameTrace? m_trace = FrameTrace.FromEnvironment();
    private long m_lastLookForSecondCopy = Stopwatch.GetTimestamp();

    /// <exception cref="LaunchException">
    /// The data folder or the display cannot be used, or OpenGL was asked for and cannot be.
    /// </exception>
    /// <exception cref="BroughtForwardException">The game is running on the data folder already.</exception>
    public DesktopHost(Options options)
    {
        LogStream.Received += ReportToConsole;
        m_folder = OpenStore(options.DataFolder);

        // The native side reads and writes only its own files in the data folder, so it can start while the display and
        // the window open and the splash is built; the app first calls it in its first frame.
        m_nativeSide = Task.Run(() => new Native.NativeSide(m_folder));

        // Reading the fonts and parsing the common art can happen while the window opens and the splash shows.
        Fonts.PrepareInBackground();
        Sprite.ParsesAhead = true;
        Sprite.PrepareFolders("splash", "fx", "ui", "glyphs", "cards", "home", "daily", "shop", "game");

        // Probing for a Wayland session that is not there would print a complaint of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException("There is no display to open a window on.");
        if (SDL_GetCurrentVideoDriver() == "x11")
            XEndings.Watch(EndNow);

        m_window = new Window(options.Size);
        m_window.SetIcon(Path.Combine(App.ContentFolder, "Assets", "Art", "app-icon.png"));
        Locale = options.Language ?? SystemLocale();
        Audio = Speaker.Open();

        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Screen.SetWindowSize(m_window.PixelSize.Width, m_window.PixelSize.Height);
        App.Start(this);
        NativeBridge.Side = new StartingNativeSide(m_nativeSide);
    }

    public TimeProvider Clock => TimeProvider.System;

    /// <summary>Waits for the native side to start, and has the game call it directly. A failure to start is thrown here.</summary>
    public void JoinNativeSide() => NativeBridge.Side = m_nativeSide.GetAwaiter().GetResult();

    public string DataFolder => m_folder.Location;

    /// <summary>Whether the window keeps its last frame, so that a frame in which nothing changed is neither drawn nor shown.</summary>
    public bool KeepsFrames => m_window.KeepsFrames;

    /// <summary>Makes the next frame draw and show the whole window.</summary>
    public void Redraw() => m_window.Redraw();

    public string Locale { get; }

    public IAudioDevice? Audio { get; }

    /// <summary>False lets frames follow each other as fast as they can, for measuring them.</summary>
    public bool WaitsForDisplay
    {
        init => m_window.WaitsForDisplay = value;
    }

    /// <summary>Only web pages over https and mail are opened: any other scheme could start a program.</summary>
    public static bool IsSafeLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "mailto"
        && link.StartsWith(uri.Scheme, StringComparison.OrdinalIgnoreCase);

    public bool OpenLink(string link) => IsSafeLink(link) && SDL_OpenURL(link);

    public void SetClipboard(string text) => SDL_SetClipboardText(text);

    public void ShowMessageBox(string title, string message) => m_window.ShowMessageBox(title, message);

    public void Resize(int width, int height) => m_window.Resize(width, height);

    public void Dispose()
    {
        m_window.Dispose();
        SDL_Quit();
        m_folder.Dispose();
    }

    /// <exception cref="BroughtForwardException">Another copy has the folder, and brought its window forward.</exception>
    private static DiskFolder OpenStore(string path)
    {
        try
        {
            var folder = new DiskFolder(path);
            RunningCopy.Forget(folder);
            Preferences.Open(folder);
            return folder;
        }
        catch (FolderInUseException inUse)
        {
            throw RunningCopy.AskToComeForward(path, inUse.Message);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"{failure.Message} To keep the saves elsewhere, start the game with --data-dir FOLDER.");
        }
    }

    // A Mac program started from the Finder has no LANG, from which .NET takes its culture; SDL asks the system itself.
    private static unsafe string SystemLocale()
    {
        if (CultureInfo.CurrentUICulture.Name is { Length: > 0 } name)
            return name;

        using var preferred = SDL_GetPreferredLocales();
        if (preferred is not { Count: > 0 } || PtrToStringUTF8(preferred[0].language, false) is not { Length: 2 or 3 } language)
            return "en";
        return PtrToStringUTF8(preferred[0].country, false) is { Length: > 0 } country ? $"{language}-{country}" : language;
    }

    // Until it is joined, a call waits for the native side to start.
    private sealed class StartingNativeSide(Task<Native.NativeSide> starting) : INativeSide
    {
        public object? Call(string className, string method, object?[] arguments) =>
            starting.GetAwaiter().GetResult().Call(className, method, arguments);
    }

    private static void ReportToConsole(LogEntry entry)
    {
        if (entry.Kind == LogKind.Exception)
            Console.Error.WriteLine($"{entry.Message}\n{entry.Stack}");
        else if (entry.Kind == LogKind.Error)
            Console.Error.WriteLine(entry.Message);
    }
}
