namespace Brinedeck;

/// <summary>
/// The choreography of coins, experience and stars. Every clip fires "arrive", "next" and "end", in that order.
/// </summary>
internal static class TokenClips
{
    public const string kPlain = "Not_doubling";
    public const string kMultiplied = "redouble";
    public const string kStar = "StarFly";

    public const string kSound = "sfx";
    public const string kMultiply = "word_change";
    public const string kArrive = "arrive";
    public const string kNext = "next";
    public const string kEnd = "end";

    public const string kFlash = "Flash";
    public const string kAmount = "Amount";
    public const string kMultiplier = "Multiplier";

    /// <summary>From the first token's arrival to the last one's, over which a counter counts up.</summary>
    public const float kCountUpSeconds = 0.33f;

    private const float kBurstSeconds = 0.3f;
    private const float kTravelSeconds = 0.42f;
    private const float kAfterglowSeconds = 0.07f;
    private const float kGoldenAngle = 137.5f;
    private const float kSeedSpacing = 56;

    public static string TokenName(int index) => $"jb{index + 1}";

    /// <summary>The tokens burst apart, hang for a moment and stream to the target one after another.</summary>
    public static Clip Scatter(int tokens) => Scatter(new Clip(kPlain), tokens, takeOff: 0.45f);

    /// <summary>The same with a longer hang, in which the multiplier is stamped onto the amount.</summary>
    public static Clip Multiplied(int tokens) => Scatter(new Clip(kMultiplied), tokens, takeOff: 1.15f)
        .On(kMultiplier)
        .Move((0, 270, 30), (0.55f, 270, 30), (0.75f, 40, 0, Ease.InBack))
        .Scale((0.15f, 0), (0.4f, 1, Ease.OutBack))
        .Event(0.75f, kMultiply);

    public static Clip Star()
    {
        const float takeOff = 0.55f;
        const float arrival = takeOff + kTravelSeconds;
        return Landing(Flash(new Clip(kStar)), arrival)
            .On(TokenName(0))
            .Scale((0, 0), (kBurstSeconds, 1, Ease.OutBack), (takeOff, 1), (arrival, 0.35f))
            .Rotate((0, 90), (kBurstSeconds, 0, Ease.OutBack), (takeOff, 0), (arrival, -216, Ease.InQuad))
            .Travel((takeOff, 0), (arrival, 1, Ease.InCubic))
            .Show(until: arrival);
    }

    private static Clip Scatter(Clip clip, int tokens, float takeOff)
    {
        for (var index = 0; index < tokens; index++)
        {
            // Laid out like a sunflower's seeds, any number of them makes an even heap.
            var place = Maths.Direction(index * kGoldenAngle) * kSeedSpacing * MathF.Sqrt(index + 0.5f);
            var leaves = takeOff + kCountUpSeconds * index / tokens;
            var lands = leaves + kTravelSeconds;
            clip.On(TokenName(index))
                .Move((0, 0, 0), (kBurstSeconds, place.X, place.Y, Ease.OutCubic), (leaves, place.X, place.Y - 14))
                .Scale((0, 0), (kBurstSeconds, 1, Ease.OutBack), (leaves, 1), (lands, 0.7f))
                .Rotate((0, place.X), (leaves, 0, Ease.OutCubic))
                .Travel((leaves, 0), (lands, 1, Ease.InBackBy(0.6f)))
                .Show(until: lands);
        }
        return Landing(Flash(clip), takeOff + kTravelSeconds)
            .On(kAmount)
            .Scale((0, 0), (kBurstSeconds, 1, Ease.OutBack))
            .MoveY((0, -60), (kBurstSeconds, 0), (takeOff + kTravelSeconds, 40))
            .Alpha((takeOff + 0.2f, 1), (takeOff + kTravelSeconds, 0));
    }

    private static Clip Flash(Clip clip) =>
        clip.On(kFlash).Scale((0, 0.2f), (0.6f, 1.3f, Ease.OutCubic)).Alpha((0.15f, 1), (0.6f, 0));

    private static Clip Landing(Clip clip, float arrival) => clip
        .Event(arrival - kAfterglowSeconds, kSound)
        .Event(arrival, kArrive)
        .Event(arrival + kCountUpSeconds, kNext)
        .Event(arrival + kCountUpSeconds + kAfterglowSeconds, kEnd);
}
