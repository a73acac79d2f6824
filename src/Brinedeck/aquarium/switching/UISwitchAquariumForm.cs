/*
 * Presents one aquarium full-screen and closes on a click once the entrance has played. OnOpen
 * sets the blurred background and starts Present, which fills in the icon, name and count, runs
 * the animation and bubbles, then waits. The flag m_bClaimable links the two halves: Present
 * raises it after the wait, and Click lowers it and starts the close.
 */
namespace Brinedeck;

public sealed record OpenSwitchAquariumFormParam(Sprite? aquariumIcon, string aquariumName, int fishCount, int capacity);

/// <summary>Shows the chosen aquarium while it is set up behind. Once it has settled, a click anywhere leads in.</summary>
public sealed class UISwitchAquariumForm : UGuiForm
{
    private const string kAppear = "appear";
    /// <summary>
    /// Counted in frames, so its length follows the frame rate: at 60 a second it is about 1.17 s,
    /// past the 0.7 s at which the appear clip ends.
    /// </summary>
    private const int kSettleFrames = 70;
    private const float kLeaveSeconds = 0.25f;

    private static readonly ParticleStyle s_bubbles = ParticleStyle.Bubbles with
    {
        Burst = 70,
        Rate = 10,
        Area = new Vector2(1800, 1500),
        Angle = (80, 100),
        Speed = (150, 700),
        Size = (24, 90),
    };

    private readonly Image m_imgBG = new() { Fit = ImageFit.Cover };
    private readonly Image m_imgAquariumIcon = Kit.Picture(null, 620, 620);
    private readonly Label m_textAquariumName = Kit.Text("", Typography.WaterTitle).AtMost(960);
    private readonly Counter m_textAquariumCount = Kit.Counter("shop/bowl", 320, 92);
    private readonly Label m_hint = Kit.Label("TapToDiveIn", Typography.WaterBody);
    private readonly Particles m_vfxBubblepop = new(s_bubbles);
    /// <summary>
    /// "Porthole" and "Caption" must match the names given in Layout, or the clip has no such nodes
    /// to move.
    /// </summary>
    private readonly Animator m_animator = new(new Clip(kAppear).Alpha((0, 0), (0.12f, 1))
        .On("Porthole").Scale((0, 0), (0.6f, 1, Ease.OutBack)).Rotate((0, -90), (0.7f, 0, Ease.OutBack))
        .On("Caption").Alpha((0.3f, 0), (0.6f, 1)).MoveY((0.3f, -80), (0.7f, 0, Ease.OutCubic)));

    /// <summary>
    /// True only between the end of the settling wait and the first click after it.
    /// </summary>
    private bool m_bClaimable;

    public override async Task WaitHide() => await Node.FadeTo(0, kLeaveSeconds);

    protected override Node Layout() =>
        Kit.Layer(
                m_imgBG.Stretch(),
                Kit.Rays(1400, Color.White.WithAlpha(0.6f)).At(0, 200),
                m_vfxBubblepop,
                m_imgAquariumIcon.Named("Porthole").At(0, 200),
                Kit.Column(m_textAquariumName, m_textAquariumCount).Named("Caption").At(0, -290),
                m_hint.At(0, -680).Playing(new Clip("breathe", 1.6f, loop: true).Alpha((0, 0.3f), (0.8f, 1), (1.6f, 0.3f))),
                Kit.TapCatcher().OnClick(Click))
            .Having(m_animator);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_imgBG.Sprite = GameEntry.FishMgr.GetUsingAquairumBlurBG();
        // With null or other data Present does not run, and only the background is set.
        if (userData is OpenSwitchAquariumFormParam aquarium)
            Present(aquarium).Forget();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_vfxBubblepop.Stop(clear: true);
        base.OnClose(isShutdown, userData);
    }

    private async Task Present(OpenSwitchAquariumFormParam aquarium)
    {
        // Runs before the first await, so still inside OnOpen: clicks are refused and the hint is
        // hidden from the start.
        m_bClaimable = m_hint.Node.Active = false;
        (m_imgAquariumIcon.Sprite, m_textAquariumName.Text) = (aquarium.aquariumIcon, aquarium.aquariumName);
        m_textAquariumCount.Text = $"{aquarium.fishCount}/{aquarium.capacity}";
        m_animator.Play(kAppear);
        m_vfxBubblepop.Play();
        await Wait.NextFrame(WhileOpen);
        GameEntry.Sound.UI(EnumUISound.AquariumChange);
        await Wait.Frames(kSettleFrames, WhileOpen);
        m_bClaimable = m_hint.Node.Active = true;
    }

    private void Click()
    {
        if (!m_bClaimable)
            return;
        // Lowered before closing starts, so a second click during the fade returns above.
        m_bClaimable = false;
        CloseAsync().Forget();
    }
}
