/*
 * Shows the event's state on its home page button and plays the flight of won pickaxes into it.
 * The event drives it: FlushIcon picks the lock or the pickaxe, FlushRedDot sets the dot and the
 * shaking, and PlayCollectEffectTween sends out the icons. Layout builds the view and attaches it
 * as a component to its own button node.
 */
namespace Brinedeck;

/// <summary>The palace's button on the home page, which the pickaxes of a won deal fly into.</summary>
public sealed class HFButtonBricks : Component, UITimeUpdater
{
    private const string kIdle = "idle";
    private const string kBurst = "Burst";
    private const string kCollect = "collect";
    private const int kIconCount = 3;
    private const float kScatter = 30;

    private static readonly Vector2 pathMid = new(-102, 111);
    private static readonly Vector2 pathTarget = new(-211, 33);

    private readonly Node m_goLight = Kit.Rays(240).Node;
    private readonly Node m_goIconPreview = Emblem(Kit.Icon("ui/lock", 92));
    private readonly Node m_goIconProgress = Emblem(Kit.Icon("ui/pickaxe", 116));
    private readonly Particles m_vfxCollect = new(ParticleStyle.Sparkles);
    private readonly Node[] m_goPickaxes = [.. Enumerable.Range(0, kIconCount).Select(_ => FlyingPickaxe())];
    private readonly Node m_goArrow = Kit.Group(UITutorial.Hand().Rotated(-90).Scaled(0.7f)).At(90, 20).Hidden();
    private readonly FeatureButton m_button;
    private readonly Animator m_animator;

    private HFButtonBricks()
    {
        m_button = Kit.Feature(Kit.Group(m_goLight, m_goIconPreview, m_goIconProgress)).Named("Bricks");
        // The burst flag switches between idle and shaking. Collect ends in idle, from where a
        // flag that is still set leads back to burst. The shake is over at 0.55 of a loop of 2,
        // which leaves a rest between shakes.
        m_animator = new Animator(
                new Clip(kIdle, 0.1f, loop: true),
                new Clip(kBurst, 2, loop: true).Rotate((0, 0), (0.1f, 9), (0.25f, -8), (0.4f, 5), (0.55f, 0)))
        { StartsWith = kIdle }
            .Add(new Clip(kCollect).Scale((0, 1), (0.08f, 1.22f), (0.3f, 1)), then: kIdle)
            .When(kBurst, true, kIdle, kBurst).When(kBurst, false, kBurst, kIdle);
        m_button.Picture.Having(m_animator).With(m_vfxCollect);
        // The group is shifted by minus pathTarget, so a path that ends at pathTarget ends exactly
        // on the button's picture.
        m_button.With(Kit.Group(m_goPickaxes).At(m_button.Picture.Position - pathTarget), m_goArrow);
    }

    [Asset("Assets/UI/HomeFormButtons/BricksButton.template")]
    public static Node Layout()
    {
        var view = new HFButtonBricks();
        return view.m_button.Having(new HomeFormButton(HFButton.Bricks, isLeft: true, priority: 2)).Having(view).Node;
    }

    public void OnTimeUpdate(string timeText) => m_button.Say(timeText);

    public void FlushRedDot(bool redDot)
    {
        m_button.Dot.Node.Active = redDot;
        m_animator.SetFlag(kBurst, redDot);
    }

    public void FlushIcon(bool isPreview)
    {
        m_goIconPreview.Active = isPreview;
        m_goIconProgress.Active = m_goLight.Active = !isPreview;
    }

    public void Tips2ClickButton(bool tip) => m_goArrow.Active = tip;

    public Task PlayCollectEffectTween(int count)
    {
        foreach (var (index, icon) in m_goPickaxes.Index())
        {
            // Switched off first, so that turning it on in the tween is a fresh enable for
            // PopInOnEnable.
            icon.Active = false;
            if (index < count)
                GetPickaxeTween(icon.At(Maths.Direction(Rng.Range(0f, 360f)) * kScatter), index * 0.15f, index == count - 1);
        }
        // Waits a fixed time instead of following the tweens. For 2 pickaxes the last lands at
        // about 0.15 + 0.5 + 0.33 = 0.98 seconds, inside the 1.2 waited.
        return Wait.Seconds(count * 0.1f + 1);
    }

    private static Node Emblem(Image tool) =>
        Kit.Group(Kit.Icon("bricks/gems/bricks_gemstone_32", 140).At(-14, -14).Rotated(14), tool.At(30, 10));

    private static Node FlyingPickaxe() => Kit.Icon("ui/pickaxe", 120).Having(new PopInOnEnable()).Hidden().Node;

    /// <summary>
    /// The path's first point is read while the sequence is being built, so the icon must already
    /// stand at its scattered position. Sparkles play only for the last icon, while the sound and
    /// the bounce come with each landing.
    /// </summary>
    private void GetPickaxeTween(Node icon, float delay, bool isLast) => Tween.Sequence()
        .Wait(delay)
        .Then(() => icon.Active = true)
        .Wait(0.5f)
        .Then(icon.MoveThrough([icon.Position, pathMid, pathTarget], 0.33f))
        .Then(() =>
        {
            PlayCollect();
            icon.Active = false;
            if (isLast)
                m_vfxCollect.Play();
        })
        .CancelOn(Lifetime);

    private void PlayCollect()
    {
        GameEntry.Sound.UISound2(EnumUISound.ScissorCollect);
        m_animator.Play(kCollect);
    }
}
