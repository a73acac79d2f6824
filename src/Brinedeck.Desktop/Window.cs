using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

/// <summary>The window, with a GL context that Skia draws on.</summary>
internal sealed unsafe class Window : IDisposable
{
    private const int kStencilBits = 8;
    private const int kIconSide = 128;
    private const uint kRgba8 = 0x8058;
    // The pictures that the engine keeps on the graphics side count here too, and Skia cannot purge those; the limit only
    // bounds the rest, and what has not been used for a few seconds is let go in any case.
    private const long kTextureBudgetBytes = 96 << 20;
    private const int kUnusedTextureMilliseconds = 3000;
    private const int kFramesBetweenPurges = 60;

    // Until the server and the GL agree on a new size, a swap shows the whole frame whatever its size.
    private const int kSwapsAfterResize = 2;

    private static readonly (int Width, int Height) s_firstSize = (1280, 800);

    private readonly SDL_Window* m_window;
    private readonly SDL_GLContextState* m_context;
    private readonly GRContext m_gpu;
    private readonly SDL_Cursor* m_hand;
    private readonly PartialPresenter? m_partial;
    private readonly FrameMemory m_memory = new();
    private (int Width, int Height) m_surfaceSize;
    private GRBackendRenderTarget? m_target;
    private SKSurface? m_surface;
    private int m_frames;
    private int m_swapsLeft;

    public Window((int Width, int Height)? size)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, kStencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var (width, height) = size ?? FirstSize();
        m_window = SDL_CreateWindow("Brinedeck", width, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (m_window == null || (m_context = SDL_GL_CreateContext(m_window)) == null)
            throw Refuse($"OpenGL is not available: {SDL_GetError()}");

        // Skia probes for EGL, and GLX answers any name with a pointer that crashes when it is called.
        using var gl =
            GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        m_gpu = (gl == null ? null : GRContext.CreateGl(gl)) ?? throw Refuse("The OpenGL driver is too old.");
        m_gpu.SetResourceCacheLimit(kTextureBudgetBytes);
        SDL_GL_SetSwapInterval(1);
        m_partial = PartialPresenter.ForCurrentContext();
        SDL_SetWindowMinimumSize(m_window, 240, 240);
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

    public bool ShowsHand
    {
        get;
        set
        {
            if (field != value)
                SDL_SetCursor((field = value) ? m_hand : SDL_GetDefaultCursor());
        }
    }

    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(m_window, width, height);
        SDL_SyncWindow(m_window);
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
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_WARNING, title, message, m_window);

    /// <summary>Whether a frame shows only the parts of the window that changed.</summary>
    public bool ShowsParts => m_partial != null;

    /// <summary>How many frames have been shown by copying parts, without a swap.</summary>
    public int FramesShownInParts { get; private set; }

    /// <summary>Draws the scene, or something else, and shows it.</summary>
    public void Present(Action<SKCanvas>? draw)
    {
        if (m_surfaceSize != PixelSize)
        {
            DropSurface();
            m_surfaceSize = PixelSize;
            m_target = new(m_surfaceSize.Width, m_surfaceSize.Height, 0, kStencilBits, new GRGlFramebufferInfo(0, kRgba8));
            m_surface = SKSurface.Create(m_gpu, m_target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            m_swapsLeft = kSwapsAfterResize;
        }

        if (m_surface == null)
            return;

        if (draw != null)
        {
            m_memory.Forget();
            draw(m_surface.Canvas);
        }
        else if (m_partial != null)
        {
            FrameLoop.DrawChanges(m_surface.Canvas, m_memory);
        }
        else
        {
            FrameLoop.Draw(m_surface.Canvas);
        }

        m_gpu.Flush();
        if (++m_frames % kFramesBetweenPurges == 0)
            m_gpu.PurgeUnusedResources(kUnusedTextureMilliseconds);
        if (m_partial == null)
        {
            SDL_GL_SwapWindow(m_window);
            return;
        }

        // A swap leaves the back buffer undefined, so the frame after one is drawn whole.
        List<SKRectI> parts = draw == null ? m_memory.Drawn : [SKRectI.Create(m_surfaceSize.Width, m_surfaceSize.Height)];
        if (m_swapsLeft > 0 || !m_partial.Show(parts, m_surfaceSize.Height))
        {
            m_swapsLeft = Math.Max(0, m_swapsLeft - 1);
            SDL_GL_SwapWindow(m_window);
            m_memory.Forget();
            return;
        }

        FramesShownInParts++;
    }

    /// <summary>The system lost what the window showed: the next frame draws all of it.</summary>
    public void Redraw() => m_memory.Forget();

    public void Dispose()
    {
        DropSurface();
        m_gpu.AbandonContext();
        m_gpu.Dispose();
        SDL_DestroyCursor(m_hand);
        SDL_GL_DestroyContext(m_context);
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

    // An empty window would stand behind the box that says why the game cannot start.
    private LaunchException Refuse(string reason)
    {
        if (m_context != null)
            SDL_GL_DestroyContext(m_context);
        if (m_window != null)
            SDL_DestroyWindow(m_window);
        return new LaunchException(reason);
    }

    private void DropSurface()
    {
        m_surface?.Dispose();
        m_target?.Dispose();
    }
}
