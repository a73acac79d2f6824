/*
 * Builds the win banner and its single clip, stored under kShowState because OnOpen plays it by
 * that name.
 */
namespace Brinedeck;

public partial class UIGameWinLogoForm
{
    /// <summary>
    /// The trophy settles at 0.52 s and the stars at 0.6 and 0.72 s, all before the logo starts to
    /// fade at 1.3 s. It is gone at 1.55 s. The confetti sits outside the Logo group, so that fade
    /// does not touch it.
    /// </summary>
    protected override Node Layout() =>
        Kit.Layer(
                Kit.Group(
                    Kit.Rays(1300).At(0, 120),
                    Kit.Glow(900).At(0, 120),
                    Kit.Icon("ui/star", 200).Named("LeftStar").At(-270, 150).Rotated(18),
                    Kit.Icon("ui/star", 200).Named("RightStar").At(270, 150).Rotated(-18),
                    Kit.Icon("ui/trophy", 400).Named("Trophy").At(0, 240),
                    Kit.Ribbon("YouWin", Tone.Bonus, 680).Scaled(1.4f).At(0, -40)).Named("Logo"),
                Confetti.Pop())
            .Having(m_anim = new Animator(new Clip(kShowState)
                .On("Logo").Scale((0, 0.3f), (0.35f, 1, Ease.OutBack)).Alpha((0, 0), (0.15f, 1), (1.3f, 1), (1.55f, 0))
                .On("Trophy", after: 0.12f).Scale((0, 0), (0.4f, 1, Ease.OutBackBy(2.5f)))
                .On("LeftStar", after: 0.3f).Scale((0, 0), (0.3f, 1, Ease.OutBackBy(3)))
                .On("RightStar", after: 0.42f).Scale((0, 0), (0.3f, 1, Ease.OutBackBy(3)))));
}
