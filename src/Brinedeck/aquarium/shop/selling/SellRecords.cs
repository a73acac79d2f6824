/*
 * Carries fish, totals and callbacks to the sell and store form and its confirmations. The
 * parameter classes are pooled: Create takes one from ReferencePool and sets all its properties,
 * and the form that receives it copies what it needs and then releases it. Clear drops the
 * references, so a released object must not be read again.
 */
namespace Brinedeck;

/// <summary>One fish of an aquarium, as the sell and store form lists it.</summary>
public sealed class SellFishCellInfo
{
    public int index;
    public int priceID;
    public int fishID;
    public int sellPrice;
    /// <summary>
    /// Kept in the record and not just in the cell, so that a recycled cell can show the pick again
    /// when the fish scrolls back into view.
    /// </summary>
    public bool selected;
}

/// <summary>An aquarium's fish, and who takes them out. The callbacks remove the fish from <see cref="datas"/> too.</summary>
public sealed class OpenSellFishFormParam : IReference
{
    /// <summary>
    /// The list passed in is the form's copy of its picks, so the callback can remove fish from
    /// datas while it goes through them.
    /// </summary>
    public delegate void Removal(int aquariumId, List<SellFishCellInfo> fish);

    /// <summary>
    /// The caller's own list and not a copy. The form counts it again after a removal, which is how
    /// the fish that were taken out vanish from the grid.
    /// </summary>
    public List<SellFishCellInfo> datas { get; private set; } = [];
    public int maxCapacity { get; private set; }
    public int aquariumId { get; private set; }
    public Removal? sellDelegate { get; private set; }
    public Removal? storeDelegate { get; private set; }

    public static OpenSellFishFormParam Create(
        List<SellFishCellInfo> datas, int maxCapacity, int aquariumId, Removal? sellDelegate, Removal? storeDelegate)
    {
        var param = ReferencePool.Acquire<OpenSellFishFormParam>();
        (param.datas, param.maxCapacity, param.aquariumId) = (datas, maxCapacity, aquariumId);
        (param.sellDelegate, param.storeDelegate) = (sellDelegate, storeDelegate);
        return param;
    }

    /// <summary>
    /// Sets a new list and does not empty the old one, which UISellFishForm goes on using after it
    /// has released the parameter. The numbers can stay, as Create overwrites them.
    /// </summary>
    public void Clear() => (datas, sellDelegate, storeDelegate) = ([], null, null);
}

/// <summary>
/// The totals at the time of asking, for display. The sale itself adds up the coins again when
/// confirmDelegate runs.
/// </summary>
public sealed class OpenSellFishConfirmFormParam : IReference
{
    public int coinAmount { get; private set; }
    public int fishCount { get; private set; }
    public Action? confirmDelegate { get; private set; }

    public static OpenSellFishConfirmFormParam Create(int coinAmount, int fishCount, Action? coutinueDelegate)
    {
        var param = ReferencePool.Acquire<OpenSellFishConfirmFormParam>();
        (param.coinAmount, param.fishCount, param.confirmDelegate) = (coinAmount, fishCount, coutinueDelegate);
        return param;
    }

    public void Clear() => confirmDelegate = null;
}

/// <summary>
/// The parameter of the store confirmation, and not a form in spite of its name. It has no coin
/// amount, as storing pays nothing.
/// </summary>
public sealed class OpenStoreFishCofirmForm : IReference
{
    public int fishCount { get; private set; }
    public Action? coutinueDelegate { get; private set; }

    public static OpenStoreFishCofirmForm Create(int fishCount, Action? coutinueDelegate)
    {
        var param = ReferencePool.Acquire<OpenStoreFishCofirmForm>();
        (param.fishCount, param.coutinueDelegate) = (fishCount, coutinueDelegate);
        return param;
    }

    public void Clear() => coutinueDelegate = null;
}
