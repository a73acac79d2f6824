using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>One frame, in order. The host calls <see cref="Update"/> sixty times a second, and draws when it can.</summary>
public static class FrameLoop
{
    public const float kFrameSeconds = 1f / 60;

    /// <summary>Draws the frames, and keeps what they share from one to the next.</summary>
    public static Renderer Renderer { get; } = new();

    /// <summary>Raised right after the clocks have advanced; the game's timer service runs here.</summary>
    public static event Action? ClocksAdvanced;

    public static void Update(float seconds = kFrameSeconds)
    {
        if (ModalView.Top is { } view)
        {
            UpdateModal(view, seconds);
            return;
        }

        Time.Advance(seconds);
        Screen.AdoptWindowSize();
        LogStream.Raise(ClocksAdvanced);
        NativeBridge.DeliverMessages();
        Keys.Update();
        Pointer.Update();
        Scene.StartNewComponents();
        Scene.UpdateComponents();
        FrameContext.Instance.RunPosted();
        Wait.ResumeDue();
        Motion.Advance();
        Scene.LateUpdateComponents();
        Scene.Arrange();
        Wait.ResumeEndOfFrame();
        Scene.DestroyMarked();
        Audio.Update(Time.RealDelta);
        Preferences.Store.Update(Time.RealDelta);
    }

    /// <summary>Draws the scene onto a canvas of the window's size.</summary>
    /// <param name="isSnapshot">True for a lone picture: everything is drawn sharp at once, whatever it costs.</param>
    public static void Draw(SKCanvas canvas, bool isSnapshot = false) => Renderer.DrawScene(canvas, isSnapshot);

    /// <summary>
    /// Draws the scene onto a canvas that keeps its pixels between frames, unless it looks as the memory says the canvas
    /// shows. The memory then says whether it drew.
    /// </summary>
    public static void DrawChanges(SKCanvas canvas, FrameMemory memory) => Renderer.DrawScene(canvas, false, memory);

    /// <summary>A frame for a modal view alone. The game's time under it is dropped, as in any pause.</summary>
    private static void UpdateModal(ModalView view, float seconds)
    {
        seconds = Math.Clamp(seconds, 0, Time.kLongestFrame);
        Time.Advance(0);
        Screen.AdoptWindowSize();
        Keys.Update();
        Pointer.Update();
        LogStream.Guard(view.RunFrame, seconds);
        Scene.Arrange();
        Scene.DestroyMarked();
        Audio.Update(seconds);
        Preferences.Store.Update(seconds);
    }
}
