/*
 * Lays out the result form and defines its clips, which the other half of the class plays by name.
 * The pickaxes and the coins lie on the same spot, and the change clip shows one after the other.
 * Its timings come from the constants that also time the waits there, so clips and waits stay in
 * step.
 */
namespace Brinedeck;

public sealed partial class UIPickaxeResultForm
{
    private readonly Image m_imgBlur = new() { Fit = ImageFit.Cover };
    private readonly Label m_textPickaxe = Kit.Text("", Typography.WaterTitle with { Size = 120 });
    private readonly Label m_textCoin = Kit.Text("", Typography.Reward with { Size = 120 });
    private readonly Particles m_vfxChange =
        new(ParticleStyle.Sparkles with { Burst = 44, Speed = (400, 1100), Size = (40, 90) });

    private readonly Animator m_animatorSelf = new(
        new Clip(kAppear).Alpha((0, 0), (0.25f, 1)),
        new Clip(kDisappear).Alpha((0, 1), (kCloseSeconds, 0)));

    /// <summary>
    /// The pickaxes pop up by 0.3 seconds, shake from 0.4 to 0.8 and shrink away by 1.1; the coins
    /// then grow until 1.45. The names given to On must match the two nodes in Layout.
    /// </summary>
    private readonly Animator m_animatorPickaxe = new(new Clip(kChange)
        .On("Pickaxes").Scale((0, 0), (0.3f, 1, Ease.OutBack), (0.85f, 1), (kChangeSeconds, 0, Ease.InBack))
        .Rotate((0.4f, 0), (0.5f, 8), (0.6f, -8), (0.7f, 8), (0.8f, 0))
        .On("Coins").Scale((kChangeSeconds, 0), (kChangeSeconds + 0.35f, 1, Ease.OutBack)));

    /// <summary>
    /// Null until Layout has run, so it may not be touched before then.
    /// </summary>
    private Button m_btnClaim = null!;

    protected override Node Layout() =>
        Kit.Layer(
                m_imgBlur.Stretch(),
                Kit.Dim().Faded(0.55f),
                Kit.Group(
                        Kit.Rays(1000),
                        Kit.Glow(760),
                        new Node("Pickaxes", Kit.Icon("ui/pickaxe", 420), m_textPickaxe.At(0, -290)),
                        new Node("Coins", Kit.Icon("ui/coins", 420), m_textCoin.At(0, -290)),
                        m_vfxChange)
                    .At(0, 60).Having(m_animatorPickaxe),
                Kit.Label("DeepwellPalaceLeftover", Typography.WaterBody with { Size = 72 }).At(0, 580),
                m_btnClaim = Kit.Button("Claim", Tone.Primary).At(0, -520).Having(new PopInOnEnable()).OnClick(Claim))
            .Having(m_animatorSelf);
}
