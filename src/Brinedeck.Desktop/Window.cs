using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

/// <summary>
/// The window. Skia draws on it through OpenGL where a graphics card does the work, and otherwise on the processor: a GL
/// that draws in software fills every pixel of every layer on all cores, where Skia's own drawing costs a fraction of that.
/// </summary>
internal sealed unsafe class Window : IDisposable
{
    /// <summary>Names "gl" or "processor" to draw with, whatever the machine has.</summary>
    public const string kDrawingVariable = "BRINEDECK_DRAWING";

    private const int kIconSide = 128;
    private const SDL_WindowFlags kFlags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private static readonly (int Width, int Height) s_firstSize = (1280, 800);

    private readonly SDL_Window* m_window;
    private readonly IWindowDrawing m_drawing;
    private readonly SDL_Cursor* m_hand;

    /// <exception cref="LaunchException">OpenGL was asked for and cannot be used.</exception>
    public Window((int Width, int Height)? size)
    {
        var (width, height) = size ?? FirstSize();
        string? asked = Environment.GetEnvironmentVariable(kDrawingVariable);
        IWindowDrawing? drawing = null;
        if (asked == "gl" || (asked != "processor" && GlDrawing.MayHaveGraphicsCard()))
        {
            m_window = GlDrawing.CreateWindow(width, height, kFlags);
            string? refusal = null;
            drawing = m_window == null ? null : GlDrawing.Open(m_window, onlyOnGraphicsCard: asked != "gl", out refusal);
            if (drawing == null)
            {
                // The processor draws on a window of its own, made without OpenGL.
                if (m_window != null)
                    SDL_DestroyWindow(m_window);
                SDL_GL_UnloadLibrary();
                if (asked == "gl")
                    throw new LaunchException(refusal ?? $"OpenGL is not available: {SDL_GetError()}");
            }
        }

        if (drawing == null)
        {
            m_window = SDL_CreateWindow("Brinedeck", width, height, kFlags);
            if (m_window == null)
                throw new LaunchException($"No window can be opened: {SDL_GetError()}");
            drawing = new ProcessorDrawing(m_window);
        }

        m_drawing = drawing;
        SDL_SetWindowMinimumSize(m_window, 240, 240);
        SDL_ShowWindow(m_window);
        m_hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(m_window, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Pixels for each unit in which the system reports the mouse.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(m_window);

    /// <summary>Where the mouse is now from the window's corner, in the system's units, asked of the system.</summary>
    public Vector2 Mouse
    {
        get
        {
            float x, y;
            int left, top;
            SDL_GetGlobalMouseState(&x, &y);
            SDL_GetWindowPosition(m_window, &left, &top);
            return new Vector2(x - left, y - top);
        }
    }

    public bool ShowsHand
    {
        get;
        set
        {
            if (field != value)
                SDL_SetCursor((field = value) ? m_hand : SDL_GetDefaultCursor());
        }
    }

    /// <summary>Whether the window keeps its last frame, so that a frame in which nothing changed is neither drawn nor shown.</summary>
    public bool KeepsFrames => m_drawing.KeepsFrames;

    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(m_window, width, height);
        SDL_SyncWindow(m_window);
    }

    /// <summary>Shows the window, restored, above the others; gives null, or what the system said against it.</summary>
    public string? BringForward()
    {
        if ((SDL_GetWindowFlags(m_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            SDL_RestoreWindow(m_window);
        return SDL_RaiseWindow(m_window) ? null : SDL_GetError() ?? "the system refused";
    }

    public void SetIcon(string file)
    {
        using var picture =
            SKBitmap.Decode(file, new SKImageInfo(kIconSide, kIconSide, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var icon = SDL_CreateSurfaceFrom(
            kIconSide, kIconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, picture.GetPixels(), picture.RowBytes);
        SDL_SetWindowIcon(m_window, icon);
        SDL_DestroySurface(icon);
    }

    public void ShowMessageBox(string title, string message) =>
        MessageBox.Show(SDL_MessageBoxFlags.SDL_MESSAGEBOX_WARNING, title, message, m_window);

    /// <summary>Whether showing a frame waits for the display to take it; frames drawn on the processor never wait.</summary>
    public bool WaitsForDisplay
    {
        set => m_drawing.WaitsForDisplay = value;
    }

    /// <summary>Draws the scene, or something else, and shows it.</summary>
    public void Present(Action<SKCanvas>? draw) => m_drawing.Present(PixelSize, draw);

    /// <summary>The system lost what the window showed: the next frame draws all of it.</summary>
    public void Redraw() => m_drawing.Redraw();

    public void Dispose()
    {
        m_drawing.Dispose();
        SDL_DestroyCursor(m_hand);
        SDL_DestroyWindow(m_window);
    }

    private static (int, int) FirstSize()
    {
        const float kMostOfDisplay = 0.92f;
        SDL_Rect display;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &display))
            return s_firstSize;

        float room = kMostOfDisplay * MathF.Min((float)display.w / s_firstSize.Width, (float)display.h / s_firstSize.Height);
        float scale = MathF.Min(room, MathF.Max(1, SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay())));
        return ((int)(s_firstSize.Width * scale), (int)(s_firstSize.Height * scale));
    }
}

/// <summary>How frames reach the window.</summary>
internal interface IWindowDrawing : IDisposable
{
    bool KeepsFrames { get; }

    bool WaitsForDisplay { set; }

    /// <summary>Draws the scene, or what <paramref name="draw"/> draws, at the window's size in pixels, and shows it.</summary>
    void Present((int Width, int Height) size, Action<SKCanvas>? draw);

    void Redraw();
}
