namespace Brinedeck;

/// <summary>Collects timer ids, so that they can be cancelled together.</summary>
public sealed class TimerHelper
{
    private readonly Stack<int> m_TimeItemList = new();

    public void Add(int id) => m_TimeItemList.Push(id);

    public void Clear()
    {
        while (m_TimeItemList.TryPop(out var id))
            Timer.S.Cancel(id);
    }
}
