/*
 * Keeps a page's content and its lock notice side by side in one titled column, and lets ShowLock
 * choose which of them is active. A subclass builds the tree with Frame, then calls Appear to come
 * in, while ExitAnim takes the page out again. Both drive one animator, which Frame attaches to
 * the page's node.
 */
namespace Brinedeck;

/// <summary>A home page that shows only a notice until the player has collected enough fish.</summary>
public abstract class LockablePage : UIBaseViewPart
{
    protected const float kExitSeconds = 0.333f;

    // Beside the column, so that the light around a reward is not cut off.
    private const float kGlowRoom = 200;

    private readonly Label m_textMoreFish = Kit.Paragraph("");
    /// <summary>
    /// The clips find their nodes by name, so "Page" from TitledPage and "Header" from Frame must
    /// stay as they are. The entrance passes into kLoop, which holds the page at full alpha.
    /// </summary>
    private readonly Animator m_animator = new Animator(
            new Clip(kLoop).On("Page").Alpha((0, 1)),
            new Clip(kDisappear).On("Page").Alpha((0, 1), (kExitSeconds, 0)),
            new Clip(kDisappearLoop).On("Page").Alpha((0, 0)))
        .Add(new Clip(kAppear).On("Page").Alpha((0.03f, 0), (0.18f, 1)).On("Header").MoveY((0, 160), (0.35f, 0, Ease.OutBack)),
            then: kLoop);

    private Node m_goLockContainer = null!;
    private Node m_goUnlockedContainer = null!;

    /// <summary>
    /// Read from the notice's node itself, so there is no second flag to keep in step with
    /// ShowLock.
    /// </summary>
    protected bool IsLocked => m_goLockContainer.Active;

    public override void OnInit() { }

    public override async Task ExitAnim(bool anim, CancellationToken token)
    {
        // The node is switched off only after the wait, which lasts as long as the fading clip;
        // sooner would cut the fade short.
        m_animator.Play(anim ? kDisappear : kDisappearLoop);
        if (anim)
            await Wait.Seconds(kExitSeconds);
        Node.Active = false;
    }

    /// <param name="teaser">Pictures of what waits behind the lock.</param>
    protected void Frame(string title, IElement content, params ReadOnlySpan<IElement?> teaser) => Node.Named(title).Stretch()
        .With(UIHomeForm.TitledPage(
            m_goUnlockedContainer = Kit.Layer(content)
                .Stretch(new Insets(-kGlowRoom, UIHomeForm.kHeaderHeight, -kGlowRoom, UIHomeForm.kBarHeight)).Clipped(),
            m_goLockContainer = Kit.Dialog(null, null,
                    ShopKit.Lagoon(560, teaser)
                        .With(Kit.Icon("ui/lock", 190).At(0, -230).Playing(Kit.Jiggle("rattle", 3, loop: true))),
                    Kit.Space(20),
                    m_textMoreFish)
                .Having(new PopInOnEnable()).Hidden(),
            Kit.Ribbon(title).Named("Header").Pin(Anchor.Top, 0, -22).CatchingPointer()))
        .Having(m_animator);

    protected void ShowLock(bool isLocked, string text) =>
        (m_goLockContainer.Active, m_goUnlockedContainer.Active, m_textMoreFish.Text) = (isLocked, !isLocked, text);

    protected void Appear(bool anim)
    {
        Node.Active = true;
        m_animator.Play(anim ? kAppear : kLoop);
    }
}
