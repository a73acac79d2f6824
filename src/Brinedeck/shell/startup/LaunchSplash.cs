namespace Brinedeck;

/// <summary>Covers the screen from the first frame until the home screen or the card table stands behind it.</summary>
public sealed partial class LaunchSplash : Component
{
    private const string kIn = "in";
    private const string kOut = "out";
    private const float kCloseSeconds = 1.5f;

    private Animator m_anim = null!;
    private Particles m_vfxExit = null!;

    /// <summary>The splash, or null once it has closed.</summary>
    public static LaunchSplash? S { get; private set; }

    public bool bClose { get; private set; }

    public void PlayAnimIn() => m_anim.Play(kIn);

    /// <summary>Lifts the splash above the forms that are about to open.</summary>
    public void SetCanvasSorting() => Node.SortingLayer = SortingLayer.FrontUI;

    public async Task TryClose()
    {
        if (bClose)
            return;
        bClose = true;
        m_vfxExit.Play();
        m_anim.Play(kOut);
        await Wait.RealSeconds(kCloseSeconds);
        S = null;
        Node.Hidden().Destroy();
    }

    internal static Node Build()
    {
        S = new LaunchSplash();
        return S.Layout().Named(nameof(LaunchSplash)).Having(S);
    }
}
