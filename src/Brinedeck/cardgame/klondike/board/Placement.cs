namespace Brinedeck.Solitaire;

/// <summary>Klondike's words for where cards lie and what fits on what.</summary>
public static class Placement
{
    /// <summary>How many cards a draw turns over in three-card mode.</summary>
    public const int kCardsPerDraw = 3;

    extension(Pile pile)
    {
        public SolitaireRegion.Type regionType => ((SolitaireRegion)pile.parent).type;

        /// <summary>The bottom card of a column's face-up run.</summary>
        public Card? lowestFaceUpCard => pile.cards.Find(card => card.faceUp);

        public int faceDownCount => pile.cards.Count(card => !card.faceUp);
    }

    extension(Card card)
    {
        public bool inTableau => card.pile.parent is Tableau;
        public bool onFoundation => card.pile.parent is Foundation;
        public bool inStock => card.pile.parent is Hand;
        public bool inWaste => card.pile.parent is Waste;
        public bool isFaceUpInTableau => card.faceUp && card.inTableau;
        public bool isCoveredInWaste => card.inWaste && !card.isTop;

        /// <summary>Whether drawing three at a time brings this stock or waste card to the top of the waste.</summary>
        public bool isReachableByThrees =>
            card.inWaste
                ? card.isTop || (card.position + 1) % kCardsPerDraw == 0
                : card.inStock && (card.isBottom || card.runLength % kCardsPerDraw == 0);

        /// <summary>Whether this card may be laid on the other in a column.</summary>
        public bool FitsOn(Card other) => card.isRed != other.isRed && card.IsOneBelow(other);
    }

    /// <summary>Orders cards as drawing shows them: the waste from its bottom, then the stock from its top.</summary>
    public static int CompareToFirstFlip(Card a, Card b)
    {
        if (a.pile.regionType != b.pile.regionType)
            return a.inWaste ? -1 : 1;
        return (a.inWaste ? a.position < b.position : a.position >= b.position) ? -1 : 1;
    }
}
