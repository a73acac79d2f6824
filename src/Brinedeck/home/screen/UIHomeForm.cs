/*
 * Runs the home screen's pages and its hiding. Taps and SwitchPage both end in TurnTo, which
 * closes the current page, moves m_viewIndex and opens the next. Forms that open or close over the
 * screen change HomeFormHideCount through CountCover, and on the first page that starts HideAnim
 * or ShowAnim. These two and TurnTo share one cancellation source, so each new animation cancels
 * the token of the one before.
 */
namespace Brinedeck;

/// <summary>The home screen: four pages over a navigation bar. It makes room while anything asks it to hide.</summary>
public sealed partial class UIHomeForm : UGuiForm
{
    /// <summary>
    /// Indexes into both m_rectViews and m_naviBtns, so they must follow the order in which Layout
    /// fills those arrays.
    /// </summary>
    private const int kPlay = 0;
    private const int kFishShop = 1;
    private const int kAquariums = 2;
    private const int kMasterRoad = 3;
    private const float kBarSeconds = 0.3f;
    private const float kBarHiddenY = -200;

    /// <summary>
    /// Asked only when a CheckAndShowRedDot method runs; a changed answer does not move a dot by
    /// itself. Without a function the dot is off.
    /// </summary>
    public Func<bool>? checkNewFishRedDotFunc;
    public Func<bool>? checkMasterRoadRedDotFunc;
    public Func<bool>? checkAquariumRedDotFunc;

    private int m_viewIndex;
    /// <summary>
    /// The direction last asked for. ShowAnim and HideAnim set it themselves, so direct calls to
    /// them keep it right for HomeFormHideCount as well.
    /// </summary>
    private bool m_homeHide;
    private CancellationTokenSource? m_animToken;

    public Button buttonPlay => m_naviBtns[kPlay];

    public Button buttonFishShop => m_naviBtns[kFishShop];

    public Button buttonAquarium => m_naviBtns[kAquariums];

    public Button buttonMasterRoad => m_naviBtns[kMasterRoad];

    public bool isHomeViewPart => m_viewIndex == kPlay;

    /// <summary>The number of reasons to hide. Only the first page gives way.</summary>
    public int HomeFormHideCount
    {
        get;
        set
        {
            field = value;
            // Acts only when the count crosses zero: 0 to 1 hides, 1 to 2 and back to 1 do
            // nothing, 1 to 0 shows. On other pages the count is kept but nothing moves.
            if (isHomeViewPart && value > 0 != m_homeHide)
                (m_homeHide ? ShowAnim(true) : HideAnim(true)).Forget();
        }
    }

    /// <summary>
    /// Null while the array is still empty, which is why callers use a conditional call.
    /// </summary>
    private UIBaseViewPart? Page => m_rectViews.ElementAtOrDefault(m_viewIndex);

    public Vector2 GetNaviBtnPosition(int naviIndex) => m_naviBtns[naviIndex].Node.WorldPosition;

    public void SwitchPage(int index, bool enterAnim) => TurnTo(index, enterAnim, animatesButton: false);

    public Task ShowAnim(bool anim)
    {
        m_homeHide = false;
        // Undoes FadeIn, which leaves the whole form at alpha 0.
        Node.Alpha = 1;
        var token = RestartAnimation();
        if (anim)
            CancelPrompts();
        return Task.WhenAll(MoveBar(0, 1, anim, token), Page?.EnterAnim(anim, token) ?? Task.CompletedTask);
    }

    public Task HideAnim(bool anim)
    {
        m_homeHide = true;
        var token = RestartAnimation();
        return Task.WhenAll(MoveBar(kBarHiddenY, 0, anim, token), Page?.ExitAnim(anim, token) ?? Task.CompletedTask);
    }

    /// <summary>Fades the whole form away, until the next <see cref="ShowAnim"/>.</summary>
    public async Task FadeIn(float duration) => await Node.FadeTo(0, duration);

    public void PlayTokenArriveVFX(int index)
    {
        m_naviBtns[index].Celebrate();
        GameEntry.Sound.UI(EnumUISound.OrnamentCollect);
    }

    public void CheckAndShowRedDot_FishShop() => ShowRedDot(kFishShop, checkNewFishRedDotFunc);

    public void CheckAndShowRedDot_Aquarium() => ShowRedDot(kAquariums, checkAquariumRedDotFunc);

    public void CheckAndShowRedDot_MasterRoad() => ShowRedDot(kMasterRoad, checkMasterRoadRedDotFunc);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Each handler captures its own index, because the loop variable is new in every round.
        foreach (var (index, button) in m_naviBtns.Index())
            button.OnClick(() => ClickIndex(index));
        foreach (var page in m_rectViews)
            page.OnInit();
    }

    /// <param name="userData">True to open hidden.</param>
    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Subscribe<RefreshNaviBtnRedDotEventArgs>(OnRefreshRedDots);
        // An opened form is at hand and gives its id, while a closed one is known only by its
        // asset name. Both ways must lead to the same id, or the count would not return to zero.
        Subscribe<UIFormOpened>((_, e) => CountCover(e.Form is UGuiForm form ? form.FormId : EnumUIForm.None, 1));
        Subscribe<UIFormClosed>((_, e) => CountCover(FormCatalog.IdOf(e.AssetName), -1));
        // Must come before the loop over the pages, since Page reads it.
        m_viewIndex = kPlay;
        foreach (var (index, button) in m_naviBtns.Index())
            button.SetCurrent(index == kPlay, anim: false);
        foreach (var page in m_rectViews)
            page.Node.Active = page == Page;
        ShowBackground(false);
        // Only a boxed true opens the form hidden; null or anything else shows it.
        Visible = userData is not true;
    }

    // It stays in sight under other forms.
    protected override void OnPause() { }

    protected override void OnResume() { }

    private void ClickIndex(int index)
    {
        // On the first page the play button starts a game; from the others it leads back here.
        if (index == kPlay && isHomeViewPart)
            GameEntry.Event.Fire(this, StartGameEventArgs.Create(isFromLobby: true));
        else
            TurnTo(index, enterAnim: true, animatesButton: true);
    }

    private void TurnTo(int index, bool enterAnim, bool animatesButton)
    {
        if (index == m_viewIndex)
            return;
        m_naviBtns[m_viewIndex].SetCurrent(false, anim: true);
        m_naviBtns[index].SetCurrent(true, animatesButton);
        CancelPrompts();
        // Page still means the old one here, so this has to stay above the change of m_viewIndex.
        // The old page vanishes at once, without its ExitAnim.
        Page?.Hidden().OnClose();

        m_viewIndex = index;
        ShowBackground(index != kPlay);
        var token = RestartAnimation();
        Page?.OnOpen();
        Page?.EnterAnim(enterAnim, token).Forget();

        // The switch may have cut the bar's return short.
        if (!m_homeHide)
            MoveBar(0, 1, anim: true, token).Forget();
    }

    private void ShowBackground(bool show)
    {
        // Fetched on each turn, so the background follows the aquarium in use.
        m_goViewPartBG.Sprite = GameEntry.FishMgr.GetUsingAquairumBlurBG();
        m_goViewPartBG.Node.Active = m_goBottomBarBg.Node.Active = show;
    }

    private CancellationToken RestartAnimation()
    {
        // One source serves page and bar alike, so a restart for the page also stops a bar that is
        // still moving. TurnTo therefore sends the bar on its way again.
        m_animToken?.Cancel();
        return (m_animToken = new CancellationTokenSource()).Token;
    }

    private async Task MoveBar(float y, float alpha, bool anim, CancellationToken token)
    {
        // Set before the movement, so a leaving bar stops taking taps at once and a returning one
        // takes them from the start.
        m_bottomBar.IgnoresPointer = alpha == 0;
        if (anim)
            await Tween.Sequence().CancelOn(token)
                .Then(m_bottomBar.MoveYTo(y, kBarSeconds)).With(m_bottomBar.FadeTo(alpha, kBarSeconds));
        else
            (m_bottomBar.Y, m_bottomBar.Alpha) = (y, alpha);
    }

    private void CountCover(EnumUIForm? id, int change)
    {
        // Forms without an id, without a row, or whose row does not set HideHomeForm leave the
        // count alone.
        if (id is not { } form || UIExtension.FindRow(form) is not { HideHomeForm: true })
            return;
        HomeFormHideCount += change;
        CancelNewdeal();
    }

    private void OnRefreshRedDots(object? sender, RefreshNaviBtnRedDotEventArgs e)
    {
        CheckAndShowRedDot_MasterRoad();
        CheckAndShowRedDot_Aquarium();
    }

    private void ShowRedDot(int index, Func<bool>? isDue) => m_naviBtns[index].RedDot.Active = isDue?.Invoke() ?? false;
}

/// <summary>Asks the home screen to check the red dots of the progress road and the aquariums.</summary>
public sealed class RefreshNaviBtnRedDotEventArgs : BusEvent
{
    public static RefreshNaviBtnRedDotEventArgs Create() => ReferencePool.Acquire<RefreshNaviBtnRedDotEventArgs>();
}
