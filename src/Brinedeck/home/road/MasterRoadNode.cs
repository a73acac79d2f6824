namespace Brinedeck;

/// <summary>One reward on the progress road. The fish module owns it; a cell shows it.</summary>
public sealed class MasterRoadNode : IReference
{
    public enum RewardType
    {
        Ornament = 0,
        Aquarium = 1,
        ComingSoon = 2,
    }

    public int Index;
    public RewardType rewardType;
    public int rewardId;

    /// <summary>The fish coins that unlock it.</summary>
    public int require;

    public bool isUnlocked;
    public bool isCollectd;
    public int aquariumLevel;
    public Action<UIMasterRoadCell, int>? clickDelegate;
    public UIMasterRoadDelegater? delegater;

    public bool isComingSoon => rewardType == RewardType.ComingSoon;

    /// <summary>Reached and not yet taken, whether or not it is its turn.</summary>
    public bool IsWaiting => isUnlocked && !isCollectd && !isComingSoon;

    /// <summary>Null until the pictures have loaded.</summary>
    public Sprite? Icon => rewardType switch
    {
        RewardType.Ornament => GameEntry.FishMgr.GetOrnamentDefine(rewardId)?.iconSprite,
        RewardType.Aquarium => GameEntry.FishMgr.GetAquariumDefine(rewardId)?.iconSprite,
        _ => GameEntry.FishMgr.GetCommingSoonIcon(),
    };

    public void Clear() => clickDelegate = null;
}

/// <summary>How the fish module lights up a node's cell.</summary>
public interface UIMasterRoadDelegater
{
    /// <param name="loop">Glow at once, without the burst.</param>
    public void PlayCollectAnim(bool loop);
}

/// <summary>The progress road has opened and wants its nodes. The sender is the page.</summary>
public sealed class MasterRoadOpenEventArgs : BusEvent
{
    public static MasterRoadOpenEventArgs Create() => ReferencePool.Acquire<MasterRoadOpenEventArgs>();
}
