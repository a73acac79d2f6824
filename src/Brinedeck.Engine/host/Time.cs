namespace Brinedeck.Engine;

/// <summary>Frame time in seconds. Scaled time stops at <see cref="Scale"/> 0; real time goes on.</summary>
public static class Time
{
    internal const float kLongestFrame = 0.1f;

    public static float Scale { get; set; } = 1;

    public static float Delta { get; private set; }

    public static float RealDelta { get; private set; }

    public static double Elapsed { get; private set; }

    public static double RealElapsed { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>
    /// Whether what runs by itself, as loops, endless sprays and swimming fish, stands at a fixed moment, so that a picture of a
    /// screen does not depend on how long it has been shown, or on what chance drew before: for reference pictures. What the
    /// player or a flow sets moving still moves.
    /// </summary>
    public static bool HoldsStill { get; set; }

    internal static void Advance(float seconds)
    {
        RealDelta = Math.Clamp(seconds, 0, kLongestFrame);
        Delta = RealDelta * Scale;
        RealElapsed += RealDelta;
        Elapsed += Delta;
        FrameCount++;
    }
}
