/*
 * Shows one prize on the progress track and lets the player take it. The constructor builds the
 * parts once; Init then fills them from the award, and SwitchState turns them on and off to suit
 * the state. A click on a prize not yet reached opens a bubble that explains it, while a click on
 * one that can be opened runs Pay and then PlayClaimAnim. Init has to come before the first click,
 * because the award and the callback are set there.
 */
namespace Brinedeck;

public enum UIBricksAwardNodeState
{
    NotReached,
    CanOpen,
    Claimed,
}

/// <summary>A gate's prize on the progress track: a chest of coins, or the fish.</summary>
public sealed class UIBricksAwardNode : Component
{
    public const float kChestSize = 130;

    private const float kCoinDelay = 0.5f;
    /// <summary>
    /// Both the length of the coins' rise in the Award clip and the wait before they are hidden, so
    /// the two end together.
    /// </summary>
    private const float kCoinSeconds = 1;

    private readonly Rig m_fishGraphic = new() { FitsNode = true };
    private readonly Node m_goChest;
    private readonly Node m_goChestClaimed = Kit.Icon("ui/chest-open", kChestSize).Node;
    private readonly Node m_vfxCanOpen = Kit.Rays(300).Node;
    private readonly Badge m_goOpenCell = Kit.Badge(Loc.Get("OpenChest"), Tone.Primary);
    private readonly Label m_goGateCell = Kit.Text("", Typography.WaterCaption).AtMost(220);
    private readonly Node m_goTick = Kit.Icon("ui/check", 64).Node;
    private readonly Label m_textCoinAward = Kit.Text("", Typography.Reward);
    private readonly Label m_textBubbleCoin = Kit.Text("", Typography.Heading);
    private readonly Node m_goCoinAward;
    private readonly Particles m_vfxBurst = new(ParticleStyle.Sparkles with { Burst = 28 });
    private readonly Bubble m_goBubble;
    private readonly AwardBubble m_bubbleCell;
    private JigsawAward m_award;
    private Action<int>? m_claimCallback;

    /// <summary>
    /// Here isFish picks the picture and the bubble's content, while isFishCell later asks the
    /// award given to Init, so the two must agree.
    /// </summary>
    public UIBricksAwardNode(int index, bool isFish)
    {
        Index = index;
        m_goChest = isFish ? m_fishGraphic.Sized(160, 140).Node : Kit.Icon("ui/chest", kChestSize).Node;
        m_goCoinAward = Kit.Amount("ui/coin", m_textCoinAward).Having(new Animator(new Clip("Award")
            .Scale((0, 0), (0.25f, 1, Ease.OutBack)).MoveY((0, 40), (kCoinSeconds, 170, Ease.OutCubic))
            .Alpha((0.75f, 1), (1, 0))));
        m_goBubble = isFish
            ? Kit.Bubble(Anchor.Bottom, Kit.Row(
                Kit.Label("DeepwellPalaceFishAward", Typography.Body, 520),
                Kit.RoundButton("glyphs/info", Tone.Plain, 96).Named("CheckFish").OnClick(CheckFish)))
            : Kit.Bubble(Anchor.Bottom,
                Kit.Label("DeepwellPalaceCoinAward", Typography.Body, 520), Kit.Amount("ui/coin", m_textBubbleCoin));
        m_bubbleCell = new AwardBubble(m_goBubble.At(0, 70).Popping().Hidden());

        Node.Sized(170).With(
            m_vfxCanOpen,
            Kit.Clickable(170, 170, Kit.Tile(isFish ? Tone.Magic : Tone.Sea, 152, 140), m_goChest, m_goChestClaimed)
                .Named($"Award{index}").OnClick(OnClick),
            m_goGateCell.At(0, -94), m_goOpenCell.At(0, -84), m_goTick.At(0, -78),
            m_vfxBurst, m_goCoinAward.Hidden(), m_bubbleCell, m_goBubble);
    }

    public int Index { get; }

    public UIBricksAwardNodeState State { get; private set; }

    public bool isFishCell => m_award.IsFish;

    public Vector2 ChestPosition => m_goChest.WorldPosition;

    public void Init(JigsawAward award, UIBricksAwardNodeState state, Action<int> claimCallback)
    {
        (m_award, m_claimCallback) = (award, claimCallback);
        m_goGateCell.Text = Loc.Format("Gate", Index + 1);
        m_goOpenCell.Text = Loc.Get("OpenChest");
        m_textBubbleCoin.Text = m_textCoinAward.Text = $"+{award.coinCount}";
        m_goCoinAward.Active = false;
        // The award has to be set by now, since SwitchState reads it through isFishCell.
        SwitchState(state);
        if (!isFishCell)
            return;

        m_fishGraphic.Data = GameEntry.FishMgr.GetFishAsset(award.fishId);
        m_fishGraphic.Play(FishClips.kIdle, loop: true);
    }

    /// <summary>
    /// Leaves the state alone, and does nothing without a callback. It is PlayClaimAnim that marks
    /// the prize as claimed.
    /// </summary>
    public void Pay() => m_claimCallback?.Invoke(Index);

    /// <summary>Shows the prize being taken; <see cref="Pay"/> is what hands it over.</summary>
    public void PlayClaimAnim()
    {
        SwitchState(UIBricksAwardNodeState.Claimed);
        m_vfxBurst.Play();
        GameEntry.Sound.UISound2(EnumUISound.GateBoxOpen);
        if (!isFishCell)
            ShowCoins().Forget();
    }

    private void SwitchState(UIBricksAwardNodeState state)
    {
        State = state;
        m_goTick.Active = state == UIBricksAwardNodeState.Claimed;
        // A claimed chest is swapped for the open one. A claimed fish keeps its picture and just
        // gains the tick.
        m_goChestClaimed.Active = m_goTick.Active && !isFishCell;
        m_goChest.Active = !m_goChestClaimed.Active;
        m_vfxCanOpen.Active = m_goOpenCell.Node.Active = state == UIBricksAwardNodeState.CanOpen;
        m_goGateCell.Node.Active = state == UIBricksAwardNodeState.NotReached;
    }

    private void OnClick()
    {
        if (State == UIBricksAwardNodeState.NotReached)
        {
            m_bubbleCell.OnClick();
            m_goBubble.KeepWithin();
            return;
        }

        GameEntry.Event.Fire(this, CancelBubbleEventArgs.Create(force: false));
        // A claimed prize stops here, so more clicks do not pay it again.
        if (State != UIBricksAwardNodeState.CanOpen)
            return;

        // The callback runs while the state is still CanOpen; the next call sets Claimed.
        Pay();
        PlayClaimAnim();
    }

    private void CheckFish() => GameEntry.UI.OpenUIForm(EnumUIForm.UIFishPreviewForm, m_award.fishId);

    /// <summary>
    /// The coins come half a second after the burst and rise for one second, so they are gone 1.5
    /// seconds after the claim. Lifetime ties both waits to this component.
    /// </summary>
    private async Task ShowCoins()
    {
        await Wait.Seconds(kCoinDelay, Lifetime);
        m_goCoinAward.Active = true;
        m_goCoinAward.Get<Animator>()!.Play("Award");
        await Wait.Seconds(kCoinSeconds, Lifetime);
        m_goCoinAward.Active = false;
    }
}
