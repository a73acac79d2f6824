using static Brinedeck.ADMgr.AdConfig;

namespace Brinedeck;

/// <summary>Counts the games in which a fill policy found no ad, which moves the policy on to its less picky cells.</summary>
internal sealed class NoFillCounter
{
    private readonly Dictionary<string, (int lastDeal, int count)> m_byPolicy = [];

    public int CellIndex(AdFillPolicy policy, int playCount)
    {
        var games = GamesWithoutFill(policy, playCount);
        return games <= 0 ? 0 : policy.policyIntervals.TakeWhile(interval => (games -= interval) >= 0).Count();
    }

    /// <summary>Notes a no-fill. Further ones in the same game change nothing.</summary>
    public void Record(AdFillPolicy policy, int playCount) =>
        m_byPolicy[policy.policyName] = (playCount, GamesWithoutFill(policy, playCount));

    public void Clear() => m_byPolicy.Clear();

    private int GamesWithoutFill(AdFillPolicy policy, int playCount)
    {
        var (lastDeal, count) = m_byPolicy.GetValueOrDefault(policy.policyName);
        return lastDeal != 0 && lastDeal != playCount ? count + 1 : count;
    }
}
