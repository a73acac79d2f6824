using static Brinedeck.Const.CardCommon;
using static Brinedeck.Const.Solitaire;

namespace Brinedeck.Solitaire;

/// <summary>The Klondike board: 52 cards and the regions that hold them.</summary>
public sealed class Table : CardTable
{
    private const int kUnknownDealSteps = 88;

    private readonly Pile[] m_snapshotPiles;

    /// <param name="datas">The deal; without one the piles stay empty, ready for a snapshot.</param>
    public Table(byte[]? datas) : base(Enumerable.Range(0, kCards).Select(index => new Card(index)))
    {
        if (datas != null)
            Deck.RequireComplete(datas, kCards);
        var deal = datas?.Select(index => GetCard(index)).ToList();
        tableau = new Tableau(deal?[..kTableauDefaultCards], 0);
        hand = new Hand(deal?[kTableauDefaultCards..], 1);
        m_snapshotPiles = [.. foundation.piles, waste.pile, hand.pile, .. tableau.piles, shuffleArea.pile];
    }

    public Tableau tableau { get; }
    public Hand hand { get; }
    public Foundation foundation { get; } = new(2);
    public Waste waste { get; } = new(3);
    public ShuffleArea shuffleArea { get; } = new(4);
    public AnimationArea animationArea { get; } = new(5);

    public bool isFinished => foundation.cardCount == kCards;
    public bool stockAndWasteAreEmpty => hand.pile.isEmpty && waste.pile.isEmpty;
    public bool hasFaceDownTableauCards => tableau.piles.Exists(pile => pile.bottom is { faceUp: false });

    internal override bool holdsWholeDeck => m_snapshotPiles.Sum(pile => pile.count) == kCards;

    public Card GetCard(Card.Suit suit, Card.Value value) => GetCard((int)suit * kValues + (int)value);

    /// <summary>The four cards of a value, in suit order.</summary>
    public List<Card> GetAllSpecificCard(Card.Value value) =>
        [.. Enumerable.Range(0, kSuits).Select(suit => GetCard((Card.Suit)suit, value))];

    /// <summary>The two cards that may be laid on this one in a column; none for an ace.</summary>
    public Card[] GetCardsThatFitOn(Card card) => GetCards(Card.Rules.GetPreDifferentColorCardIndex(card.index));

    /// <summary>The two cards that this one may be laid on in a column; none for a king.</summary>
    public Card[] GetCardsThatAccept(Card card) => GetCards(Card.Rules.GetNextDifferentColorCardIndex(card.index));

    public Card? GetNextInSuit(Card card) => card.isKing ? null : GetCard(card.index + 1);

    public Card? GetPreviousInSuit(Card card) => card.isAce ? null : GetCard(card.index - 1);

    public Pile? GetPile(SolitaireRegion.Type regionType, int pileIndex) => regionType switch
    {
        SolitaireRegion.Type.Tableau => tableau.piles[pileIndex],
        SolitaireRegion.Type.Foundation => foundation.piles[pileIndex],
        SolitaireRegion.Type.Hand => hand.pile,
        SolitaireRegion.Type.Waste => waste.pile,
        SolitaireRegion.Type.Shuffle => shuffleArea.pile,
        SolitaireRegion.Type.Animation => animationArea.pile,
        _ => null,
    };

    /// <summary>A table of its own with the same layout, to try moves on.</summary>
    public Table Clone()
    {
        var copy = new Table(null);
        foreach (var (pile, twin) in m_snapshotPiles.Zip(copy.m_snapshotPiles))
            pile.cards.ForEach(card => twin.Place(copy.GetCard(card.index), card.faceUp));
        return copy;
    }

    /// <summary>Foundations, waste, stock, columns and shuffle area, joined by slashes.</summary>
    public override string Serialize() => string.Join('/', m_snapshotPiles.Select(pile => pile.Serialize()));

    public override void Deserialize(string serializedString)
    {
        var fields = serializedString.Split('/');
        if (fields.Length != m_snapshotPiles.Length)
            throw new FormatException($"A table snapshot has {m_snapshotPiles.Length} piles, not {fields.Length}.");
        Load(m_snapshotPiles.Zip(fields), item => item is [var index, 0 or 1] ? new(index, FaceUp: item[1] == 1) : null);
    }

    /// <summary>A freshly dealt table as a line of a deal list.</summary>
    public string GenerateString() =>
        $"[{string.Concat(tableau.piles.Select(pile => pile.Generate()))}{hand.pile.Generate()}{kUnknownDealSteps}]";

    internal override Pile? GetPile(int regionType, int pileIndex) => GetPile((SolitaireRegion.Type)regionType, pileIndex);

    internal override void GatherWonCards()
    {
        Interleave(foundation, animationArea.pile);
        Array.ForEach(m_snapshotPiles, pile => pile.ClearCards());
    }

    internal override void ClearAfterWin()
    {
        ClearPiles();
        hand.pile.cards.AddRange(cards);
    }

    internal void LayOutAsWon()
    {
        ClearPiles();
        cards.ForEach(card => foundation.piles[(int)card.suit].Place(card, faceUp: true));
    }

    private void ClearPiles()
    {
        Array.ForEach(m_snapshotPiles, pile => pile.ClearCards());
        animationArea.ClearCards();
    }

    private Card[] GetCards(int[]? pair) => pair == null ? [] : [GetCard(pair[0]), GetCard(pair[1])];
}
