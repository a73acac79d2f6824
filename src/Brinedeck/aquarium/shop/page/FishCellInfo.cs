namespace Brinedeck;

/// <summary>The part of a shop cell that the controller drives.</summary>
public interface IFishCellDelegate
{
    bool IsUnlock { get; set; }

    int Price { get; set; }

    bool IsNew { get; set; }

    void SetStorged(int storageCount);
}

/// <summary>What one cell of the fish shop shows. The callbacks are given <see cref="index"/>.</summary>
public sealed class FishCellInfo
{
    public bool commingSoon;
    public int index;
    public int priceID;
    public int fishId;
    public int levelReq;
    public int price;
    public bool unlock;
    public bool isNew;
    public int storageCount;
    public Action<int>? clickDelegate;
    public Action<int>? onSetDataDelegate;
    public Action<int>? onCellDisable;

    /// <summary>The cell that shows this record now, if it is in view.</summary>
    public IFishCellDelegate? UIdelegater;

    public bool isStoraged => storageCount > 0;
}
