namespace Brinedeck;

/// <summary>What the tutorial overlay points at, and how.</summary>
public sealed class OpenTutorialParam : IReference
{
    public Node targetObj { get; private set; } = null!;

    /// <summary>The hand's turn in degrees.</summary>
    public float angle { get; private set; }

    /// <summary>Dims the screen and blocks everything but the target.</summary>
    public bool force { get; private set; }

    public bool flip { get; private set; }

    public float blackAlpha { get; private set; }

    /// <summary>The hand's place relative to the target.</summary>
    public Vector2 anchorOffset { get; private set; }

    /// <summary>Milliseconds until the hand shows, counted from the end of <see cref="blackDelay"/>.</summary>
    public int handDelay { get; private set; }

    /// <summary>Milliseconds until the screen dims.</summary>
    public int blackDelay { get; private set; }

    public static OpenTutorialParam Create(
        Node targetObj, float angle, bool force, bool flip, float blackAlpha, Vector2 anchorOffset, int handDelay, int blackDelay)
    {
        var param = ReferencePool.Acquire<OpenTutorialParam>();
        param.targetObj = targetObj;
        param.angle = angle;
        param.force = force;
        param.flip = flip;
        param.blackAlpha = blackAlpha;
        param.anchorOffset = anchorOffset;
        param.handDelay = handDelay;
        param.blackDelay = blackDelay;
        return param;
    }

    public void Clear() => targetObj = null!;
}
