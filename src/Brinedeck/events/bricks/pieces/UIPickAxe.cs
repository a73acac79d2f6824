/*
 * Swings a pickaxe and throws rubble, as a view that can be used again from a pool. PlayPickAxe
 * starts the swing clip, whose knock cue reaches OnAnimationEvent; that plays the rubble and the
 * sound and runs the caller's callback. PlayDebris gives the rubble alone.
 */
namespace Brinedeck;

/// <summary>A pickaxe that swings once at a brick, and the rubble that flies.</summary>
public sealed class UIPickAxe : Component
{
    private const string kSwing = "swing";
    private const string kKnock = "knock";

    /// <summary>
    /// The cue sits at 0.26, just when the turn reaches its furthest point of 44, so rubble, sound
    /// and callback fall together with the blow.
    /// </summary>
    private static readonly Clip s_swing = new Clip(kSwing)
        .Alpha((0, 0), (0.05f, 1), (0.46f, 1), (0.6f, 0))
        .Rotate((0, 10), (0.15f, -34), (0.26f, 44, Ease.InQuad), (0.36f, 28), (0.6f, 36))
        .Event(0.26f, kKnock);

    private readonly Animator m_pickAxeGraphic = new(s_swing);
    private readonly Node m_vfxDebris;
    private Action? m_onKnock;

    public UIPickAxe()
    {
        m_vfxDebris = Kit.Group(
            new Particles(new ParticleStyle
            {
                Colors = [Palette.Sand.WithAlpha(0.7f)],
                Burst = 6,
                Area = new Vector2(90),
                Speed = (30, 130),
                Drag = 3,
                Size = (120, 190),
            }),
            new Particles(new ParticleStyle
            {
                Sprite = Sprite.Load("bricks/shard"),
                Burst = 11,
                Area = new Vector2(96),
                Angle = (20, 160),
                Speed = (180, 560),
                Gravity = new Vector2(0, -1900),
                Size = (24, 66),
                Spin = (-420, 420),
                AlphaOverLife = new KeyCurve((0.7f, 1), (1, 0)),
            }),
            new Particles(ParticleStyle.Bubbles with { Burst = 4, Life = (0.7f, 1.2f) }));

        // It turns about the end of its handle, which is so placed that the point comes down on the brick's middle.
        var axe = Kit.Icon("ui/pickaxe", 210).Pivoted(new Vector2(0.86f, 0.1f)).At(150, 52).Having(m_pickAxeGraphic);
        Node.With(m_vfxDebris, axe);
        m_pickAxeGraphic.Event += OnAnimationEvent;
    }

    /// <summary>
    /// The callback runs at the knock, not at the end of the swing. A second call before the knock
    /// replaces it, and the first one is then not run.
    /// </summary>
    public void PlayPickAxe(Action onKnock)
    {
        m_onKnock = onKnock;
        m_pickAxeGraphic.Node.Active = true;
        m_pickAxeGraphic.Play(kSwing);
    }

    /// <summary>
    /// Plays no sound and runs no callback. The axe is a sibling of the rubble, so hiding it leaves
    /// the particles in view; the next PlayPickAxe turns it on again.
    /// </summary>
    public void PlayDebris()
    {
        m_pickAxeGraphic.Node.Active = false;
        Particles.PlayAll(m_vfxDebris);
    }

    private void OnAnimationEvent(ClipEvent cue)
    {
        if (cue.Name != kKnock)
            return;

        Particles.PlayAll(m_vfxDebris);
        GameEntry.Sound.UI(EnumUISound.BrickKnock);
        m_onKnock?.Invoke();
        m_onKnock = null;
    }
}

/// <summary>Keeps a <see cref="UIPickAxe"/> in a pool.</summary>
public sealed class UIPickAxeObject : PooledObject
{
    /// <summary>
    /// The cast relies on Target being set through Create, which takes nothing but a UIPickAxe.
    /// </summary>
    public UIPickAxe View => (UIPickAxe)Target!;

    public static UIPickAxeObject Create(UIPickAxe target)
    {
        var item = ReferencePool.Acquire<UIPickAxeObject>();
        item.Target = target;
        return item;
    }

    protected override void OnSpawn() => View.Node.Active = true;

    protected override void OnUnspawn() => View.Node.Active = false;

    /// <summary>
    /// Between uses the view is just hidden; here its node is destroyed, so the view must not be
    /// used afterwards.
    /// </summary>
    protected override void Release(bool isShutdown) => View.Node.Destroy();
}
