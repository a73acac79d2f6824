namespace Brinedeck.Engine;

/// <summary>Reshapes progress from 0 to 1, so that a motion gathers speed, settles, overshoots or bounces.</summary>
public sealed class Ease(Func<float, float> shape)
{
    private const float kUsualOvershoot = 1.70158f;

    public static Ease Linear { get; } = new(t => t);

    /// <summary>Holds the start value, and jumps at the end.</summary>
    public static Ease Step { get; } = new(t => t < 1 ? 0 : 1);

    public static Ease InSine { get; } = new(t => 1 - MathF.Cos(t * MathF.PI / 2));
    public static Ease OutSine { get; } = Out(InSine);
    public static Ease InOutSine { get; } = InOut(InSine);

    public static Ease InQuad { get; } = new(t => t * t);
    public static Ease OutQuad { get; } = Out(InQuad);
    public static Ease InOutQuad { get; } = InOut(InQuad);

    public static Ease InCubic { get; } = new(t => t * t * t);
    public static Ease OutCubic { get; } = Out(InCubic);
    public static Ease InOutCubic { get; } = InOut(InCubic);

    public static Ease InQuart { get; } = new(t => t * t * t * t);
    public static Ease OutQuart { get; } = Out(InQuart);
    public static Ease InOutQuart { get; } = InOut(InQuart);

    public static Ease InBack { get; } = InBackBy(kUsualOvershoot);
    public static Ease OutBack { get; } = Out(InBack);
    public static Ease InOutBack { get; } = InOut(InBack);

    public static Ease OutBounce { get; } = new(Bounce);
    public static Ease OutElastic { get; } = new(t => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f));

    public static Ease InBackBy(float overshoot) => new(t => t * t * ((overshoot + 1) * t - overshoot));

    public static Ease OutBackBy(float overshoot) => Out(InBackBy(overshoot));

    /// <summary>Stretches the whole of a curve over the motion.</summary>
    public static Ease Along(KeyCurve curve) => new(t => curve.Evaluate(t * curve.Length));

    public float Evaluate(float progress) => shape(Math.Clamp(progress, 0, 1));

    private static Ease Out(Ease easeIn) => new(t => 1 - easeIn.Evaluate(1 - t));

    private static Ease InOut(Ease easeIn) =>
        new(t => t < 0.5f ? easeIn.Evaluate(2 * t) / 2 : 1 - easeIn.Evaluate(2 - 2 * t) / 2);

    // A fall of one beat, then three hops under the same gravity, each half as long as the one before.
    private static float Bounce(float progress)
    {
        const float kBeats = 2.75f;
        var beat = progress * kBeats;
        var (apex, halfHop) = beat switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - halfHop * halfHop + (beat - apex) * (beat - apex);
    }
}
