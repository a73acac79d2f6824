namespace Brinedeck;

/// <summary>An on-off switch. A click flips it; setting <see cref="IsOn"/> does not raise <see cref="Toggled"/>.</summary>
public sealed class Switch : Button
{
    private const float kTravel = 42;
    private const float kSlideSeconds = 0.12f;

    private readonly Image m_on = new Image(Surfaces.Capsule(Tone.Primary)).Stretch();
    private readonly Image m_knob = new Image(Surfaces.Knob).Sized(92);

    public Switch()
    {
        Node.Sized(172, 80).With(new Image(Surfaces.Capsule(Tone.Muted)).Stretch(), m_on, m_knob).PointerMargin = 16;
        m_on.With(Kit.Icon("glyphs/check", 44).At(-kTravel, 0));
        Clicked += () => Toggled?.Invoke(IsOn = !IsOn);
        Show(0);
    }

    public event Action<bool>? Toggled;

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            if (!IsRunning)
                Show(value ? 1 : 0);
        }
    }

    protected override void Update() => Show(Maths.MoveTowards(m_on.Node.Alpha, IsOn ? 1 : 0, Time.RealDelta / kSlideSeconds));

    private void Show(float amount)
    {
        m_on.Node.Alpha = amount;
        m_knob.Node.X = float.Lerp(-kTravel, kTravel, amount);
    }
}
