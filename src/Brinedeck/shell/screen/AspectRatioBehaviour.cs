namespace Brinedeck;

/// <summary>Asks everything that covers the screen to fit itself again.</summary>
public sealed class ForceAspectEventArgs : BusEvent
{
    public static ForceAspectEventArgs Create() => ReferencePool.Acquire<ForceAspectEventArgs>();
}

/// <summary>Scales its node evenly until it covers the screen.</summary>
public sealed class AspectRatioBehaviour : Component
{
    /// <summary>The even scale at which one size just covers another.</summary>
    public static float CoverScale(Vector2 size, Vector2 area) => MathF.Max(area.X / size.X, area.Y / size.Y);

    public void RefreshAspectRatio() => this.Scaled(CoverScale(Node.Size, SceneVariables.UIRect.Size));

    protected override void OnEnable()
    {
        GameEntry.Event.Subscribe<ForceAspectEventArgs>(OnForceAspect);
        RefreshAspectRatio();
    }

    protected override void OnDisable() => GameEntry.Event.Unsubscribe<ForceAspectEventArgs>(OnForceAspect);

    protected override void OnScreenResized() => RefreshAspectRatio();

    private void OnForceAspect(object? sender, ForceAspectEventArgs e) => RefreshAspectRatio();
}

/// <summary>
/// Covers its parent like <see cref="AspectRatioBehaviour"/>, for the splash, which stands before there is a bus.
/// </summary>
public sealed class AspectRatioBehaviourLodingPage : Component
{
    public void RefreshAspectRatio()
    {
        if (Screen.Width / Screen.Height < Screen.ReferenceSize.X / Screen.ReferenceSize.Y)
            this.Pivoted(Anchor.Center).At(0, 0);
        this.Scaled(AspectRatioBehaviour.CoverScale(Node.Size, Node.Parent!.Size));
    }

    protected override void OnEnable() => RefreshAspectRatio();

    protected override void OnScreenResized() => RefreshAspectRatio();
}

/// <summary>Keeps its node as large as the screen, whatever its parent's size.</summary>
public sealed class UIBG : Component
{
    protected override void OnEnable() => OnScreenResized();

    protected override void OnScreenResized() => Node.Size = SceneVariables.UIRect.Size;
}
