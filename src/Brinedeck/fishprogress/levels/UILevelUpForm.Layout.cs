/*
 * Builds the level-up form's node tree and the two clips of its captive fish. Layout fills the
 * fields that the rest of the class drives, so they are null until it has run. The clips find
 * their targets by the names given with Named, so renaming a node here means renaming it in both
 * clips.
 */
namespace Brinedeck;

public sealed partial class UILevelUpForm
{
    private const string kLocked = "locked";
    private const string kUnlock = "unlock";
    private const float kBubbleOverhang = 90;

    private Ribbon m_ribbonRoot = null!;
    private Ribbon m_levelRoot = null!;
    private Label m_levelText = null!;
    private Node m_lockFishBox = null!;
    private LockFish m_lockFish = null!;
    private Animator m_lockAnim = null!;
    private Image m_goCommingSoon = null!;
    private LevelRoad m_road = null!;
    private RecallableBubble m_bubble = null!;
    private Label m_bubbleText = null!;
    private Particles m_confetti = null!;

    protected override Node Layout()
    {
        // Made ahead of the tree because it is used twice: it holds the fish or the trophy in the
        // lagoon, and it is handed to the bubble on the road.
        var bubbleButton = new Button().Named("Fish").Sized(480);
        return Kit.Overlay(Kit.Dialog(m_levelRoot = Kit.Ribbon("LevelTitle", Tone.Magic), Kit.CloseButton().OnClick(Close),
                Kit.Amount("ui/exp", m_levelText = Kit.Text("", Typography.Figure).AtMost(640)),
                ShopKit.Lagoon(620, bubbleButton.At(0, 30).With(
                    m_goCommingSoon = Kit.Icon("ui/trophy", 400),
                    m_lockFishBox = Kit.Group(
                            m_lockFish = new LockFish(500).Named("Captive"),
                            Kit.Icon("ui/lock", 150).Named("Lock").At(-190, -150),
                            new Particles(ParticleStyle.Sparkles with { Burst = 36, Speed = (300, 900) }).Named("Sparkles"),
                            new Particles(ParticleStyle.Bubbles with { Burst = 30, Area = new Vector2(380) }).Named("Spray"),
                            Kit.Row(Kit.Label("LevelFishUnlocked", Typography.WaterCaption, 680))
                                .Padded(new Insets(40, 16)).On(Surfaces.Glass).Named("News").At(0, -256))
                        .Having(m_lockAnim = new Animator(Locked(), Unlock())))),
                m_road = new LevelRoad().With(m_bubble = new RecallableBubble(
                    Kit.Bubble(Anchor.Bottom, m_bubbleText = Kit.Text("", Typography.Body with { Size = 42 }).AtMost(680)),
                    bubbleButton).At(LevelRoad.kLength / 2, 62)),
                Kit.Button("OK", Tone.Primary).OnClick(Close).Having(new ButtonDelaySacle()))
            .With(
                m_ribbonRoot = Kit.Ribbon("LevelUpTitle", Tone.Bonus).Anchored(Anchor.Top, 0, -12).Floating(),
                m_confetti = new Particles(ParticleStyle.Sparkles with { Burst = 40, Area = new Vector2(640, 60) })
                    .Anchored(Anchor.Top).Floating()));
    }

    /// <summary>
    /// Every key sits at time 0, so playing this clip sets the starting pose at once. It covers
    /// each alpha, scale, turn and move that Unlock changes; a new track there needs its resting
    /// value here, or a reopened form would keep the end of the last unlock.
    /// </summary>
    private static Clip Locked() => new Clip(kLocked)
        .On("Lock").Alpha((0, 1)).Rotate((0, 0)).MoveY((0, 0))
        .On("Skin").Alpha((0, 1)).Scale((0, 1))
        .On("Captive").Scale((0, 1))
        .On("News").Scale((0, 0));

    /// <summary>
    /// The lock shakes until 0.24, then moves off and is gone by 0.7. Both bursts at 0.3 fall
    /// within the skin's fade from 0.28 to 0.4, and the news grows from 0.6, when the fish is
    /// almost at full size.
    /// </summary>
    private static Clip Unlock() => new Clip(kUnlock)
        .On("Lock").Rotate((0, 0), (0.08f, 16), (0.16f, -16), (0.24f, 10), (0.7f, -70))
        .MoveY((0.24f, 0), (0.36f, 40, Ease.OutQuad), (0.7f, -70, Ease.InQuad)).Alpha((0.45f, 1), (0.7f, 0))
        .On("Skin").Scale((0.2f, 1), (0.4f, 1.25f)).Alpha((0.28f, 1), (0.4f, 0))
        .On("Captive").Scale((0, 1), (0.25f, 0.9f), (0.7f, 1.25f, Ease.OutBack))
        .On("Sparkles").Burst(0.3f)
        .On("Spray").Burst(0.3f)
        .On("News").Scale((0.6f, 0), (0.95f, 1, Ease.OutBack));
}
