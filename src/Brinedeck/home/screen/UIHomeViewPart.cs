namespace Brinedeck;

/// <summary>
/// The first page of the home screen: the counters, and two columns for the features' buttons. It keeps to the window's
/// edges, and leaves the middle to the fish.
/// </summary>
public sealed class UIHomeViewPart : UIBaseViewPart
{
    private const float kMoveSeconds = 0.3f;
    private const float kColumnsTop = -190;
    private const float kCounterRowY = -90;
    private const float kOneRowWidth = 1500;

    private readonly UICoinCell m_coincell = new();
    private readonly Node m_leftRoot = Kit.Column().Named("Left").Pin(Anchor.TopLeft, 30, kColumnsTop);
    private readonly Node m_rightRoot = Kit.Column().Named("Right").Pin(Anchor.TopRight, -30, kColumnsTop);
    private readonly List<HomeFormButton> m_buttons = [];
    private readonly Animator m_animator = new Animator(Slide(kLoop, 0, 0), Slide(kDisappear, 0, 1), Slide(kDisappearLoop, 1, 1))
        .Add(Slide(kAppear, 1, 0), then: kLoop);

    public UIHomeViewPart() => Node.Named("Home").Stretch()
        .With(Kit.Layer(
            Kit.Layer(
                m_coincell.Pin(Anchor.TopLeft, 60, -50),
                expCell.Pin(Anchor.TopRight, -44, -50),
                starChestBar.Anchored(Anchor.Top).Hidden()).Named("Top"),
            m_leftRoot,
            m_rightRoot).Named("Page"))
        .Having(m_animator);

    public UIExpCell expCell { get; } = new();

    public UIStarChestBar starChestBar { get; } = new();

    private IEnumerable<IHFButton> AnimatedButtons => m_buttons.SelectMany(button => button.Node.Components.OfType<IHFButton>());

    public override void OnInit() => SceneVariables.CoinCell = m_coincell;

    public override void OnOpen() => ShowStarChest(starChestBar.Node.Active);

    public override void OnClose() { }

    public override async Task EnterAnim(bool anim, CancellationToken token)
    {
        Node.Active = true;
        m_animator.Play(anim ? kAppear : kLoop);
        if (anim)
        {
            AnimatedButtons.ToList().ForEach(button => button.OnEnter());
            await Wait.Seconds(kMoveSeconds, token);
        }
        GameEntry.FishMgr.FishForm?.UpdateOrnaments();
    }

    public override async Task ExitAnim(bool anim, CancellationToken token)
    {
        if (anim)
        {
            AnimatedButtons.ToList().ForEach(button => button.OnExit());
            m_animator.CrossFade(kDisappear, m_animator.State == kAppear ? kMoveSeconds * 0.3f : 0);
            await Wait.Seconds(kMoveSeconds, token);
        }
        m_animator.Play(kDisappearLoop);
        Node.Active = false;
    }

    /// <summary>Shows or hides the star-chest bar; the columns make room for it.</summary>
    public void ShowStarChest(bool show)
    {
        starChestBar.Node.Active = show;

        // In a wide window the bar fits between the counters; in a narrow one it takes a row of its own.
        var drop = Screen.CanvasSize.X < kOneRowWidth ? starChestBar.Node.Height : 0;
        starChestBar.Node.Y = kCounterRowY - drop;
        m_leftRoot.Y = m_rightRoot.Y = kColumnsTop - (show ? drop : 0);
    }

    public bool TryGetButton(int buttonId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out HomeFormButton? button) =>
        (button = m_buttons.Find(other => (int)other.buttonId == buttonId)) is not null;

    public void AddButton(HomeFormButton button)
    {
        if (TryGetButton((int)button.buttonId, out _))
            return;
        m_buttons.Add(button);
        (button.left ? m_leftRoot : m_rightRoot).With(button.Scaled(1));
        foreach (var other in m_buttons.OrderBy(other => other.pripority))
            other.Node.BringToFront();
    }

    /// <summary>Forgets a button. Its node is the caller's to destroy.</summary>
    public void RemoveButton(HomeFormButton button) => m_buttons.Remove(button);

    protected override void OnEnable() => OnOpen();

    protected override void OnScreenResized() => OnOpen();

    /// <summary>Runs between 0, which is in place, and 1, which is gone.</summary>
    private static Clip Slide(string name, float from, float to) => new Clip(name)
        .On("Page").Alpha((0, 1 - from), (kMoveSeconds, 1 - to))
        .On("Top").MoveY((0, 200 * from), (kMoveSeconds, 200 * to))
        .On("Left").MoveX((0, -200 * from), (kMoveSeconds, -200 * to))
        .On("Right").MoveX((0, 200 * from), (kMoveSeconds, 200 * to));
}
