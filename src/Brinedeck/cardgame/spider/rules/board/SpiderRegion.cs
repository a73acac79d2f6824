using static Brinedeck.Const.Spider;

namespace Brinedeck.Spider;

/// <summary>An area of the Spider table.</summary>
public abstract class SpiderRegion(SpiderRegion.Type type, int index, int pileCount = 1) : Region(index, pileCount)
{
    public enum Type { Tableau, Hand, Collection, Hint, Animation, DealCards }

    public Type type { get; } = type;

    internal override int typeNumber => (int)type;
}

/// <summary>The ten columns, dealt round by round with the last card of each face up.</summary>
public sealed class Tableau : SpiderRegion
{
    public Tableau(List<Card> cards, int index) : base(Type.Tableau, index, kTableauPiles)
    {
        var hidden = cards.Count - kTableauPiles;
        foreach (var (i, card) in cards.Index())
        {
            card.beCanTouch = i >= hidden;
            piles[i < hidden ? i % kTableauPiles : i - hidden].Place(card, faceUp: card.beCanTouch);
        }
    }
}

/// <summary>The stock: one pile for each deal of ten cards.</summary>
public sealed class Hand : SpiderRegion
{
    public Hand(List<Card> cards, int index) : base(Type.Hand, index, kHandPiles)
    {
        foreach (var (i, card) in cards.Index())
            piles[i / kTableauPiles].Place(card, faceUp: false);
    }

    /// <summary>The pile that is dealt next; null when the stock is used up.</summary>
    public Pile? nextDeal => piles.Find(each => !each.isEmpty);
}

/// <summary>The eight piles that take the completed runs.</summary>
public sealed class Collection(int index) : SpiderRegion(Type.Collection, index, kCollectionPiles)
{
    /// <summary>Starts with these cards face down, thirteen to a pile.</summary>
    public Collection(List<Card> cards, int index) : this(index)
    {
        foreach (var (i, card) in cards.Index())
            piles[i / Const.CardCommon.kValues].Place(card, faceUp: false);
    }
}

/// <summary>Where cards stand during the magic move and the win animation.</summary>
public sealed class AnimationArea(int index) : SpiderRegion(Type.Animation, index);

/// <summary>Where the deck is put together after the win animation.</summary>
public sealed class DealCardsArea(int index) : SpiderRegion(Type.DealCards, index);

/// <summary>A pile outside the table, for the copies of cards that show a hint.</summary>
public sealed class HintArea(int index) : SpiderRegion(Type.Hint, index);
