namespace Brinedeck.Engine;

/// <summary>
/// A view of the native side, drawn above everything. While one is open the game gets no frames and no input, and its
/// messages wait. Tweens and timers stand still too, so the view moves itself in <see cref="Advance"/>.
/// </summary>
public abstract class ModalView : Component
{
    private static readonly List<ModalView> s_open = [];

    /// <summary>The view that has the screen, if any.</summary>
    public static ModalView? Top => s_open.LastOrDefault();

    internal static bool IsPausingApp => s_open.Exists(view => view.PausesApp);

    /// <summary>Whether the game hears of the view as a pause, and of its close as a resume.</summary>
    protected virtual bool PausesApp => false;

    /// <summary>Seconds for which the view has had the screen.</summary>
    protected float Age { get; private set; }

    public void Open()
    {
        this.Stretch().CatchingPointer();
        Node.SortingLayer = SortingLayer.System;
        Node.SortingOrder = short.MaxValue;
        Scene.Root.AddChild(this);
        Pointer.EndPress();
        s_open.Add(this);
        Advance();
        App.AnnouncePause();
    }

    public void Close()
    {
        if (!s_open.Remove(this))
            return;

        Node.Active = false;
        Node.Destroy();
        App.AnnouncePause();
        OnClosed();
    }

    internal void RunFrame(float seconds)
    {
        Age += seconds;
        if (Keys.WasPressed(Key.Escape))
            OnBack();
        else
            Advance();
    }

    /// <summary>Poses the view for its <see cref="Age"/>.</summary>
    protected virtual void Advance() { }

    protected virtual void OnBack() => Close();

    /// <summary>After the game has resumed.</summary>
    protected virtual void OnClosed() { }
}
