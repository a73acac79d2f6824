using static Brinedeck.Const.CardCommon;

namespace Brinedeck;

/// <summary>A playing card and where it lies. Its index is suit × 13 + value.</summary>
public sealed partial class Card(Card.Suit suit, Card.Value value, int cardID = -1) : Unit((int)suit * kValues + (int)value)
{
    public enum Suit { Spade, Heart, Club, Diamond }

    public enum Value { VA, V2, V3, V4, V5, V6, V7, V8, V9, V10, VJ, VQ, VK }

    private const string kValueLetters = "A23456789XJQK";

    public Card(int index) : this((Suit)(index / kValues), (Value)(index % kValues))
    {
    }

    public Suit suit { get; } = suit;
    public Value value { get; } = value;

    /// <summary>The card's place in a deck that repeats indexes; -1 in a single pack.</summary>
    public int cardID { get; } = cardID;

    /// <summary>The pile that holds the card. Unset only until the card is dealt.</summary>
    public Pile pile { get; set; } = null!;

    public bool faceUp { get; set; }

    /// <summary>Spider: the card belongs to the run that may be picked up.</summary>
    public bool beCanTouch { get; set; }

    /// <summary>The event item hidden under this card, if any.</summary>
    public string? slotItemKey { get; set; }

    /// <summary>The player just uncovered this card; its view clears the mark after the flip effect.</summary>
    public bool flipByUserStep { get; set; }

    /// <summary>The number under which the card's table finds it.</summary>
    public int id => cardID >= 0 ? cardID : index;

    public string description2 => $"C_{(int)suit + 1}_{kValueLetters[(int)value]}";

    public bool isRed => (int)suit % 2 == 1;
    public bool isAce => value == Value.VA;
    public bool isKing => value == Value.VK;

    /// <summary>Counted from the bottom of its pile, which is 0.</summary>
    public int position => pile.GetCardIndex(this);

    /// <summary>This card and all that lie on it.</summary>
    public int runLength => pile.GetNextCardNumber(this);

    public bool isTop => pile.top == this;
    public bool isBottom => pile.bottom == this;
    public Card? below => isBottom ? null : pile.cards[position - 1];
    public Card? above => isTop ? null : pile.cards[position + 1];
    public bool coversFaceDownCard => below is { faceUp: false };

    public bool IsOneBelow(Card other) => value + 1 == other.value;

    public bool PrecedesInSuit(Card other) => suit == other.suit && IsOneBelow(other);

    public override string ToString() => description2;

    public static int CompareToLargeToSmall(Card a, Card b) => Ascending(b.value - a.value) ?? CompareByPileThenSuit(a, b);

    public static int CompareToSmallToLarge(Card a, Card b) => Ascending(a.value - b.value) ?? CompareByPileThenSuit(a, b);

    public static int CompareToLeastCards(Card a, Card b) => Ascending(a.runLength - b.runLength) ?? CompareToSmallToLarge(a, b);

    public static int CompareToSuit(Card a, Card b) => a.suit < b.suit ? -1 : 1;

    private static int CompareByPileThenSuit(Card a, Card b) => Ascending(a.pile.index - b.pile.index) ?? CompareToSuit(a, b);

    private static int? Ascending(int difference) => difference == 0 ? null : Math.Sign(difference);
}
