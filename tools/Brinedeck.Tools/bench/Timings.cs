using System.Diagnostics;

namespace Brinedeck.Tools;

/// <summary>How long something took each time, in milliseconds.</summary>
public sealed class Timings
{
    private readonly List<double> m_samples = [];

    public double Median => At(0.5);

    public double Worst => At(1);

    public void Time(Action work)
    {
        long started = Stopwatch.GetTimestamp();
        work();
        m_samples.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    public double At(double quantile) => m_samples.Order().ElementAt((int)(quantile * (m_samples.Count - 1)));
}
