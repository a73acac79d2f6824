using static Brinedeck.Const.CardCommon;

namespace Brinedeck;

/// <summary>The dances that clips make the cards do. Each says where a card is at a moment, on a stage of any shape.</summary>
public static class WinClips
{
    private const float kStartSeconds = 0.3f;
    private const float kDanceSeconds = 4.8f;
    private const float kJoinInterval = 0.028f;

    private static readonly Card[] s_deck = [.. Enumerable.Range(0, kCards).Select(index => new Card(index))];

    /// <param name="reach">How far from the centre a card may go and still be seen whole.</param>
    private delegate Figure Dance(Card card, float time, Vector2 reach);

    /// <summary>Gathers the cards, or the containers that carry them, in the middle of the stage.</summary>
    public static Clip DefaultStart { get; } = Gather(_ => Vector2.Zero, CardName, ContainerName);

    /// <summary>The cards shoot up from the sea floor in turn, and rain down to both sides.</summary>
    public static Clip Fountain() => Perform(CardName, (card, time, reach) =>
    {
        const float kFlight = 1.75f;
        var spout = new Vector2(0, -reach.Y);
        var flights = (time - 0.3f) / kFlight - (float)card.index / kCards;
        if (flights < 0)
            return new Figure(spout * Ease.InOutQuad.Evaluate(time / 0.3f), 0, 0.85f);
        var t = MathF.Min(flights, 2) % 1;
        var jet = (card.index % 2 * 2 - 1) * (1 + card.index / 2 % 3) / 3f;
        var height = 2 * reach.Y * (1.15f - 0.45f * MathF.Abs(jet));
        var place = spout + new Vector2(jet * reach.X * t, height * 4 * t * (1 - t));
        return new Figure(place, -jet * 300 * t, 0.85f * Ease.OutQuad.Evaluate((1 - t) * 8));
    });

    public static Clip FanStart() => Gather(Hinge, CardName);

    /// <summary>A scallop shell opens, a rib for each rank and an arch for each suit, and ripples.</summary>
    public static Clip Fan() => Perform(CardName, (card, time, reach) =>
    {
        var arch = (int)card.suit;
        var rise = Ease.OutCubic.Evaluate((time - arch * 0.12f) / 0.5f);
        var open = Ease.OutBack.Evaluate((time - 0.5f - arch * 0.16f) / 0.9f)
            * Ease.InOutCubic.Evaluate((kDanceSeconds - time) / 0.6f);
        var rib = (int)card.value / 6f - 1;
        var angle = -rib * 72 * open;
        var length = (1 - 0.2f * arch) * rise * (0.96f + 0.04f * MathF.Sin(time * 6 - rib * 4));
        var place = Maths.Direction(90 + angle) * length * new Vector2(reach.X, -2 * Hinge(reach).Y);
        var size = (reach.X > reach.Y ? 1 : 0.85f) * (1 - 0.13f * arch);
        return new Figure(Hinge(reach) + place, angle, float.Lerp(1, size, rise));
    });

    /// <summary>Four rings, a suit each, that turn against each other.</summary>
    public static Clip Wheel() => Perform(ContainerName, (card, time, reach) =>
    {
        var ring = (int)card.suit;
        var open = Ease.OutBack.Evaluate((time - ring * 0.18f) / 0.8f) * Ease.OutCubic.Evaluate((kDanceSeconds - time) / 0.6f);
        var angle = 360f * (int)card.value / kValues + time * (50 + 22 * ring) * (ring % 2 * 2 - 1);
        var round = new Vector2(MathF.Min(reach.X, reach.Y));
        var radius = Vector2.Lerp(reach, round, MathF.Min(1, ring / 2.2f)) * (1 - 0.25f * ring);
        return new Figure(Maths.Direction(angle) * radius * open, angle - 90, float.Lerp(1, 0.95f - 0.19f * ring, open));
    });

    public static Clip JellyfishStart() => Gather(reach => new Vector2(0, -reach.Y), CardName);

    /// <summary>A bell of two arches with five trailing arms, which pulses its way across the stage.</summary>
    public static Clip Jellyfish() => Joined(Perform(ContainerName, (card, time, reach) =>
    {
        const int kOuter = 13, kBell = 22, kArms = 5;
        var beat = MathF.Sin(time * 4.4f);
        var size = MathF.Min(reach.X * 0.85f, reach.Y * 0.8f);
        var armLength = MathF.Min(2 * reach.Y - size * 0.9f, size * 2.1f);

        // It drifts through whatever room its own size leaves: across a wide stage, up a tall one.
        var room = new Vector2(reach.X - size * 1.1f, reach.Y - (size * 0.9f + armLength) / 2);
        var heart = room * (time / kDanceSeconds * 2 - 1) + new Vector2(0, armLength / 2 - size * (0.4f + 0.08f * beat));
        if (card.index < kBell)
        {
            var (along, radius) = card.index < kOuter ? (card.index / 12f, 1) : ((card.index - kOuter) / 8f, 0.58f);
            var swell = new Vector2(1 + 0.1f * beat, 0.76f - 0.07f * beat);
            return new Figure(heart + Maths.Direction(180 * along) * swell * radius * size, 180 * along - 90, 0.8f);
        }

        var (link, arm) = Math.DivRem(card.index - kBell, kArms);
        var sway = MathF.Sin(time * 4.4f - link * 0.9f + arm * 0.5f);
        var drop = armLength * (link + 1) / 6;
        var offset = new Vector2((arm - 2) * size * 0.36f + sway * (10 + 11 * link), -drop);
        return new Figure(heart + offset, sway * 14, 0.62f - 0.04f * link);
    }));

    /// <summary>The cards swim as a shoal, nose first, through a wide figure of eight.</summary>
    public static Clip School() => Joined(Perform(ContainerName, (card, time, reach) =>
    {
        var (place, next) = (Swim(time), Swim(time + 0.02f));
        return new Figure(place, Maths.AngleOf(next - place) - 90 + 9 * MathF.Sin(time * 14 + card.index), 0.55f);

        Vector2 Swim(float moment)
        {
            var phase = moment * 1.5f - (int)card.value * 0.17f - (int)card.suit % 2 * 0.085f;
            var loop = new Vector2(MathF.Sin(phase), MathF.Sin(2 * phase));
            var lane = ((int)card.suit - 1.5f) * 0.13f;
            var point = loop * 0.8f + new Vector2(0.5f * MathF.Sin(phase) * lane, MathF.Cos(2 * phase - 0.8f) * lane + lane / 2);
            return (reach.X > reach.Y ? point * new Vector2(1.12f, 1) : new Vector2(point.Y, point.X * 1.12f)) * reach;
        }
    }));

    /// <summary>An empty container for each card.</summary>
    public static Node Structure() => new("Structure", [.. s_deck.Select(card => new Node(ContainerName(card)))]);

    // On a tall stage the shell is lifted, rather than stretched out of shape.
    private static Vector2 Hinge(Vector2 reach) => new(0, -MathF.Min(reach.Y, 1.25f * reach.X));

    private static string CardName(Card card) => card.description2;

    private static string ContainerName(Card card) =>
        CardName(card).Replace(TableAnimationWin.kCardPrefix, TableAnimationWin.kContainerPrefix);

    private static Clip Perform(Func<Card, string> dancer, Dance dance)
    {
        var clip = new Clip("Dance");
        Keyframe[] clock = [(0, 0), (kDanceSeconds, kDanceSeconds, Ease.Linear)];
        foreach (var card in s_deck)
            clip.On(dancer(card)).Drive((node, time) => Show(node, card, time), clock);
        return clip;

        void Show(Node node, Card card, float time)
        {
            var figure = dance(card, time, WinPaths.Reach(node.Parent!.Size));
            node.At(figure.Place).Rotated(figure.Degrees).Scaled(MathF.Max(figure.Scale, 0.01f));
        }
    }

    // Every frame covers a growing share of the way that is left, as a clip cannot know where a card starts.
    private static Clip Gather(Func<Vector2, Vector2> goal, params Func<Card, string>[] dancers)
    {
        var clip = new Clip("Gather");
        foreach (var name in s_deck.SelectMany(card => dancers.Select(dancer => dancer(card))))
            clip.On(name).Drive(Approach, (0, 0), (kStartSeconds, 1, Ease.InCubic));
        return clip;

        void Approach(Node node, float share) =>
            node.At(Vector2.Lerp(node.Position, goal(WinPaths.Reach(node.Parent!.Size)), share));
    }

    /// <summary>Adds the events that send the cards to their containers, one after another.</summary>
    private static Clip Joined(Clip clip)
    {
        foreach (var card in s_deck)
            clip.Event(0.02f + card.index * kJoinInterval, nameof(TableCanvas.WinAnimationEventCall), ContainerName(card));
        return clip;
    }

    private readonly record struct Figure(Vector2 Place, float Degrees, float Scale);
}
