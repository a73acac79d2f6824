namespace Brinedeck;

public enum MoveType
{
    Straight,
    OneBend,
    TwoBends,
}

/// <summary>Plans a fish's way across the canvas: always left to right, with the origin at the canvas centre.</summary>
/// <param name="Band">The lowest and the highest it may swim, as heights above the bottom edge.</param>
/// <param name="Margin">How far outside the edges the way begins and ends.</param>
public readonly record struct FishPath(Vector2 Canvas, Vector2 Band, float Margin)
{
    /// <summary>The x at which a way ends; it begins as far to the left.</summary>
    public float Edge => Canvas.X / 2 + Margin;

    private float Lowest => Band.X - Canvas.Y / 2;

    private float Highest => Band.Y - Canvas.Y / 2;

    /// <summary>From above the screen, head first, curving into the middle.</summary>
    public BezierPath Plunge() => new(
        new PathPoint(new Vector2(-300, Canvas.Y / 2 + 200), new Vector2(0, 300), new Vector2(0, -300)),
        new PathPoint(new Vector2(0, -260), new Vector2(-200, 0), new Vector2(200, 0)));

    public BezierPath LevelFrom(Vector2 start) => BezierPath.Straight(start, start with { X = Edge });

    public BezierPath Across(DRFish fish, MoveType type)
    {
        var start = new Vector2(-Edge, Rng.Range(Lowest, Highest));
        float rise = Rng.Value < fish.MoveConfig.angledPathProbability ? DrawRise(fish, start.Y) : 0;
        var end = new Vector2(Edge, start.Y + rise);
        var (one, two) = (fish.SingleSpline, fish.DoubleSpline);
        switch (type)
        {
            case MoveType.OneBend:
                float along = Rng.Range(one.xRange_left, one.xRange_right);
                return BezierPath.Smooth(start, Bend(start, end, along, Rng.Range(one.yRange_low, one.yRange_high)), end);
            case MoveType.TwoBends:
                float first = Rng.Range(two.xRange_left, two.xRange_right - two.minDistanceInX);
                return BezierPath.Smooth(
                    start,
                    Bend(start, end, first, Rng.Range(two.p1_yRange_low, two.p1_yRange_high)),
                    Bend(start, end, first + two.minDistanceInX, Rng.Range(two.p2_yRange_low, two.p2_yRange_high)),
                    end);
            default:
                return BezierPath.Straight(start, end);
        }
    }

    // The fish's own range of slopes, narrowed to those that stay in the band.
    private float DrawRise(DRFish fish, float startY)
    {
        float down = MathF.Max(Maths.AngleOf(new Vector2(Canvas.X, Lowest - startY)), fish.AngleRangeX);
        float up = MathF.Min(Maths.AngleOf(new Vector2(Canvas.X, Highest - startY)), fish.AngleRangeY);
        return Canvas.X * MathF.Tan(float.DegreesToRadians(Rng.Range(down, up)));
    }

    private Vector2 Bend(Vector2 start, Vector2 end, float along, float offset) =>
        new((along - 0.5f) * Canvas.X, Math.Clamp(float.Lerp(start.Y, end.Y, along) + offset * Canvas.X, Lowest, Highest));
}
