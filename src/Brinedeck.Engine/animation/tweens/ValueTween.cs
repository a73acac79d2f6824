namespace Brinedeck.Engine;

/// <summary>Blends one property from the value it has at the start to an end value, which may depend on that start.</summary>
internal sealed class ValueTween<T>(
    object? target, Func<T> read, Action<T> write, Func<T, T> end, Func<T, T, float, T> blend, float seconds)
    : Tween(seconds, target) where T : struct
{
    private T m_from;
    private T m_to;

    private protected override void Begin()
    {
        m_from = read();
        m_to = end(m_from);
    }

    private protected override void Show(float progress) => write(progress == 1 ? m_to : blend(m_from, m_to, progress));
}

/// <summary>Only takes time: the carrier of a delayed callback.</summary>
internal sealed class Pause(float seconds) : Tween(seconds, null)
{
    private protected override void Show(float progress)
    {
    }
}
