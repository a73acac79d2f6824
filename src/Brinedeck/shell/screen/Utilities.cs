namespace Brinedeck;

/// <summary>Small helpers of the interface.</summary>
public static partial class Utilities
{
    /// <summary>True while nothing is being pressed.</summary>
    public static bool MouseNone() => !Pointer.IsPressed;

    public static Node GetUICanvas() => Scene.Canvas;

    public static float EaseIn(float t) => t * t * t;

    public static float EaseOut(float t) => 1 - EaseIn(1 - t);
}
