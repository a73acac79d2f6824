namespace Brinedeck.Engine;

/// <summary>A component that moves on in the frame's animation phase, for as long as it runs.</summary>
internal interface IAnimated
{
    /// <summary>Runs on real time, also while the game stands still.</summary>
    bool Unscaled { get; }

    /// <summary>Whether it moves for as long as it is shown, with nobody to set it going, and so stands while time holds still.</summary>
    bool RunsBySelf => false;

    void Advance(float seconds);
}

/// <summary>The animation phase of a frame: tweens first, then animators, rigs, walkers and particles.</summary>
internal static class Motion
{
    public static void Advance()
    {
        Tween.AdvanceAll(Time.Delta, Time.RealDelta);
        Scene.Broadcast(static component =>
        {
            var animated = (IAnimated)component;
            // Held still, what runs by itself is advanced by nothing, so that what it follows, as an animator's flags, still
            // takes it on.
            float seconds = Time.HoldsStill && animated.RunsBySelf ? 0 : animated.Unscaled ? Time.RealDelta : Time.Delta;
            animated.Advance(seconds);
        }, FrameCalls.Advance);
    }
}
