namespace Brinedeck;

public partial class UIGameWinLogoForm
{
    protected override Node Layout() =>
        Kit.Layer(Kit.Group(
                Kit.Rays(1000),
                Kit.Icon("ui/trophy", 340).At(0, 190),
                Kit.Ribbon("YouWin", Tone.Bonus)).Named("Logo"))
            .Having(m_anim = new Animator(new Clip(kShowState).On("Logo")
                .Scale((0, 0.3f), (0.4f, 1, Ease.OutBack))
                .Alpha((0, 0), (0.15f, 1), (1.3f, 1), (1.55f, 0))));
}
