namespace Brinedeck.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A window onto longer content, moved by wheel and by drag, with momentum and springy ends.</summary>
public class ScrollView(IElement content, Axis axis = Axis.Vertical) : Component, IDragHandler, IWheelHandler
{
    private const float kWheelStep = 220;
    private const float kGlideRate = 16;
    private const float kFrictionRate = 3;
    private const float kOverscrollResistance = 0.35f;
    private const float kRestSpeed = 8;

    private float? m_glideTarget;
    private float m_velocity;
    private float m_draggedThisFrame;

    public event Action? Scrolled;

    /// <summary>Pinned to the top or the left. Its own size says how far there is to scroll.</summary>
    public Node Content { get; } = content.Node;

    public Axis Axis => axis;

    /// <summary>False holds the list against the player; code can still move it.</summary>
    public bool CanScroll { get; set; } = true;

    public bool IsDragging { get; private set; }

    public bool IsMoving => IsDragging || m_velocity != 0 || m_glideTarget != null;

    /// <summary>How far the content has moved from its start.</summary>
    public float Offset
    {
        get => axis == Axis.Vertical ? Content.Y : -Content.X;
        set
        {
            Stop();
            MoveTo(value);
        }
    }

    public float MaxOffset => MathF.Max(0, (Content.Size - Node.Size)[(int)axis]);

    /// <summary>The offset from 0 at the start to 1 at the end.</summary>
    public float Progress
    {
        get => Maths.InverseLerp(0, MaxOffset, Offset);
        set => Offset = value * MaxOffset;
    }

    private bool AnswersPointer => CanScroll && Node.InteractableInTree;

    public void Stop() => (m_velocity, m_glideTarget) = (0, null);

    public void GlideTo(float offset) => (m_velocity, m_glideTarget) = (0, Clamped(offset));

    /// <summary>The offset that brings something on the content as near to the middle as the ends allow.</summary>
    public float OffsetCentring(IElement item) =>
        Clamped(Offset + Along(Node.Rect.Center - Node.FromCanvas(item.Node.CanvasRect.Center)));

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = AnswersPointer;
        if (IsDragging)
            Stop();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || !AnswersPointer)
            return;

        float step = Along(pointer.Delta / Node.WorldScale) * (Offset == Clamped(Offset) ? 1 : kOverscrollResistance);
        m_draggedThisFrame += step;
        MoveTo(Offset + step);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(float notches)
    {
        if (AnswersPointer)
            GlideTo((m_glideTarget ?? Offset) - notches * kWheelStep);
    }

    protected internal override void OnCreate() =>
        Node.Clipped().CatchingPointer().With(Content.Pin(axis == Axis.Vertical ? Anchor.Top : Anchor.Left));

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Stop();
    }

    protected internal override void LateUpdate()
    {
        float seconds = Time.RealDelta;
        if (IsDragging && seconds > 0)
            m_velocity = float.Lerp(m_velocity, m_draggedThisFrame / seconds, 0.4f);
        else if ((m_glideTarget ?? Offset) != Offset || Offset != Clamped(Offset))
            Glide(Clamped(m_glideTarget ?? Offset), seconds);
        else
            Coast(seconds);
        m_draggedThisFrame = 0;
    }

    private void Glide(float target, float seconds)
    {
        bool arrives = MathF.Abs(target - Offset) < 0.5f;
        (m_velocity, m_glideTarget) = (0, arrives ? null : target);
        MoveTo(arrives ? target : float.Lerp(target, Offset, MathF.Exp(-kGlideRate * seconds)));
    }

    private void Coast(float seconds)
    {
        m_glideTarget = null;
        m_velocity = CanScroll && MathF.Abs(m_velocity) > kRestSpeed ? m_velocity * MathF.Exp(-kFrictionRate * seconds) : 0;
        MoveTo(Offset + m_velocity * seconds);
    }

    private void MoveTo(float offset)
    {
        if (offset == Offset)
            return;

        Content.Position = axis == Axis.Vertical ? Content.Position with { Y = offset } : Content.Position with { X = -offset };
        LogStream.Raise(Scrolled);
    }

    private float Along(Vector2 movement) => axis == Axis.Vertical ? movement.Y : -movement.X;

    private float Clamped(float offset) => Math.Clamp(offset, 0, MaxOffset);
}
