namespace Brinedeck;

/// <summary>
/// A form that pops up over a dimmed screen. The first child of its layout is the dim and the second the panel, which is
/// locked while it appears and disappears.
/// </summary>
public abstract class UGuiPopupForm : UGuiForm
{
    private const string kShowState = "Popup";
    private const string kHideState = "disappear";
    private const float kShowSeconds = 0.216f;
    private const float kHideSeconds = 0.367f;
    private const float kRevealGapSeconds = 0.1f;
    private const float kRevealSeconds = 0.3f;

    /// <summary>
    /// A layout may put an animator of its own on the root; the show and hide states are added where it lacks them.
    /// </summary>
    protected Animator m_animator = null!;
    protected Node m_bgCanvas = null!;
    protected Node m_panelCanvas = null!;

    public bool isAnimating { get; protected set; }

    public override async Task WaitShow()
    {
        if (await Animate(kShowState, kShowSeconds, EnumUISound.OpenDialog))
            m_panelCanvas.Interactable = true;
    }

    public override Task WaitHide() => Animate(kHideState, kHideSeconds, EnumUISound.CloseDialog);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (Node.Children is not [var dim, var panel, ..])
            throw new InvalidOperationException($"The layout of {FormId} needs a dim and a panel.");
        (m_bgCanvas, m_panelCanvas) = (dim, panel);
        dim.Name = dim.Name is "" ? "Dim" : dim.Name;
        panel.Name = panel.Name is "" ? "Panel" : panel.Name;
        m_animator = Node.GetOrAdd<Animator>();
        foreach (var clip in new[] { ShowClip(), HideClip() }.Where(clip => !m_animator.Has(clip.Name)))
            m_animator.Add(clip);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        isAnimating = false;
        WaitShow().Forget();
    }

    protected override void OnResume()
    {
        base.OnResume();
        WaitShow().Forget();
    }

    /// <summary>Pops the elements in one after another. They keep their places in the layout meanwhile.</summary>
    protected void RevealOneByOne(params IElement[] elements)
    {
        foreach (var (index, element) in elements.Index())
        {
            element.KillTweens();
            element.Scaled(0).ScaleTo(1, kRevealSeconds).Delay(index * kRevealGapSeconds).Ease(Ease.OutBack);
        }
    }

    /// <summary>False when another animation was under way, or when this opening ended meanwhile.</summary>
    private async Task<bool> Animate(string state, float seconds, EnumUISound sound)
    {
        if (isAnimating)
            return false;
        var serialId = SerialId;
        isAnimating = true;
        GameEntry.Sound.UI(sound);
        m_panelCanvas.Interactable = false;
        m_animator.Play(state);
        await Wait.Seconds(seconds);
        if (serialId != SerialId)
            return false;
        isAnimating = false;
        return true;
    }

    private Clip ShowClip() => new Clip(kShowState)
        .On(m_bgCanvas.Name).Alpha((0, 0), (kShowSeconds, 1, Ease.OutQuad))
        .On(m_panelCanvas.Name).Alpha((0, 0), (0.1f, 1)).Scale((0, 0.7f), (kShowSeconds, 1, Ease.OutBack));

    private Clip HideClip() => new Clip(kHideState, kHideSeconds)
        .On(m_bgCanvas.Name).Alpha((0, 1), (0.1f, 1), (0.34f, 0))
        .On(m_panelCanvas.Name).Alpha((0, 1), (0.14f, 1), (0.28f, 0)).Scale((0, 1), (0.28f, 0.6f, Ease.InBack));
}
