/*
 * Shows one island in its states of claimed, locked and cooling down, and reports taps by index
 * without judging them. Init sets the whole state when the form opens; after that the form calls
 * SetLocked, SetCooldown and the two animations as the claims go on.
 */
namespace Brinedeck;

/// <summary>One island of the treasure map, with its coins, its button and the boat's way to it.</summary>
public sealed class UITreasureNode : Component
{
    private const float kClaimedGrey = 0.5f;

    private readonly Image m_imgIsland;
    private readonly Image m_imgCoin = Kit.Icon("ui/coins", 130).At(92, -8);
    private readonly Label m_textCoin = Kit.Text("", Typography.Reward with { Size = 54 }).At(96, -52);
    private readonly KitButton m_btnClaim = Kit.Button("Free", Tone.Primary).Sized(260, 96).At(0, -140);
    /// <summary>
    /// Has PopInOnEnable, so making it active is what plays its entrance.
    /// </summary>
    private readonly Image m_goClaimed = Kit.Icon("ui/check", 120).At(0, -50).Having(new PopInOnEnable());
    private readonly Image m_goLock = Kit.Icon("ui/lock", 76).At(-128, -124);
    private readonly Image m_vfxGold = Kit.Rays(420).At(20, 0);
    private readonly Label m_textBubble = Kit.Text("", Typography.Body with { Size = 42 }).AtMost(520);
    private readonly Bubble m_bubble;
    private readonly UIBubbleCell m_bubbleCell;

    public UITreasureNode(int index, Spline? spline, Action<int> onClick)
    {
        (Index, Spline) = (index, spline);
        m_imgIsland = new Image($"daily/island-{index}").At(0, 20);
        m_bubble = Kit.Bubble(Anchor.Bottom, m_textBubble).At(0, 90).Popping().Hidden().Set(node => node.SortingOrder = 5);
        m_bubbleCell = new UIBubbleCell(m_bubble);
        // The land and the button report the same tap, so a claimed island, whose button is
        // hidden, can still be tapped for its bubble.
        this.Named($"Island{index}").Having(m_bubbleCell).With(
            m_vfxGold,
            Kit.Clickable(320, 240, m_imgIsland, m_imgCoin, m_textCoin).Named("Land").OnClick(() => onClick(index)),
            m_btnClaim.Named("Claim").OnClick(() => onClick(index)), m_goLock, m_goClaimed, m_bubble);
    }

    public int Index { get; }

    /// <summary>The boat's way here from the island before; the first of a page has none.</summary>
    public Spline? Spline { get; }

    public TaskTreasure.TreasureNode Info { get; private set; } = new(0);

    public bool IsClaimed { get; private set; }

    public bool IsLocked { get; private set; }

    public bool IsCooldown { get; private set; }

    public Vector2 CoinPosition => m_imgCoin.Node.WorldPosition;

    public void Init(TaskTreasure.TreasureNode info, bool isClaimed, bool isLocked, int cooldownSeconds)
    {
        // Info and IsClaimed have to be set before SetLocked and SetCooldown, which read them to
        // choose the tone, the rays and the video icon.
        Info = info;
        m_textCoin.Text = $"{info.coin}";
        IsClaimed = m_goClaimed.Node.Active = isClaimed;
        // Restores the scale that the claim animation shrank to 0.
        m_btnClaim.Scaled(1).Node.Active = !isClaimed;
        Shade(isClaimed ? kClaimedGrey : 1);
        SetLocked(isLocked);
        SetCooldown(cooldownSeconds);
    }

    public void SetLocked(bool locked)
    {
        // Scale and fade are put back because the unlock animation leaves the lock enlarged and
        // transparent.
        IsLocked = m_goLock.Scaled(1).Faded(1).Node.Active = locked;
        m_btnClaim.Tone = locked ? Tone.Muted : Info.isRV ? Tone.Bonus : Tone.Primary;
        m_vfxGold.Node.Active = !locked && !IsClaimed;
    }

    public void SetCooldown(int seconds)
    {
        IsCooldown = seconds > 0;
        m_btnClaim.Text = IsCooldown ? Utils.SecondFormatMmSs(seconds) : Loc.Get("Free");
        // The video icon gives way to the countdown and returns when the wait is over.
        m_btnClaim.Icon.Sprite = Info.isRV && !IsCooldown ? Sprite.Load("ui/video") : null;
    }

    public void ShowBubble(string key)
    {
        m_textBubble.Text = Loc.Get(key);
        m_bubbleCell.OnClick();
        // Comes after the text is set, since the bubble's width depends on it.
        m_bubble.KeepWithin();
    }

    public async Task PlayClaimAnimation(Task coinFlight, bool endsPage, CancellationToken token)
    {
        // Set before the first wait, so the island counts as claimed while its picture still shows
        // the old state.
        IsClaimed = true;
        m_btnClaim.ScaleTo(0, 0.25f).Ease(Ease.InBack).OnComplete(() => m_btnClaim.Hidden()).Forget();
        await coinFlight;
        m_vfxGold.Hidden();
        // The island stays bright for 2 s, or 0.5 s at the end of a page, before it greys and gets
        // its tick. The token stops the rest.
        await Wait.Seconds(endsPage ? 0.5f : 2, token);
        await Tween.Value(1, kClaimedGrey, 0.33f, Shade).CancelOn(token);
        m_goClaimed.Node.Active = true;
    }

    public void PlayUnlockAnimation()
    {
        SetLocked(false);
        m_imgIsland.Scaled(0.85f).ScaleTo(1, 0.6f).Ease(Ease.OutBack);
        // SetLocked has just hidden the lock, so it is shown again to grow and fade away.
        m_goLock.Node.Active = true;
        m_goLock.ScaleTo(1.8f, 0.75f);
        // Reads IsLocked at the end instead of assuming false, so a lock set again within the 0.75
        // s stays visible.
        m_goLock.FadeTo(0, 0.75f).OnComplete(() => m_goLock.Node.Active = IsLocked);
    }

    private void Shade(float level) => m_imgIsland.Color = m_imgCoin.Color = m_textCoin.Color = new Color(level, level, level);
}
