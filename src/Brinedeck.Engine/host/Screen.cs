namespace Brinedeck.Engine;

/// <summary>A component whose animation would be upset by a new screen size.</summary>
public interface IResizeGuard
{
    bool HoldsResize { get; }
}

/// <summary>
/// The logical screen and the canvas on it. While anything is in flight, or a press lasts, the screen keeps its size and is
/// scaled to fit the window; it adopts the window's size once all is at rest, and under a drag that follows it without
/// waiting for the release.
/// </summary>
public static class Screen
{
    public const float kUnitsPerWorldUnit = 100;

    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public static event Action? Resized;

    /// <summary>The window's size in pixels.</summary>
    public static Vector2 WindowSize { get; private set; } = ReferenceSize;

    /// <summary>The size in pixels that the scene is laid out for.</summary>
    public static Vector2 Size { get; private set; } = ReferenceSize;

    public static float Width => Size.X;

    public static float Height => Size.Y;

    /// <summary>The pixels that no notch or system bar covers, which in a window is all of them.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);

    public static bool IsPortrait => Height >= Width;

    public static float PixelsPerUnit => MathF.Min(Width / ReferenceSize.X, Height / ReferenceSize.Y);

    /// <summary>The screen in canvas units: never smaller than the reference size in either direction.</summary>
    public static Vector2 CanvasSize => Size / PixelsPerUnit;

    /// <summary>From canvas units (origin at the centre, y up) to window pixels (origin top left, y down).</summary>
    public static Matrix3x2 CanvasToWindow
    {
        get
        {
            float scale = PixelsPerUnit * MathF.Min(WindowSize.X / Width, WindowSize.Y / Height);
            return new Matrix3x2(scale, 0, 0, -scale, WindowSize.X / 2, WindowSize.Y / 2);
        }
    }

    public static void SetWindowSize(int width, int height)
    {
        var was = CanvasToWindow;
        WindowSize = new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        if (CanvasToWindow != was)
            Pointer.KeepPixels(was);
        if (Time.FrameCount == 0)
            AdoptWindowSize();
    }

    public static Vector2 WindowToCanvas(Vector2 pixel) => Vector2.Transform(pixel, CanvasToWindow.Inverse);

    internal static void AdoptWindowSize()
    {
        if (Size == WindowSize || Pointer.HoldsResize || Scene.Any<IResizeGuard>(static guard => guard.HoldsResize))
            return;

        var was = CanvasToWindow;
        Size = WindowSize;
        Scene.Root.Size = CanvasSize;
        Pointer.KeepPixels(was);
        Scene.Broadcast(static component => component.OnScreenResized());
        LogStream.Raise(Resized);
    }
}
