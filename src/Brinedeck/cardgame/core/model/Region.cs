namespace Brinedeck;

/// <summary>An area of the table that holds a fixed number of piles.</summary>
public abstract class Region : Unit
{
    protected Region(int index, int pileCount) : base(index) =>
        piles = [.. Enumerable.Range(0, pileCount).Select(pileIndex => new Pile(this, pileIndex))];

    public List<Pile> piles { get; }

    /// <summary>The pile of a region that has only one.</summary>
    public Pile pile => piles[0];

    public int cardCount => piles.Sum(each => each.count);
    public Pile? firstEmptyPile => piles.Find(each => each.isEmpty);

    /// <summary>The number that stands for this kind of region in a saved step.</summary>
    internal abstract int typeNumber { get; }

    public List<Pile> GetEmptyPiles() => piles.FindAll(each => each.isEmpty);

    /// <summary>The top card of every pile that has one, in pile order.</summary>
    public List<Card> GetTopCards() => [.. piles.Select(each => each.top).OfType<Card>()];

    public void ClearCards() => piles.ForEach(each => each.ClearCards());
}
