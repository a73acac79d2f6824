/*
 * Builds a road stop into the cell's own node: the milestone on the track, the prize on one side
 * and a postcard on the other. The constructor calls Layout once with the side, and the other half
 * of the class then only switches these parts on and off.
 */
namespace Brinedeck;

public sealed partial class UIMasterRoadCell
{
    private const float kSideOffset = 310;

    private readonly Image m_imgReward = Kit.Picture(null, 290, 290);
    private readonly Image m_imgReward2 = new() { Fit = ImageFit.Cover };
    private readonly Image m_milestone = new();
    private readonly Label m_textRequire = Kit.Text("");
    private readonly Label m_textRewardName = Kit.Text("");
    private readonly Badge m_textAquariumlevel = Kit.Badge("", Tone.Magic);
    private readonly Particles m_vfxCollectable = new(ParticleStyle.Sparkles with { Burst = 36 });
    /// <summary>
    /// The appear clip swells to 1.3 and settles at 1, where the loop begins, so the change to the
    /// steady pulse doesn't jump.
    /// </summary>
    private readonly Animator m_animator = new Animator(new Clip(kLoop, 1.2f, loop: true).Scale((0, 1), (0.6f, 1.08f), (1.2f, 1)))
        .Add(new Clip(kAppear).Scale((0, 1), (0.18f, 1.3f, Ease.OutQuad), (0.55f, 1, Ease.OutBack)), then: kLoop);

    /// <summary>
    /// Holds the prize and the postcard but not the milestone, so the entrance animation moves the
    /// rewards while the milestone stays on the track.
    /// </summary>
    private Node m_rectReward = null!;
    private Node m_postcard = null!;
    private Node m_goLight = null!;
    private Node m_goCollect = null!;
    private Node m_goCollectedTick = null!;
    private Node m_goNextGoal = null!;

    /// <summary>
    /// Side is -1 for left and 1 for right. With -1 the prize stands at x = -310, the postcard at
    /// 310 with a tilt of -3, and the ledge is mirrored. The prize picture pivots on its bottom
    /// edge, so it swells upwards from the ledge.
    /// </summary>
    private void Layout(int side) => Node.With(
        m_rectReward = Kit.Group(
            m_postcard = Kit.Card(400, 340).At(-side * kSideOffset, -16).Rotated(side * 3).With(
                Kit.Group(m_imgReward2.Stretch()).Sized(368, 232).At(0, 38).Clipped(24),
                m_textRewardName.Sized(360, 60).At(0, -114),
                m_textAquariumlevel.At(-130, 156)).Node,
            new Button().Named("Prize").Sized(400, 400).At(side * kSideOffset, 0)
                .Having(new ClickScale(0.95f)).Having(new ClickSound_Lockable(this)).OnClick(ClickReward)
                .With(
                    Kit.Glow(460, Color.White.WithAlpha(0.45f)).At(0, 50),
                    m_goLight = Kit.Group(Kit.Rays(640), Kit.Glow(480)).At(0, 50),
                    new Image("road/ledge").At(0, -110).Scaled(side, 1),
                    m_imgReward.Pivoted(Anchor.Bottom).At(0, -92).Having(m_animator),
                    m_goCollectedTick = Kit.Icon("ui/check", 110).At(120, -70).Having(new PopInOnEnable()).Node,
                    m_goCollect = new Image(Surfaces.Button(Tone.Primary)).Sized(270, 104).At(0, -140).Having(new PopInOnEnable())
                        .With(Kit.Text(Loc.Get("Claim"), Typography.On(Tone.Primary, 48)).Stretch(new Insets(24, 8, 24, 20)))
                            .Node,
                    m_goNextGoal = Kit.Badge(Loc.Get("NextGoal"), Tone.Bonus).At(0, -130).Scaled(1.15f).Node,
                    m_vfxCollectable.At(0, 50)).Node),
        m_milestone.Sized(116).With(m_textRequire.At(0, 5)));

    /// <summary>
    /// Disc and number take the same tone, which keeps the figure readable on either background.
    /// </summary>
    private void ShowRequirement(int require, bool isReached)
    {
        var tone = isReached ? Tone.Bonus : Tone.Muted;
        (m_milestone.Sprite, m_textRequire.Style, m_textRequire.Text) =
            (Surfaces.Disc(tone), Typography.On(tone, 52), $"{require}");
    }
}
