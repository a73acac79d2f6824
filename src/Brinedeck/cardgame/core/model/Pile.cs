namespace Brinedeck;

/// <summary>An ordered stack of cards. Positions count from the bottom card, which is 0.</summary>
public sealed class Pile(Region parent, int index) : Unit(index)
{
    public enum CardSelectType { faceUp, notFaceUp, All }

    /// <summary>Matches every suit or value in <see cref="SelectCards"/>.</summary>
    public const int kAny = -1;

    public Region parent { get; } = parent;

    /// <summary>From bottom to top.</summary>
    public List<Card> cards { get; } = [];

    public int count => cards.Count;
    public bool isEmpty => cards.Count == 0;
    public Card? top => isEmpty ? null : cards[^1];
    public Card? bottom => isEmpty ? null : cards[0];

    /// <summary>Puts a card on top without telling the card; see <see cref="Place"/>.</summary>
    public void AddCard(Card card) => cards.Add(card);

    /// <summary>Puts a card on top and makes this its pile.</summary>
    public void Place(Card card, bool faceUp)
    {
        cards.Add(card);
        card.pile = this;
        card.faceUp = faceUp;
    }

    public void ClearCards() => cards.Clear();

    public Card GetCardAtIndex(int position) => cards[Math.Max(position, 0)];

    /// <summary>The card's position, or that of the top card when it lies elsewhere.</summary>
    public int GetCardIndex(Card card)
    {
        var position = cards.Count - 1;
        while (position >= 0 && cards[position] != card)
            position--;
        return position >= 0 ? position : cards.Count - 1;
    }

    /// <summary>The position of the lowest face-up card, or that of the top card when none shows its face.</summary>
    public int GetFirstFaceUpCardIndex() => cards.FindIndex(card => card.faceUp) is >= 0 and var found ? found : cards.Count - 1;

    /// <summary>The number of cards from this one to the top, both included.</summary>
    public int GetNextCardNumber(Card card) => cards.Count - GetCardIndex(card);

    public List<Card> SelectCards(int suit, int value, CardSelectType type) =>
        cards.FindAll(card =>
            (suit == kAny || (int)card.suit == suit)
            && (value == kAny || (int)card.value == value)
            && (type == CardSelectType.All || card.faceUp == (type == CardSelectType.faceUp)));

    /// <summary>The pile in a Klondike snapshot: <c>index-faceUp</c> for each card.</summary>
    public string Serialize() => string.Join(',', cards.Select(card => $"{card.index}-{Flag(card.faceUp)}"));

    /// <summary>The pile in a Spider snapshot: <c>faceUp-touchable-id</c> for each card.</summary>
    public string SpiderGameSerialize() =>
        string.Join(',', cards.Select(card => $"{Flag(card.faceUp)}-{Flag(card.beCanTouch)}-{card.cardID}"));

    /// <summary>The pile in a deal list: card numbers from 1, each followed by a comma.</summary>
    public string Generate() => string.Concat(cards.Select(card => $"{card.index + 1},"));

    private static char Flag(bool isSet) => isSet ? '1' : '0';
}
