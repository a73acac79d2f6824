namespace Brinedeck.Engine;

/// <summary>A path laid in a node's own space, so that moving or mirroring the node moves or mirrors the path.</summary>
public sealed class Spline(BezierPath path) : Component
{
    public Spline() : this(BezierPath.Straight(Vector2.Zero, Vector2.Zero))
    {
    }

    public BezierPath Path { get; set; } = path;

    public Vector2 WorldPointAt(float progress) => Node.ToWorld(Path.PointAt(progress));
}
