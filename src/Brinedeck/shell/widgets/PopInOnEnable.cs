namespace Brinedeck;

/// <summary>Pops its node in, with a little overshoot, each time it is shown.</summary>
public class PopInOnEnable(float delay, float seconds) : Component
{
    private Tween? m_tween;

    public PopInOnEnable() : this(delay: 0, seconds: 0.3f)
    {
    }

    protected override void OnEnable() => m_tween = Node.Scaled(0).ScaleTo(1, seconds).Delay(delay).Ease(Ease.OutBack);

    protected override void OnDisable()
    {
        m_tween?.Kill();
        Node.Scaled(1);
    }
}

/// <summary>Pops a button in a moment after the panel that it stands on.</summary>
public sealed class ButtonDelaySacle() : PopInOnEnable(delay: 0.1f, seconds: 0.433f);
