namespace Brinedeck;

/// <summary>
/// Lets a click on its node's button show a bubble that explains it. The bubble goes by itself, or when another is shown.
/// </summary>
/// <param name="bubble">Hidden at first. It is animated if it is <see cref="BubbleClips.Popping"/>.</param>
public class UIBubbleCell(IElement bubble) : Component
{
    private const float kLifeSeconds = 4;
    private const float kLeaveSeconds = 0.4f;

    private readonly Node m_goBubble = bubble.Node;

    // The pending step: the end of the bubble's life while it is shown, and its deactivation while it leaves.
    private Tween? m_next;

    public bool IsShown { get; private set; }

    public bool HasSomethingToSay { get; set; } = true;

    public void OnClick()
    {
        GameEntry.Event.Fire(this, CancelBubbleEventArgs.Create(force: false));
        if (IsShown)
            HideBubble(force: true);
        else
            ShowBubble();
    }

    public void ShowBubble()
    {
        if (IsShown || !HasSomethingToSay)
            return;
        IsShown = m_goBubble.Active = true;
        m_goBubble.Get<Animator>()?.Play(BubbleClips.kAppear);
        Schedule(kLifeSeconds, () => HideBubble(force: false));
    }

    /// <param name="force">Hide at once, without the animation.</param>
    public void HideBubble(bool force)
    {
        if (!IsShown)
            return;
        IsShown = false;
        if (force || m_goBubble.Get<Animator>() is not { } animator)
        {
            m_next?.Kill();
            m_goBubble.Active = false;
            return;
        }
        animator.Play(BubbleClips.kDisappear);
        Schedule(kLeaveSeconds, () => m_goBubble.Active = false);
    }

    protected override void OnCreate() => Node.Get<Button>()?.Clicked += OnClick;

    protected override void OnEnable() => GameEntry.Event.Subscribe<CancelBubbleEventArgs>(OnCancelBubble);

    protected override void OnDisable()
    {
        GameEntry.Event.Unsubscribe<CancelBubbleEventArgs>(OnCancelBubble);
        HideBubble(force: true);
    }

    protected virtual bool LeavesAtOnce(object? sender, CancelBubbleEventArgs e) => e.force;

    private void OnCancelBubble(object? sender, CancelBubbleEventArgs e)
    {
        if (sender != this)
            HideBubble(LeavesAtOnce(sender, e));
    }

    private void Schedule(float seconds, Action step)
    {
        m_next?.Kill();
        m_next = Tween.After(seconds, step);
    }
}
