namespace Brinedeck.Engine;

/// <summary>A point of a path, with the handles before and after it given relative to the point.</summary>
public readonly record struct PathPoint(Vector2 Position, Vector2 Before = default, Vector2 After = default);

/// <summary>Cubic curves joined end to end. Progress from 0 to 1 is by distance, so even steps are evenly spaced.</summary>
public sealed class BezierPath
{
    private const int kSamplesPerCurve = 24;

    private readonly PathPoint[] m_points;
    private readonly float[] m_distances;

    public BezierPath(params PathPoint[] points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Length, 2);
        m_points = points;
        m_distances = new float[(points.Length - 1) * kSamplesPerCurve + 1];
        for (int i = 1; i < m_distances.Length; i++)
            m_distances[i] = m_distances[i - 1] + Vector2.Distance(PointAtSample(i - 1), PointAtSample(i));
    }

    public IReadOnlyList<PathPoint> Points => m_points;
    public float Length => m_distances[^1];

    /// <summary>Straight lines from point to point.</summary>
    public static BezierPath Straight(params Vector2[] points) => new([.. points.Select((point, i) => new PathPoint(
        point, (points[Math.Max(i - 1, 0)] - point) / 3, (points[Math.Min(i + 1, points.Length - 1)] - point) / 3))]);

    /// <summary>A flowing line through the points.</summary>
    public static BezierPath Smooth(params Vector2[] points) => new([.. points.Select((point, i) =>
        Rounded(points[Math.Max(i - 1, 0)], point, points[Math.Min(i + 1, points.Length - 1)]))]);

    /// <summary>A flowing line through the points and back to the first.</summary>
    public static BezierPath Closed(params Vector2[] points)
    {
        var count = points.Length;
        return new([.. Enumerable.Range(count, count + 1).Select(i =>
            Rounded(points[(i - 1) % count], points[i % count], points[(i + 1) % count]))]);
    }

    /// <summary>One curve that bows to the left of the way by this share of its length; negative bows to the right.</summary>
    public static BezierPath Arc(Vector2 from, Vector2 to, float bow)
    {
        var third = (to - from) / 3;
        var side = new Vector2(-third.Y, third.X) * bow * 4;
        return new(new PathPoint(from, After: side + third), new PathPoint(to, Before: side - third));
    }

    public BezierPath Scaled(Vector2 scale) =>
        new([.. m_points.Select(point => new PathPoint(point.Position * scale, point.Before * scale, point.After * scale))]);

    public Vector2 PointAt(float progress) => PointAtSample(SampleAt(progress));

    /// <summary>The direction of travel, of length 1; zero on a path that goes nowhere.</summary>
    public Vector2 DirectionAt(float progress)
    {
        const float kReach = 0.1f;
        var sample = SampleAt(progress);
        var step =
            PointAtSample(MathF.Min(sample + kReach, m_distances.Length - 1)) - PointAtSample(MathF.Max(sample - kReach, 0));
        return step == Vector2.Zero ? step : Vector2.Normalize(step);
    }

    // Each handle is a third of its own stretch, so that a short stretch beside a long one makes no loop.
    private static PathPoint Rounded(Vector2 previous, Vector2 point, Vector2 next)
    {
        var heading = next == previous ? Vector2.Zero : Vector2.Normalize(next - previous);
        return new(point, -heading * Vector2.Distance(previous, point) / 3, heading * Vector2.Distance(point, next) / 3);
    }

    private float SampleAt(float progress)
    {
        var distance = Math.Clamp(progress, 0, 1) * Length;
        var found = m_distances.AsSpan().BinarySearch(distance);
        if (found >= 0)
            return found;

        var before = ~found - 1;
        return before + (distance - m_distances[before]) / (m_distances[before + 1] - m_distances[before]);
    }

    private Vector2 PointAtSample(float sample)
    {
        var index = Math.Min((int)(sample / kSamplesPerCurve), m_points.Length - 2);
        var t = sample / kSamplesPerCurve - index;
        var rest = 1 - t;
        var (from, to) = (m_points[index], m_points[index + 1]);
        return rest * rest * rest * from.Position
            + 3 * rest * rest * t * (from.Position + from.After)
            + 3 * rest * t * t * (to.Position + to.Before)
            + t * t * t * to.Position;
    }
}
