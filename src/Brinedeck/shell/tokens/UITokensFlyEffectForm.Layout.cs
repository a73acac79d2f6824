/*
 * Builds the form's node tree and keeps references to the parts that are driven later. The fields
 * are empty until Layout has run. Coins, experience and stars each get an animator playing clips
 * from TokenClips, which find their nodes by name, while the fish tokens are plain comets without
 * a clip. The events of the three animators end up in OnClipEvent.
 */
namespace Brinedeck;

public sealed partial class UITokensFlyEffectForm
{
    /// <summary>
    /// Sets both the number of icons and the number of tokens in the clips; the two must agree, or
    /// some nodes or tracks have no partner.
    /// </summary>
    private const int kCoinCount = 10;
    /// <summary>
    /// Counts the experience icons.
    /// </summary>
    private const int kGemCount = 6;
    private const int kShoalSize = 8;

    private static readonly Vector2 s_middle = new(0, 80);
    /// <summary>
    /// With no burst and a steady rate, the sparkles stream out behind a moving token.
    /// </summary>
    private static readonly ParticleStyle s_trail =
        ParticleStyle.Sparkles with { Burst = 0, Rate = 45, Trails = true, Speed = (10, 80), Life = (0.25f, 0.5f) };

    private Node m_fliers = null!;
    private Node m_target = null!;
    private Animator m_coinFly = null!;
    private Animator m_expFly = null!;
    private Animator m_starFly = null!;
    private Image[] m_coins = [];
    private Label m_coinText = null!;
    private Label m_mulCoinText = null!;
    private Label m_mulText = null!;
    private Node m_lockFish = null!;
    private Rig m_fishGraphic = null!;
    private Node m_fishCoin = null!;
    private Node[] m_goFishMoveTokens = [];

    protected override Node Layout()
    {
        // The icons must exist before the tree is built, as the coin flight below takes them as
        // its tokens.
        m_coins = Icons("ui/coin", kCoinCount, 116);
        m_goFishMoveTokens = [.. Enumerable.Range(0, kShoalSize).Select(_ => Comet(Kit.Icon("ui/fish-coin", 110)))];
        var bigReward = Typography.Reward with { Size = 120 };
        // The amount and multiplier nodes carry the names that the clips animate. The coin flight
        // holds two clips, so one set of coins serves both the plain and the multiplied reward.
        // The whole layer ignores the pointer, so touches are not caught by the effect.
        return Kit.Layer(
                m_fliers = Kit.Layer(
                        m_coinFly = Flight(m_coins, TokenClips.Scatter(kCoinCount), TokenClips.Multiplied(kCoinCount)).With(
                            new Node(TokenClips.kAmount,
                                m_coinText = Kit.Text("", bigReward),
                                m_mulCoinText = Kit.Text("", bigReward).Having(new PopInOnEnable()),
                                m_mulText = Kit.Text("", Typography.On(Tone.Danger, 110)).Named(TokenClips.kMultiplier))
                                .At(0, 270)),
                        m_expFly = Flight(Icons("ui/exp", kGemCount, 124), TokenClips.Scatter(kGemCount)).At(s_middle),
                        m_starFly = Flight([Comet(Kit.Icon("ui/star", 240))], TokenClips.Star()).At(s_middle),
                        m_lockFish = Comet(m_fishGraphic = new Rig { FitsNode = true }.Sized(300, 260)),
                        m_fishCoin = Comet(Kit.Icon("ui/fish-coin", 140)))
                    .With(m_goFishMoveTokens),
                m_target = Kit.Group(new Particles(ParticleStyle.Sparkles with { Life = (0.25f, 0.4f) })))
            .IgnoringPointer();
    }

    private static Image[] Icons(string art, int count, float size) =>
        [.. Enumerable.Range(0, count).Select(_ => Kit.Icon(art, size))];

    /// <summary>
    /// The glow is twice as wide as the head, 480 for a star of 240, so the head needs its size
    /// before it is passed in.
    /// </summary>
    private static Node Comet(IElement head) =>
        Kit.Group(new Particles(s_trail) { PlaysOnEnable = true }, Kit.Glow(head.Node.Width * 2), head);

    /// <summary>
    /// Wraps the tokens in an animator, with a flash node added ahead of them.
    /// </summary>
    private Animator Flight(IElement[] tokens, params Clip[] clips)
    {
        var flight = new Animator(clips).With(Kit.Glow(620).Named(TokenClips.kFlash));
        // The index starts at zero and TokenName adds one, so ten coins become "jb1" to "jb10",
        // the names that the clips use.
        foreach (var (index, token) in tokens.Index())
            flight.With(new Node(TokenClips.TokenName(index), token));
        flight.Event += OnClipEvent;
        return flight;
    }
}
