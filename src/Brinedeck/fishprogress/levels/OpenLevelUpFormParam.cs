namespace Brinedeck;

/// <summary>A climb along the levels between two fish unlocks: "fake" is where it starts and "real" where it ends.</summary>
public sealed class OpenLevelUpFormParam : IReference
{
    /// <summary>Opened by a level-up, not by a click.</summary>
    public bool is_auto { get; private set; }
    public int fakeLevel { get; private set; }
    public int realLevel { get; private set; }
    public float fakeExpProgress { get; private set; }
    public float realExpProgress { get; private set; }
    public int startLevel { get; private set; }
    public int endLevel { get; private set; }

    /// <summary>Wins still needed to reach <see cref="endLevel"/>.</summary>
    public int moreDeals { get; private set; }
    public bool allFishUnlcoked { get; private set; }
    public RigData fishGraphic { get; private set; } = null!;

    public static OpenLevelUpFormParam Create(
        int fakeLevel, int realLevel, float fakeExpProgress, float realExpProgress, int startLevel, int endLevel, int moreDeals,
        bool allFishUnlcoked, RigData fishAsset, bool is_auto)
    {
        var param = ReferencePool.Acquire<OpenLevelUpFormParam>();
        (param.fakeLevel, param.fakeExpProgress) = (fakeLevel, fakeExpProgress);
        (param.realLevel, param.realExpProgress) = (realLevel, realExpProgress);
        (param.startLevel, param.endLevel, param.moreDeals) = (startLevel, endLevel, moreDeals);
        (param.allFishUnlcoked, param.fishGraphic, param.is_auto) = (allFishUnlcoked, fishAsset, is_auto);
        return param;
    }

    public void Clear() => (fakeLevel, fishGraphic) = (0, null!);
}
