namespace Brinedeck;

/// <summary>Times sections of code, which may nest, on the wall clock.</summary>
public sealed class TimeDebugger(string name)
{
    private readonly Stack<TimeItem> m_begun = new();
    private readonly List<TimeItem> m_ended = [];

    public static bool SHOW_LOG { get; set; } = true;

    public static TimeDebugger S { get; } = new("Total");

    public TimeItem Begin(string section)
    {
        m_begun.Push(new TimeItem(section, Clock.Now.Ticks));
        return m_begun.Peek();
    }

    /// <summary>Ends the section begun last.</summary>
    public void End()
    {
        if (!m_begun.TryPop(out var item))
            return;
        item.endTime = Clock.Now.Ticks;
        m_ended.Add(item);
    }

    public void Reset()
    {
        m_begun.Clear();
        m_ended.Clear();
    }

    /// <summary>Logs, as one warning, the ended sections that took more than <paramref name="min"/> milliseconds.</summary>
    public void Dump(int min)
    {
        if (!SHOW_LOG)
            return;
        var lines = m_ended
            .Where(item => item.passTime > min)
            .Select(item => $"#      {item.name}: [PassTime:{item.passTime}, PassTicks:{item.passTicks}]");
        Log.w(string.Join('\n', [$"Begin Dump Time Debugger :{name}", "", .. lines, "", $"End Dump Time Debugger :{name}"]));
    }

    public sealed record TimeItem(string name, long beginTime)
    {
        public long endTime { get; internal set; }

        public long passTicks => endTime - beginTime;

        public long passTime => passTicks / TimeSpan.TicksPerMillisecond;
    }
}
