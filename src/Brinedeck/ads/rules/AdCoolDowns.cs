using static Brinedeck.ADMgr.AdConfig;

namespace Brinedeck;

/// <summary>When each cool-down last began. Ids whose policies carry the same name wait for each other.</summary>
internal sealed class AdCoolDowns
{
    private readonly Dictionary<string, long> m_lastAppearTimes = [];
    private readonly Dictionary<string, int> m_lastAppearDeals = [];

    public void Stamp(AdCoolDownPolicy policy, long unixNow, int playCount)
    {
        if (policy.cdType == AdCoolDownPolicy.Type.Times)
            m_lastAppearTimes[policy.cdName] = unixNow;
        else if (policy.cdType == AdCoolDownPolicy.Type.Deals)
            m_lastAppearDeals[policy.cdName] = playCount;
    }

    // Whole seconds are subtracted first, because a float cannot hold a Unix time to the second.
    public bool Blocks(AdCoolDownPolicy policy, long unixNow, int playCount) => policy.cdType switch
    {
        AdCoolDownPolicy.Type.Times =>
            m_lastAppearTimes.TryGetValue(policy.cdName, out var time) && policy.cdValue > unixNow - time,
        AdCoolDownPolicy.Type.Deals =>
            m_lastAppearDeals.TryGetValue(policy.cdName, out var deal) && policy.cdValue > playCount - deal,
        _ => false,
    };

    public int SecondsLeft(AdCoolDownPolicy policy, long unixNow) =>
        policy.cdType == AdCoolDownPolicy.Type.Times && m_lastAppearTimes.TryGetValue(policy.cdName, out var time)
            ? (int)(policy.cdValue - (unixNow - time))
            : 0;
}
