namespace Brinedeck;

/// <summary>Makes the button on its node sink while it is pressed. It runs in real time, so it works in a paused game.</summary>
public sealed class ClickScale(float scale = 0.8f, KeyCurve? curve = null) : Component
{
    private const float kSeconds = 0.15f;
    private const float kOvershoot = 2;

    private Tween? m_tween;

    protected override void OnCreate() => Node.GetOrAdd<Button>().PressChanged += OnPressChanged;

    private void OnPressChanged(bool pressed)
    {
        m_tween?.Kill();
        m_tween = Node.ScaleTo(pressed ? scale : 1, kSeconds).Unscaled();
        if (pressed)
            m_tween.Ease(curve is null ? Ease.OutBackBy(kOvershoot) : Ease.Along(curve));
    }
}
