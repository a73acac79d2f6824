/*
 * Moves one property from a start to an end value over a duration. Play fixes the start and sets
 * the clock, Update advances it by the frame time and writes the eased value through Apply, and
 * Finish then loops, or removes the component if asked and reports the end. Colour goes to the
 * node's Graphic, and other types go through Value.
 */
namespace Brinedeck;

/// <summary>Animates one property of its node in game time. A node has at most one for each property.</summary>
public sealed partial class UIAnimation : Component
{
    /// <summary>
    /// The order matters: Value subtracts members to get an axis, so each X and Y pair, and Width
    /// and Height, must stay adjacent. Height minus Width gives 1, the second element.
    /// </summary>
    public enum Type { PositionX, PositionY, ScaleX, ScaleY, RotationZ, Width, Height, Color, Alpha }

    public enum LoopType { None, Repeat, Reverse }

    public enum Style { Linear, EaseIn, EaseOut, Custom }

    public string? id;
    public Type type;
    public LoopType loopType;
    public Style style;
    public KeyCurve? animationCurve;
    public float duration;
    public float startDelay;
    public bool startOnFirstFrame;
    public bool useCurrentFrom;
    public bool playOnStart;
    /// <summary>
    /// Takes effect when loopType is None, since a loop restarts before the removal is reached.
    /// </summary>
    public bool destroyOnFinish;
    public float fromValue;
    public float toValue;
    public Color fromColor = Engine.Color.White;
    public Color toColor = Engine.Color.White;
    public Action<Node>? OnAnimationFinished;

    /// <summary>
    /// Set by Play for Color and null for other types; Apply picks its target by it.
    /// </summary>
    private Graphic? m_graphic;

    // Negative during the start delay.
    private float m_elapsedTime;

    public bool IsPlaying { get; private set; }

    private float Value
    {
        get => type switch
        {
            Type.PositionX => Node.X,
            Type.PositionY => Node.Y,
            Type.ScaleX => Node.Scale.X,
            Type.ScaleY => Node.Scale.Y,
            Type.RotationZ => Node.Rotation,
            Type.Width => Node.SizeDelta.X,
            Type.Height => Node.SizeDelta.Y,
            _ => Node.Alpha,
        };
        set
        {
            switch (type)
            {
                case Type.PositionX or Type.PositionY:
                    Node.Position = Node.Position.WithElement(type - Type.PositionX, value);
                    break;
                case Type.ScaleX or Type.ScaleY:
                    Node.Scale = Node.Scale.WithElement(type - Type.ScaleX, value);
                    break;
                case Type.Width or Type.Height:
                    Node.SizeDelta = Node.SizeDelta.WithElement(type - Type.Width, value);
                    break;
                case Type.RotationZ:
                    Node.Rotation = value;
                    break;
                default:
                    Node.Alpha = value;
                    break;
            }
        }
    }

    public void Play()
    {
        m_graphic = type == Type.Color ? Node.Get<Graphic>() : null;
        if (type == Type.Color && m_graphic is null)
        {
            LogStream.Error($"Can not play a {type} animation on {Node}: it has no graphic.");
            return;
        }
        if (useCurrentFrom)
            (fromValue, fromColor) = (Value, m_graphic?.Color ?? fromColor);
        // With a start delay, this shows the start value throughout the delay; without it the node
        // keeps its own look until the delay is over.
        if (startOnFirstFrame)
            Apply(0);
        // A delay of 0.5 starts the clock at -0.5, and a negative delay counts as none. Loops
        // restart through Play, so the delay comes before each round.
        m_elapsedTime = -MathF.Max(startDelay, 0);
        IsPlaying = true;
    }

    /// <summary>
    /// Leaves the property where it is and does not call OnAnimationFinished. A later Play starts
    /// the clock afresh.
    /// </summary>
    public void Stop() => IsPlaying = false;

    protected override void Start()
    {
        if (playOnStart)
            Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || (m_elapsedTime += Time.Delta) < 0)
            return;
        Apply(m_elapsedTime);
        if (m_elapsedTime >= duration)
            Finish();
    }

    private void Apply(float elapsed)
    {
        // A zero duration goes straight to the end instead of dividing by zero. The cap makes the
        // last write land on progress 1: with a duration of 0.3, an elapsed 0.31 counts as 0.3.
        var progress = duration == 0 ? 1 : MathF.Min(elapsed, duration) / duration;
        var eased = style switch
        {
            Style.EaseIn => Utilities.EaseIn(progress),
            Style.EaseOut => Utilities.EaseOut(progress),
            Style.Custom => animationCurve?.Evaluate(progress) ?? progress,
            _ => progress,
        };
        // Colours are held between their two ends, but numbers may overshoot with the curve: from
        // 0 to 200, an eased 1.1 gives 220.
        if (m_graphic is not null)
            m_graphic.Color = Engine.Color.Lerp(fromColor, toColor, Maths.Clamp01(eased));
        else
            Value = float.Lerp(fromValue, toValue, eased);
    }

    private void Finish()
    {
        IsPlaying = false;
        if (loopType == LoopType.Reverse)
        {
            // Keeps Play from overwriting the swapped start with the node's current value. A run
            // from 30 to 100 goes back from 100 to 30, then forward again.
            useCurrentFrom = false;
            (fromValue, toValue, fromColor, toColor) = (toValue, fromValue, toColor, fromColor);
        }
        if (loopType != LoopType.None)
        {
            Play();
            return;
        }
        // Removal comes before the callback, which may start a new animation of the same type, as
        // SwapText does; removing afterwards could take away one that Make had just reused.
        if (destroyOnFinish)
            Remove();
        OnAnimationFinished?.Invoke(Node);
    }
}
