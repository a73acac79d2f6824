namespace Brinedeck.Native;

/// <summary>A short notice near the bottom of the window, which fades by itself. A new one replaces the last.</summary>
internal sealed class ToastView : Component
{
    private const float kSeconds = 3;
    private const float kHeightAboveBars = 480;
    private const float kFadeSeconds = 0.25f;

    private float m_age;

    public static void Show(string message)
    {
        Scene.Find<ToastView>()?.Node.Destroy();
        // It may come over any text, such as a form's buttons, and must be read over them: its glass is all but opaque.
        var toast = Look.Pill(Look.Text(message, Look.WaterBody with { Wraps = true }), "native/toast");
        toast.SortingLayer = SortingLayer.System;
        Scene.Root.AddChild(toast.Pin(Anchor.Bottom, 0, kHeightAboveBars).Faded(0).Having(new ToastView()));
    }

    protected override void Update()
    {
        m_age += Time.RealDelta;
        Node.Alpha = Maths.Clamp01(MathF.Min(m_age, kSeconds - m_age) / kFadeSeconds);
        if (m_age >= kSeconds)
            Node.Destroy();
    }
}
