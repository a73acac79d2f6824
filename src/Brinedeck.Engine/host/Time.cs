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

    internal static void Advance(float seconds)
    {
        RealDelta = Math.Clamp(seconds, 0, kLongestFrame);
        Delta = RealDelta * Scale;
        RealElapsed += RealDelta;
        Elapsed += Delta;
        FrameCount++;
    }
}
