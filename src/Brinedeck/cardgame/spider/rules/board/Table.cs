using static Brinedeck.Const.CardCommon;

namespace Brinedeck.Spider;

/// <summary>
/// The Spider board: eight sets of thirteen cards, known by their <see cref="Card.cardID"/>. In each column the touchable cards
/// are exactly its movable run: the face-up cards of one suit that descend to the top card.
/// </summary>
public sealed class Table : CardTable
{
    private readonly Pile[] m_snapshotPiles;

    /// <param name="datas">The stock, then the tableau; without a deal the piles stay empty, ready for a snapshot.</param>
    public Table(byte[]? datas, GameMode gameMode)
        : base(Enumerable.Range(0, Const.Spider.kCards).Select(id => NewCard(id, gameMode)))
    {
        if (datas != null)
            Deck.RequireComplete(datas, cards.Count);
        var deal = (datas ?? []).Select(id => GetCard(id));
        tableau = new Tableau([.. deal.Skip(Const.Spider.kHandDefaultCards)], 0);
        hand = new Hand([.. deal.Take(Const.Spider.kHandDefaultCards)], 1);
        m_snapshotPiles = [.. collection.piles, .. hand.piles, .. tableau.piles];
    }

    public Tableau tableau { get; }
    public Hand hand { get; }
    public Collection collection { get; } = new(2);
    public AnimationArea animationArea { get; } = new(3);
    public DealCardsArea dealCardsArea { get; } = new(4);

    public bool isFinished => collection.cardCount == cards.Count;

    /// <summary>Every column is one movable run.</summary>
    public bool isTableauSorted => tableau.piles.TrueForAll(pile => pile.cards.TrueForAll(card => card.beCanTouch));

    internal override bool holdsWholeDeck => m_snapshotPiles.Sum(pile => pile.count) == cards.Count;

    public Pile? GetPile(SpiderRegion.Type regionType, int pileIndex) => regionType switch
    {
        SpiderRegion.Type.Tableau => tableau.piles[pileIndex],
        SpiderRegion.Type.Hand => hand.piles[pileIndex],
        SpiderRegion.Type.Collection => collection.piles[pileIndex],
        SpiderRegion.Type.Animation => animationArea.pile,
        _ => null,
    };

    /// <summary>Collection piles, stock piles and columns, each closed by a slash.</summary>
    public override string Serialize() => string.Concat(m_snapshotPiles.Select(pile => pile.SpiderGameSerialize() + '/'));

    public override void Deserialize(string serializedString)
    {
        var fields = serializedString.Split('/')[..^1];
        if (fields.Length > m_snapshotPiles.Length)
            throw new FormatException($"A table snapshot has {m_snapshotPiles.Length} piles, not {fields.Length}.");
        Load(m_snapshotPiles.Zip(fields),
            item => item is [0 or 1, 0 or 1, var id] ? new(id, FaceUp: item[0] == 1, Touchable: item[1] == 1) : null);
    }

    internal override Pile? GetPile(int regionType, int pileIndex) => GetPile((SpiderRegion.Type)regionType, pileIndex);

    internal override void GatherWonCards()
    {
        Interleave(collection, animationArea.pile);
        ClearPiles();
    }

    internal override void ClearAfterWin()
    {
        ClearPiles();
        animationArea.ClearCards();
        dealCardsArea.ClearCards();
        dealCardsArea.pile.cards.AddRange(cards);
    }

    internal void LayOutAsWon()
    {
        ClearPiles();
        foreach (var card in cards)
        {
            collection.piles[card.cardID / kValues].Place(card, faceUp: true);
            card.beCanTouch = true;
        }
    }

    private void ClearPiles() => Array.ForEach(m_snapshotPiles, pile => pile.ClearCards());

    private static Card NewCard(int id, GameMode gameMode) =>
        new((Card.Suit)(id / kValues % kSuits % ((int)gameMode + 1)), (Card.Value)(id % kValues), id);
}
