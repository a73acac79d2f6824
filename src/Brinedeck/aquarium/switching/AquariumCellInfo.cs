namespace Brinedeck;

/// <summary>What one cell of the aquariums page shows.</summary>
public sealed class AquariumCellInfo : IReference
{
    public bool bUnlock;
    public bool bCommingSoon;
    public int index;
    public int AquariumID;
    public int fishCount;
    public int capacity = 25;
    public string AquariumName = "";

    /// <summary>The fish coins still missing.</summary>
    public int moreRequire;

    /// <summary>The icons of the ornaments not yet seen, in the order they were won.</summary>
    public List<Sprite?>? newOrnamentSprites;

    public bool bIsNew;
    public bool bInUse;
    public IAquariumCellDelegate? delegaterUI;

    public void Clear() => (delegaterUI, newOrnamentSprites) = (null, null);
}

/// <summary>How the fish module updates the cell that shows an entry.</summary>
public interface IAquariumCellDelegate
{
    public void SetFishCount(int fishCount);

    public void SetInUse(bool bInUse);

    public void SetNew(bool bIsNew);
}

/// <summary>The aquariums page has opened and wants its entries. The sender is the page.</summary>
public sealed class AcquariumsOpenEventArgs : BusEvent
{
    public static AcquariumsOpenEventArgs Create() => ReferencePool.Acquire<AcquariumsOpenEventArgs>();
}
