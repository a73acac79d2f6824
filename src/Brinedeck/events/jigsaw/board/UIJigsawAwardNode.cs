/*
 * Shows one award in one of two faces fixed at construction, chest or fish, with a tick and a
 * speech bubble. Init fills in the award each time the board opens. Setting hasClaimed then swaps
 * the bubble for the tick, and PlayOpenAnimation opens a chest as its coins are paid.
 */
namespace Brinedeck;

/// <summary>An award on the board's progress bar: a chest of coins, or the fish. Until it is won, a click tells of it.</summary>
public sealed class UIJigsawAwardNode : Component
{
    private const float kSize = 150;
    private const string kOpen = "open";

    private readonly Image m_chest = Kit.Icon("ui/chest", kSize);
    private readonly Label m_textAwardCoin = Kit.Text("", Typography.Strong with { Size = 40 });
    private readonly Rig m_fishGraphic = new() { FitsNode = true };
    private readonly Image m_tick = Kit.Icon("ui/check", 68);
    private readonly Label m_textBubbleContent = Kit.Text("", Typography.Body with { Size = 42 }).AtMost(620);
    /// <summary>
    /// The clip finds its targets by node name, so "Chest" and "Sparkles" must match the names
    /// given in the constructor.
    /// </summary>
    private readonly Animator m_animator = new(new Clip(kOpen)
        .On("Chest").Stretch((0, 1.2f, 0.8f), (0.15f, 1.1f, 1.45f), (0.6f, 1, 1, Ease.OutBack))
        .On("Sparkles").Burst(0.05f));

    private readonly Bubble m_bubble;
    private readonly AwardBubble m_tip;
    /// <summary>
    /// Kept for ClickCheck, which needs the fish's ID after Init has returned.
    /// </summary>
    private JigsawAward m_award;

    /// <summary>
    /// isFish must agree with the award later passed to Init, which fills either the fish graphic
    /// or the chest and its coin label.
    /// </summary>
    public UIJigsawAwardNode(int index, bool isFish)
    {
        // Stays null for coins, whose bubble holds text alone.
        var checkFish = isFish ? Kit.RoundButton("glyphs/fish", Tone.Plain, 96).Named("CheckFish").OnClick(ClickCheck) : null;
        m_bubble = Kit.Bubble(Anchor.Bottom, Kit.Row(24, m_textBubbleContent, checkFish)).Popping().At(0, kSize / 2).Hidden();
        var face = isFish
            ? Kit.Group(Kit.Tile(Tone.Bonus, 164, 164), Kit.Glow(170, Color.White), m_fishGraphic.Sized(150, 130).At(0, 4))
            : Kit.Group(m_chest.Named("Chest").At(0, 8), Kit.Amount("ui/coin", m_textAwardCoin).At(0, -86));
        var button = Kit.Clickable(kSize, kSize, face).Named($"Award{index}").Having(m_tip = new AwardBubble(m_bubble));
        Node.With(button, m_tick.At(52, -38), new Particles(ParticleStyle.Sparkles).Named("Sparkles"), m_bubble)
            .Having(m_animator);
        button.Clicked += () => m_bubble.KeepWithin();
    }

    public bool hasClaimed
    {
        // The tick itself stores the state, so there is no separate flag to keep in step.
        get => m_tick.Node.Active;
        set => (m_tick.Node.Active, m_tip.HasSomethingToSay) = (value, !value);
    }

    /// <param name="remainCount">The pieces still needed.</param>
    public void Init(JigsawAward award, int remainCount, bool isClaimed)
    {
        (m_award, hasClaimed) = (award, isClaimed);
        // The fish has no chest and no remaining count, so it leaves before both are set.
        if (award.IsFish)
        {
            m_fishGraphic.Data = GameEntry.FishMgr.GetFishAsset(award.fishId);
            m_fishGraphic.Play(FishClips.kIdle, loop: true);
            m_textBubbleContent.Text = Loc.Get("JigsawPuzzleRewardsInfo2");
            return;
        }
        ShowChest(isOpen: isClaimed);
        m_textAwardCoin.Text = $"{award.coinCount}";
        // The count goes below zero once the award is passed: 10 needed and 14 owned give -4,
        // shown as 0.
        m_textBubbleContent.Text = Loc.Format("JigsawPuzzleRewardsInfo1", Math.Max(remainCount, 0));
    }

    public void PlayOpenAnimation()
    {
        // The sprite changes first, so the stretch plays on the open chest.
        ShowChest(isOpen: true);
        m_animator.Play(kOpen);
        GameEntry.Sound.UI(EnumUISound.DailyBonusOpen);
    }

    private void ShowChest(bool isOpen) => m_chest.Sprite = Sprite.Load(isOpen ? "ui/chest-open" : "ui/chest");

    private void ClickCheck() => GameEntry.UI.OpenUIForm(EnumUIForm.UIFishPreviewForm, m_award.fishId);
}
