using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

public sealed partial class DesktopHost
{
    private const int kMostUpdatesPerDraw = 4;

    // Updates that one draw could not take are made up in the next few, so that the game's clock keeps to the real one
    // after a long frame, such as the first, which the loader's fixed wait spans. Only a longer stall is dropped.
    private const double kMostOwedFrames = 12;
    private const int kMinimisedPollMilliseconds = 200;

    // A display at about 60 Hz gets exactly one update for each picture, instead of now none and now two.
    private const double kJitterFrames = 0.15;

    // How long the frame thread has to end the game after a signal, before the process ends without it.
    private const int kSignalGraceMilliseconds = 800;

    private volatile bool m_isSignalled;
    private volatile bool m_hasEnded;
    private int m_hasWatchdog;

    /// <summary>Runs frames until the window is closed, a signal arrives or the game quits. Returns the exit code.</summary>
    public int Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        long last = Stopwatch.GetTimestamp();
        double owedFrames = 1;
        while (App.ExitCode == null && !m_isSignalled)
        {
            // Until the next frame is due the events can wait, since they are handled just before each frame.
            owedFrames += FramesSince(ref last);
            if (!App.IsPaused && owedFrames < 1 - kJitterFrames)
            {
                SDL_DelayNS((ulong)((1 - owedFrames) * FrameLoop.kFrameSeconds * 1e9));
                continue;
            }

            PumpEvents();
            owedFrames += FramesSince(ref last);
            if (App.IsPaused)
            {
                owedFrames = 0;
                WaitForEvent();
            }
            else if (owedFrames < 1 - kJitterFrames)
            {
                SDL_DelayNS((ulong)((1 - owedFrames) * FrameLoop.kFrameSeconds * 1e9));
            }
            else
            {
                int updates = Math.Min((int)(owedFrames + kJitterFrames), kMostUpdatesPerDraw);
                owedFrames = Math.Min(owedFrames - updates, kMostOwedFrames);
                for (int i = 0; i < updates; i++)
                    Update();
                Present();
                m_trace?.Shown();
            }
        }

        App.Shutdown();
        m_hasEnded = true;
        return App.ExitCode ?? 0;
    }

    private static double FramesSince(ref long last)
    {
        long now = Stopwatch.GetTimestamp();
        double frames = Stopwatch.GetElapsedTime(last, now).TotalSeconds / FrameLoop.kFrameSeconds;
        last = now;
        return frames;
    }

    /// <summary>Draws the scene, or something else, and shows it.</summary>
    public void Present(Action<SKCanvas>? draw = null) => m_window.Present(draw);

    /// <summary>Hands the window's events to the engine.</summary>
    public unsafe void PumpEvents()
    {
        SDL_Event happening;
        while (SDL_PollEvent(&happening))
            Handle(happening);
        var (width, height) = m_window.PixelSize;
        Screen.SetWindowSize(width, height);
        if (Stopwatch.GetElapsedTime(m_lastLookForSecondCopy) >= RunningCopy.LookEvery)
        {
            m_lastLookForSecondCopy = Stopwatch.GetTimestamp();
            RunningCopy.Answer(m_folder, m_window.BringForward);
        }
    }

    private static unsafe void WaitForEvent() => SDL_WaitEventTimeout(null, kMinimisedPollMilliseconds);

    private void Update()
    {
        FrameLoop.Update();
        m_window.ShowsHand = Pointer.IsOverClickable;
    }

    private void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                App.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                App.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                Redraw();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Pointer.Cancel();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Pointer.Leave();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MovePointer(happening.motion.x, happening.motion.y);
                break;
            // A window snapped or maximised moves its corner under a mouse that holds still, and no motion tells of it:
            // what is held would stay where the mouse was in the window until the mouse moves.
            case SDL_EventType.SDL_EVENT_WINDOW_MOVED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED when Pointer.IsPressed:
                var mouse = m_window.Mouse;
                MovePointer(mouse.X, mouse.Y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                MovePointer(happening.button.x, happening.button.y);
                Pointer.Press();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                MovePointer(happening.button.x, happening.button.y);
                Pointer.Release();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Pointer.Wheel(happening.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !happening.key.repeat && KeyOf(happening.key.key) is { } key:
                Keys.Press(key);
                break;
        }
    }

    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_K => Key.K,
        SDL_Keycode.SDLK_N => Key.N,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_MINUS => Key.Minus,
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => Key.Digit0 + (int)(code - SDL_Keycode.SDLK_0),
        _ => null,
    };

    private void MovePointer(float x, float y) => Pointer.Move(new Vector2(x, y) * m_window.PixelDensity);

    // The frame thread ends the game at its next frame. Should something hold it, such as a system message box, the saves on
    // the disk are whole as they stand, and the process ends without it. Once the game has ended, the process ends as it
    // would without a signal, after what works in the background has stopped.
    private void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = m_isSignalled = true;
        if (Interlocked.Exchange(ref m_hasWatchdog, 1) == 0)
            new Thread(EndIfHeld) { IsBackground = true, Name = "Signal watchdog" }.Start();
    }

    // The display is gone, and the process with it once this returns: the game ends here, as a quit does.
    private void EndNow()
    {
        if (!m_hasEnded)
        {
            App.Quit();
            App.Shutdown();
            m_hasEnded = true;
        }
        Game.StopPreparing();
        Environment.Exit(App.ExitCode ?? 0);
    }

    private void EndIfHeld()
    {
        Thread.Sleep(kSignalGraceMilliseconds);
        if (!m_hasEnded)
            Environment.Exit(App.ExitCode ?? 0);
    }
}
