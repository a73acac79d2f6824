namespace Brinedeck.Engine;

public enum TravelMode
{
    Once,
    Loop,
    BackAndForth,
}

/// <summary>
/// Carries its node along a spline: by itself while <see cref="IsWalking"/>, or by calls to <see cref="Step"/>.
/// </summary>
public class Walker : Component, IAnimated
{
    private float m_travelled;
    private bool m_hasArrived;

    /// <summary>Raised once on reaching the end, and again only after <see cref="Progress"/> was set.</summary>
    public event Action? Arrived;

    public Spline? Spline { get; set; }

    /// <summary>In the spline's units a second.</summary>
    public float Speed { get; set; }

    /// <summary>When set, the whole way takes this many seconds, whatever <see cref="Speed"/> says.</summary>
    public float? TravelTime { get; set; }

    public TravelMode Mode { get; set; }

    /// <summary>Points the node's +x along the way. Going left it is mirrored, never upside down.</summary>
    public bool FacesAhead { get; set; }

    public bool IsWalking { get; set; }

    public bool Unscaled { get; set; }

    public bool RunsBySelf => IsWalking && Mode != TravelMode.Once;

    /// <summary>The share of the way behind it, from 0 to 1. Setting it puts the node there.</summary>
    public float Progress
    {
        get => Mode switch
        {
            TravelMode.Loop => m_travelled % 1,
            TravelMode.BackAndForth => 1 - MathF.Abs(m_travelled % 2 - 1),
            _ => m_travelled,
        };
        set
        {
            (m_travelled, m_hasArrived) = (Maths.Clamp01(value), false);
            Place();
        }
    }

    public void Step(float seconds)
    {
        if (Spline == null)
            return;

        var (covered, whole) = TravelTime is { } time ? (seconds, time) : (seconds * Speed, Spline.Path.Length);
        m_travelled += whole > 0 ? covered / whole : 1;
        m_travelled = Mode == TravelMode.Once ? Maths.Clamp01(m_travelled) : m_travelled % 2;
        Place();
        if (Mode == TravelMode.Once && m_travelled == 1 && !m_hasArrived)
        {
            m_hasArrived = true;
            LogStream.Raise(Arrived);
        }
    }

    /// <summary>Walks from the start, and ends on arrival.</summary>
    public async Task WalkAsync(CancellationToken token = default)
    {
        Progress = 0;
        while (!m_hasArrived && IsAlive)
        {
            await Wait.NextFrame(token);
            Step(Unscaled ? Time.RealDelta : Time.Delta);
        }
    }

    void IAnimated.Advance(float seconds)
    {
        if (IsWalking)
            Step(seconds);
    }

    private void Place()
    {
        if (Spline is not { IsAlive: true } spline)
            return;

        var toParent = spline.Node.LocalToCanvas * (Node.Parent?.LocalToCanvas.Inverse ?? Matrix3x2.Identity);
        Node.LocalPosition = Vector2.Transform(spline.Path.PointAt(Progress), toParent);
        if (!FacesAhead)
            return;

        bool isReturning = Mode == TravelMode.BackAndForth && m_travelled > 1;
        var heading = Vector2.TransformNormal(spline.Path.DirectionAt(Progress), toParent) * (isReturning ? -1 : 1);
        if (heading == Vector2.Zero)
            return;

        Node.Turn = heading.X < 0 ? 180 : 0;
        Node.Rotation = float.RadiansToDegrees(MathF.Atan(heading.Y / heading.X));
    }
}
