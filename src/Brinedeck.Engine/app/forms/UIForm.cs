namespace Brinedeck.Engine;

/// <summary>
/// The logic of a screen, popup or overlay. It is initialised once and opened many times. The base methods show and hide it,
/// so a form that skips or delays the base call stays on screen.
/// </summary>
public abstract class UIForm : Component
{
    /// <summary>Names the current or the last opening; a reopened form gets a new one.</summary>
    public int SerialId { get; internal set; }

    public string AssetName { get; internal set; } = "";

    public UIGroup Group { get; internal set; } = null!;

    /// <summary>True from the opening until the manager closes the form, whatever is still on screen.</summary>
    public bool IsOpen { get; internal set; }

    public bool Available { get; protected set; }

    public bool Visible
    {
        get => Available && field;
        set
        {
            if (Available)
            {
                field = value;
                InternalSetVisible(value);
            }
        }
    }

    internal bool PausesCovered { get; set; }

    internal bool IsPaused { get; set; }

    internal bool IsCovered { get; set; }

    protected internal virtual void OnInit(object? userData) { }

    /// <summary>The closed form is put aside for its next opening.</summary>
    protected internal virtual void OnRecycle() { }

    protected internal virtual void OnOpen(object? userData)
    {
        Available = true;
        Visible = true;
    }

    protected internal virtual void OnClose(bool isShutdown, object? userData)
    {
        Visible = false;
        Available = false;
    }

    /// <summary>A form that pauses what it covers has opened above this one.</summary>
    protected internal virtual void OnPause() => Visible = false;

    protected internal virtual void OnResume() => Visible = true;

    /// <summary>Another form of the group has opened above this one.</summary>
    protected internal virtual void OnCover() { }

    protected internal virtual void OnReveal() { }

    /// <summary>Runs every frame while the form is open and not paused, visible or not.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }

    protected virtual void InternalSetVisible(bool visible) => Node.Active = visible;
}
