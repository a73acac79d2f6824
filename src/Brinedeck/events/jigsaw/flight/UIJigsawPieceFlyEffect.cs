/*
 * Animates a won piece from its slot to a target, with a clip built to suit its type. A new piece
 * shrinks and spins towards the button; a repeated one flips, vanishes in a burst and leaves coins
 * that fly off one after another. Fly runs timed waits beside the clip, so the timing constants
 * are shared by both and must change together.
 */
namespace Brinedeck;

/// <summary>One won piece, which shows itself and flies off. A repeated one first flips over into coins.</summary>
public sealed class UIJigsawPieceFlyEffect : Component
{
    public enum FlyEffectType
    {
        New,
        Repeat,
    }

    private const float kShownSeconds = 0.25f;
    private const float kShownScale = 1.5f;
    private const float kNewArrival = 1.133f;
    private const float kFlipTime = 0.85f;
    private const float kCoinsArrival = 1.7f;
    private const float kCoinsAfterglow = 0.62f;
    private const float kCoinGapSeconds = 0.1f;

    private readonly bool m_isRepeat;
    /// <summary>
    /// Serves as the animator's travel target; Fly places it at the destination before the clip
    /// starts.
    /// </summary>
    private readonly Node m_endPos = new("End");
    private readonly Animator m_animator = new();

    public UIJigsawPieceFlyEffect(FlyEffectType type, JigsawArt art, int piece)
    {
        m_isRepeat = type == FlyEffectType.Repeat;
        var view = new JigsawPieceView(isLoose: true);
        view.Show(art, piece);
        m_animator.TravelTarget = m_endPos;
        Node.With(m_endPos, new Node("Light", Kit.Rays(620), Kit.Glow(480)), view).Having(m_animator);
        if (!m_isRepeat)
            return;
        // The names Coin0, Coin1 and so on are what TurnToCoins looks up, and both loops run to
        // the same count.
        for (int coin = 0; coin < ActivityJigsaw.kCoinsPerRepeat; coin++)
            Node.With(Kit.Icon("ui/coin", 130).Named($"Coin{coin}"));
        Node.With(new Particles(ParticleStyle.Sparkles with { Burst = 28 }).Named("Bomb"));
    }

    /// <param name="end">In world space.</param>
    /// <param name="pause">Holds the piece, once it has shown itself, until it completes.</param>
    public async Task Fly(Vector2 end, Task? pause, Action? onDone)
    {
        m_endPos.WorldPosition = end;
        m_animator.Play(m_isRepeat ? TurnToCoins() : FlyToButton());
        await Wait.Seconds(kShownSeconds, Lifetime);
        if (pause is not null)
        {
            // The clip freezes just as the piece has finished showing itself. A pause that is
            // already over lets it run on at once.
            m_animator.Speed = 0;
            await pause;
            m_animator.Speed = 1;
        }
        // The time already shown is subtracted, leaving 1.45 s for coins and 0.883 s for a new
        // piece. Time spent in the pause does not count, as the clip stood still too.
        await Wait.Seconds((m_isRepeat ? kCoinsArrival : kNewArrival) - kShownSeconds, Lifetime);
        onDone?.Invoke();
        // The callback fires as the first coin lands; the node stays for the later ones, which
        // follow 0.1 s apart.
        if (m_isRepeat)
            await Wait.Seconds(kCoinsAfterglow, Lifetime);
        Node.Active = false;
    }

    /// <summary>
    /// Ends on the "Piece" track, so whatever the callers chain next continues the piece's own
    /// motion.
    /// </summary>
    private static Clip ShowOff(string name) => new Clip(name)
        .On("Light").Scale((0, 0), (kShownSeconds, 1), (0.6f, 1), (kFlipTime, 0))
        .On("Piece").Scale((0, 0), (kShownSeconds, kShownScale, Ease.OutBack)).Rotate((0, 40), (kShownSeconds, -6, Ease.OutBack));

    private static Clip FlyToButton() => ShowOff("animation")
        .Scale((0.6f, 1), (kNewArrival, 0.3f, Ease.InQuad))
        .Rotate((0.6f, 0), (kNewArrival, 50, Ease.InQuad))
        .Travel((0.6f, 0), (kNewArrival, 1, Ease.InBackBy(0.8f)))
        .Alpha((1, 1), (1.167f, 0));

    private static Clip TurnToCoins()
    {
        // 450 degrees is a turn and a quarter, reached at 0.85 s, just when the piece is hidden
        // and the burst and coins take over.
        var clip = ShowOff("JigsawGoldFly")
            .Turn((0.5f, 0), (kFlipTime, 450, Ease.InQuad)).Show(until: kFlipTime)
            .Do(0.5f, _ => GameEntry.Sound.UISound2(EnumUISound.JigsawToCoin))
            .On("Bomb").Burst(kFlipTime);
        for (int coin = 0; coin < ActivityJigsaw.kCoinsPerRepeat; coin++)
        {
            // Spreads the coins evenly on a circle of radius 80, the first at 90 degrees.
            var place = Maths.Direction(90 + coin * 360f / ActivityJigsaw.kCoinsPerRepeat) * 80;
            // Each coin lands 0.1 s after the one before and travels for 0.45 s: Coin2 leaves at
            // 1.45 s and lands at 1.9 s.
            float lands = kCoinsArrival + coin * kCoinGapSeconds;
            float leaves = lands - 0.45f;
            clip.On($"Coin{coin}")
                .Move((kFlipTime, 0, 0), (kFlipTime + 0.25f, place.X, place.Y, Ease.OutBack))
                .Scale((kFlipTime, 0.3f), (kFlipTime + 0.25f, 1, Ease.OutBack), (leaves, 1), (lands, 0.7f))
                .Travel((leaves, 0), (lands, 1, Ease.InBackBy(0.6f)))
                .Show(kFlipTime, lands);
        }
        return clip;
    }
}
