namespace Brinedeck;

/// <summary>A place in the fish shop. Ids run from 0 without gaps, and the kinds on sale come by rising level.</summary>
public sealed class DRFishPrice : DataRow
{
    public int FIshID { get; set; }
    public int Price { get; set; }

    /// <summary>Added to the price for each one bought.</summary>
    public int PriceIncrease { get; set; }
    public int Rarity { get; set; }
    public bool InShop { get; set; }
    public int UnlockLevel { get; set; }

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        FIshID = row.Int();
        Price = row.Int();
        PriceIncrease = row.Int();
        Rarity = row.Int();
        InShop = row.Bool();
        UnlockLevel = row.Int();
    }
}
