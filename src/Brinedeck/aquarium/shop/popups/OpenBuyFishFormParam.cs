namespace Brinedeck;

/// <summary>The fish that the buy popup offers. Its name and description are already translated.</summary>
public sealed class OpenBuyFishFormParam : IReference
{
    public RigData fishAsset { get; private set; } = null!;
    public string fishName { get; private set; } = "";
    public string fishDescription { get; private set; } = "";
    public int price { get; private set; }

    /// <summary>The fish is to be placed from storage, for nothing.</summary>
    public bool isStored { get; private set; }
    public int storedCount { get; private set; }
    public bool isNew { get; private set; }

    public static OpenBuyFishFormParam Create(
        RigData fishAsset, string fishName, string fishDescription, int price, bool isStored, int storedCount, bool isNew)
    {
        var param = ReferencePool.Acquire<OpenBuyFishFormParam>();
        (param.fishAsset, param.fishName, param.fishDescription) = (fishAsset, fishName, fishDescription);
        (param.price, param.isStored, param.storedCount, param.isNew) = (price, isStored, storedCount, isNew);
        return param;
    }

    public void Clear() => fishAsset = null!;
}
