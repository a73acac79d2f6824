using static Brinedeck.PathAnimationAsset;

namespace Brinedeck;

/// <summary>The figures that the cards ride along, each drawn to fill a stage of any shape.</summary>
public static class WinPaths
{
    private const int kSamples = 120;
    private const float kMargin = 110;

    // From the nose over the back fin to the forked tail, and home along the belly.
    private static readonly Vector2[] s_fish =
    [
        new(1, -0.02f), new(0.74f, 0.42f), new(0.38f, 0.64f), new(0.02f, 1), new(-0.06f, 0.58f), new(-0.5f, 0.17f),
        new(-0.98f, 0.7f), new(-0.82f, 0), new(-0.98f, -0.7f), new(-0.5f, -0.17f), new(-0.1f, -0.6f), new(0.32f, -0.76f),
        new(0.74f, -0.5f),
    ];

    public static PathAnimationAsset Whirlpool() => new(stage => Open(t =>
        Maths.Direction(150 - 1080 * t) * float.Lerp(1, 0.06f, t) * Reach(stage)))
    {
        pathAnimationType = PathAnimationType.Line,
        travelMode = TravelMode.Once,
        lapSeconds = 2.9f,
        enterIntervalMillsec = 46,
        animDuration = 5.4f,
        cardScale = 0.72f,
    };

    public static PathAnimationAsset Heart() => new(stage => Closed(angle =>
    {
        var (sin, cos) = MathF.SinCos(angle);
        var y = 13 * cos - 5 * MathF.Cos(2 * angle) - 2 * MathF.Cos(3 * angle) - MathF.Cos(4 * angle);
        return new Vector2(sin * sin * sin, (y + 2.5f) / 14.5f) * Reach(stage, mostStretch: 1.35f);
    }))
    {
        lapSeconds = 9,
        animDuration = 4.6f,
        cardScale = 0.72f,
    };

    public static PathAnimationAsset Fish() => new(stage =>
        BezierPath.Closed([.. s_fish.Select(point => Lengthways(point, stage))]))
    {
        lapSeconds = 14,
        animDuration = 4.8f,
        cardScale = 0.62f,
        ornament = stage => Eye().At(Lengthways(new Vector2(0.62f, 0.16f), stage)),
    };

    public static PathAnimationAsset Starfish() => new(stage => Closed(angle =>
    {
        var arm = MathF.Pow(1 - MathF.Abs(MathF.Sin(2.5f * angle)), 1.2f);
        var point = Maths.Direction(90 - float.RadiansToDegrees(angle)) * float.Lerp(0.44f, 1.08f, arm);
        return (point - new Vector2(0, 0.09f)) * Reach(stage, mostStretch: 1.4f);
    }))
    {
        lapSeconds = 12,
        animDuration = 4.6f,
        cardScale = 0.6f,
    };

    // Rollers that curl over as they cross the stage the long way.
    public static PathAnimationAsset Wave() => new(stage => Open(t =>
    {
        var (sin, cos) = MathF.SinCos(3 * MathF.Tau * t);
        return Lengthways(new Vector2(2 * t - 1 + 0.3f * sin, -0.85f * cos), stage);
    }))
    {
        pathAnimationType = PathAnimationType.Line,
        travelMode = TravelMode.Once,
        lapSeconds = 2.8f,
        enterIntervalMillsec = 46,
        animDuration = 5.3f,
        cardScale = 0.8f,
    };

    /// <summary>How far a card may go from the centre. A figure that must keep its looks is stretched only so much.</summary>
    public static Vector2 Reach(Vector2 stage, float mostStretch = float.PositiveInfinity)
    {
        var reach = stage / 2 - new Vector2(kMargin * 0.8f, kMargin);
        return Vector2.Min(reach, new Vector2(MathF.Min(reach.X, reach.Y) * mostStretch));
    }

    /// <summary>A point of a figure that is drawn lying down, from -1 to 1. On a tall stage the figure stands up.</summary>
    private static Vector2 Lengthways(Vector2 point, Vector2 stage) =>
        (stage.X > stage.Y ? point : new Vector2(-point.Y, point.X)) * Reach(stage);

    private static Node Eye() => Kit.Group(
        new Box(Color.White, 60).Sized(120),
        new Box(Palette.Abyss, 38).Sized(76).At(8, 4),
        new Box(Color.White, 13).Sized(26).At(22, 20));

    private static BezierPath Open(Func<float, Vector2> pointAt) =>
        BezierPath.Smooth([.. Enumerable.Range(0, kSamples + 1).Select(i => pointAt((float)i / kSamples))]);

    private static BezierPath Closed(Func<float, Vector2> pointAtAngle) =>
        BezierPath.Closed([.. Enumerable.Range(0, kSamples).Select(i => pointAtAngle(MathF.Tau * i / kSamples))]);
}
