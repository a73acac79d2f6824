namespace Brinedeck;

/// <summary>
/// A full-screen celebration over the blurred aquarium. The reward is already the player's: the popup reveals it, and its
/// button is the only way out.
/// </summary>
public abstract class UIRewardForm : UGuiForm, IBackable
{
    protected const string kDisappear = "disappear";
    protected const float kDisappearSeconds = 0.483f;

    private const string kAppear = "appear";

    protected readonly Animator m_animator = new(
        new Clip(kAppear).On("Stage").Alpha((0, 0), (0.25f, 1)).On("Title").Scale((0.1f, 0), (0.5f, 1, Ease.OutBack)),
        new Clip(kDisappear).On("Stage").Alpha((0, 1), (kDisappearSeconds, 0)));

    protected readonly Node m_reward = Kit.Group().Named("Reward");
    protected Ribbon m_title = null!;

    private readonly Image m_imgBG = new() { Fit = ImageFit.Cover };
    private readonly Particles m_vfxBomb = new(ParticleStyle.Sparkles with { Burst = 70, Speed = (500, 1400) });
    private Button m_buttonClaim = null!;

    public bool Back() => false;

    protected abstract void Claim();

    /// <summary>The whole screen around a reward and the lines under it.</summary>
    protected Node Celebration(string title, Tone tone, IElement reward, params ReadOnlySpan<IElement?> caption) =>
        Kit.Layer(
                Kit.Layer(
                        m_imgBG.Stretch(),
                        new Box(Palette.Deep).Stretch(),
                        Kit.Rays(1500).At(0, 40),
                        m_title = Kit.Ribbon(title, tone, 860).Named("Title").At(0, 700),
                        Kit.Column(16, caption).At(0, -450),
                        m_buttonClaim = Kit.Button("Claim", Tone.Primary).Sized(480, 150).At(0, -700)
                            .Having(new PopInOnEnable()).OnClick(OnClaimClick))
                    .Named("Stage").CatchingPointer(),
                m_reward.With(Kit.Group(reward).Playing(new Clip("loop", 3.2f, loop: true).Wave(Channel.Y, 14))),
                m_vfxBomb.At(0, 40))
            .Having(m_animator);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_imgBG.Sprite = GameEntry.FishMgr.GetUsingAquairumBlurBG();
        m_reward.Hidden();
        m_buttonClaim.Hidden();
    }

    // It stays in view under whatever covers it.
    protected override void OnPause() { }

    /// <summary>Pops the reward in with a burst, and then offers the button.</summary>
    protected async Task Reveal()
    {
        var token = WhileOpen;
        m_animator.Play(kAppear);
        await Wait.NextFrame(token);
        await Wait.Seconds(0.217f, token);
        m_reward.At(0, 40).Scaled(0).Active = true;
        m_reward.ScaleTo(1, 0.55f).Ease(Ease.OutBackBy(2)).Forget();
        await Wait.Seconds(0.317f, token);
        m_vfxBomb.Play();
        await Wait.Seconds(0.617f, token);
        m_buttonClaim.Node.Active = true;
    }

    private void OnClaimClick()
    {
        m_buttonClaim.Hidden();
        Claim();
    }
}
