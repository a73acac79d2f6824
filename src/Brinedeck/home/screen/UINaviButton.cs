/*
 * Draws the tabs of the navigation bar and moves them between rest and raised. SetCurrent plays
 * the sound and hands over to Show, which subclasses can replace: an ordinary tab plays animation
 * clips, while the play button swaps two ready-made faces. The public constructor builds a
 * complete tab, and the protected one only the sized, named node with its press effect.
 */
namespace Brinedeck;

/// <summary>A button of the home screen's navigation bar. The one whose page shows rises on a tile.</summary>
public class UINaviButton : Button
{
    private const float kWidth = 178;
    private const float kHeight = 190;
    private const float kTurnSeconds = 0.3f;
    private const float kPressedScale = 0.8f;
    private const float kRaisedScale = 1.22f;
    private const float kRise = 26;
    private const string kActivate = "activate";
    private const string kActivateLoop = "activate_loop";
    private const string kDeactivate = "deactivate";
    private const string kDeactivateLoop = "deactivate_loop";

    private readonly Particles m_arrival = new(ParticleStyle.Sparkles);
    private readonly Animator m_animator = new() { StartsWith = kDeactivateLoop };

    /// <summary>
    /// The clips find "Tile" and "Icon" by name. The icon sits in a group at 28, so the clips can
    /// move it from 0. The raised loop repeats the scale 1.22 and the rise 26 on which Turn ends,
    /// so that the handover does not jump.
    /// </summary>
    public UINaviButton(string key, string art) : this(key, kWidth) =>
        Node.With(
                Kit.Tile(Tone.Bonus, kWidth, kHeight - 14).Named("Tile").At(0, 1),
                Kit.Group(Kit.Icon(art, 122).Named("Icon")).At(0, 28),
                Kit.Label(key, Typography.WaterCaption with { Size = 36 }, kWidth - 24).At(0, -54),
                RedDot.At(58, 74),
                m_arrival)
            .Having(m_animator
                .Add(Turn(kActivate, 0, 1, Ease.OutBackBy(3)), then: kActivateLoop)
                .Add(new Clip(kActivateLoop, 2.4f, loop: true)
                    .On("Icon").Scale((0, kRaisedScale)).Wave(Channel.Y, 4, bias: kRise))
                .Add(Turn(kDeactivate, 1, 0, Ease.OutQuad), then: kDeactivateLoop)
                .Add(new Clip(kDeactivateLoop, 1, loop: true).On("Tile").Alpha((0, 0))));

    protected UINaviButton(string name, float width) =>
        Node.Named(name).Sized(width, kHeight).Having(new ClickScale(kPressedScale));

    public Node RedDot { get; } = Kit.Badge().Having(new PopInOnEnable()).Hidden().Node;

    /// <summary>
    /// A page turn changes two tabs, but only the one that becomes current makes a sound, and only
    /// when animated.
    /// </summary>
    public void SetCurrent(bool isCurrent, bool anim)
    {
        if (isCurrent && anim)
            GameEntry.Sound.UI(EnumUISound.TagChange);
        Show(isCurrent, anim);
    }

    /// <summary>Something has flown into the button.</summary>
    public void Celebrate() => Node.AddChild(m_arrival).Play();

    protected virtual void Show(bool isCurrent, bool anim)
    {
        // Also serves as the loop to jump to without animation. With it, the activate or
        // deactivate clip plays first and then passes into that same loop.
        m_animator.StartsWith = isCurrent ? kActivateLoop : kDeactivateLoop;
        m_animator.Play(!anim ? m_animator.StartsWith : isCurrent ? kActivate : kDeactivate);
    }

    /// <summary>Runs between 0, which is at rest, and 1, which is raised.</summary>
    private static Clip Turn(string name, float from, float to, Ease ease) => new Clip(name)
        .On("Tile").Alpha((0, from), (kTurnSeconds, to))
        .On("Icon").MoveY((0, kRise * from), (kTurnSeconds, kRise * to, ease))
        .Scale((0, float.Lerp(1, kRaisedScale, from)), (kTurnSeconds, float.Lerp(1, kRaisedScale, to), ease));
}

/// <summary>Starts a game from the first page, and leads back to it from the others.</summary>
public sealed class UINaviButton_Play : UINaviButton
{
    private const float kWidth = 316;

    /// <summary>
    /// Shown on the first page, where a tap starts a game. Field initialisers run before the base
    /// constructor, so both faces are built without a parent and attached in the constructor's
    /// body.
    /// </summary>
    private readonly Node m_goConatiner1 =
        Kit.Group(
                Kit.Glow(520, Palette.Star.WithAlpha(0.6f)).Named("Glow").At(0, 30),
                Face(Tone.Primary, 196, Kit.Label("NaviPlay", Typography.On(Tone.Primary, 88), kWidth - 50).At(0, -14)).At(0, 14),
                Kit.Icon("ui/cards", 150).Named("Cards").At(0, 116))
            .Playing(new Clip("play_button_loop", 2.6f, loop: true).Pulse(0.018f)
                .On("Glow").Pulse(0.1f).On("Cards").Wave(Channel.Rotation, 5, phase: 0.25f));

    /// <summary>
    /// Shown on the other pages, where a tap leads back to the first.
    /// </summary>
    private readonly Node m_goConatiner2 = Face(Tone.Plain, 160, Kit.Row(8,
        Kit.Icon("glyphs/home", 76), Kit.Label("NaviHome", Typography.On(Tone.Plain, 58), kWidth - 130)).At(0, 6));

    /// <summary>
    /// Both faces are active until the first Show; the form's OnOpen settles it by calling
    /// SetCurrent on each tab.
    /// </summary>
    public UINaviButton_Play() : base("NaviPlay", kWidth) => Node.With(m_goConatiner1, m_goConatiner2);

    /// <summary>
    /// Does not call the base, whose animator has no clips here because only the public constructor
    /// adds them. The swap is instant, whatever anim says.
    /// </summary>
    protected override void Show(bool isCurrent, bool anim) =>
        (m_goConatiner1.Active, m_goConatiner2.Active) = (isCurrent, !isCurrent);

    /// <summary>
    /// Static, so that the field initialisers above can call it.
    /// </summary>
    private static Node Face(Tone tone, float height, IElement content) =>
        new Image(Surfaces.Button(tone)).Sized(kWidth - 12, height).With(content).Node;
}
