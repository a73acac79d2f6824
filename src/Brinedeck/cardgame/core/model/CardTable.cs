using System.Globalization;

namespace Brinedeck;

/// <summary>A deck laid out in regions: what operations and saved games need of any card game's table.</summary>
public abstract class CardTable(IEnumerable<Card> cards)
{
    /// <summary>One card of a snapshot.</summary>
    protected readonly record struct Placement(int Id, bool FaceUp, bool Touchable = false);

    /// <summary>The deck, in the order of <see cref="Card.id"/>.</summary>
    public List<Card> cards { get; } = [.. cards];

    public Card GetCard(int id) => cards[id];

    /// <summary>The whole layout as one line of text.</summary>
    public abstract string Serialize();

    /// <summary>Lays the cards out as a snapshot says.</summary>
    /// <exception cref="FormatException">The text is no snapshot. The table is left as it was.</exception>
    public abstract void Deserialize(string serializedString);

    /// <summary>Whether every card of the deck lies in one of the piles that a snapshot covers.</summary>
    internal abstract bool holdsWholeDeck { get; }

    internal abstract Pile? GetPile(int regionType, int pileIndex);

    /// <summary>Moves the cards of a won game into the pile that the win animation plays with.</summary>
    internal abstract void GatherWonCards();

    /// <summary>Puts the deck together again after the win animation.</summary>
    internal abstract void ClearAfterWin();

    /// <summary>Empties full suit piles into one pile, a layer at a time from the bottom.</summary>
    protected static void Interleave(Region from, Pile into)
    {
        for (var layer = 0; layer < Const.CardCommon.kValues; layer++)
            into.cards.AddRange(from.piles.Select(pile => pile.cards[layer]));
        from.ClearCards();
    }

    /// <summary>Refills each pile from its text. Everything is read and checked before the first card moves.</summary>
    /// <param name="readItem">Reads the numbers of one item; null when they make no sense.</param>
    protected void Load(IEnumerable<(Pile Pile, string Text)> fields, Func<int[], Placement?> readItem)
    {
        var seen = new HashSet<int>();
        var layout = fields.Select(field => (field.Pile, Items: ReadPile(field.Text))).ToList();
        foreach (var (pile, items) in layout)
        {
            pile.ClearCards();
            foreach (var item in items)
            {
                pile.Place(cards[item.Id], item.FaceUp);
                cards[item.Id].beCanTouch = item.Touchable;
            }
        }

        Placement[] ReadPile(string text) => text.Length == 0 ? [] : [.. text.Split(',').Select(ReadCard)];

        Placement ReadCard(string item)
        {
            var numbers = Array.ConvertAll(item.Split('-'), ReadNumber);
            if (numbers.Contains(-1) || readItem(numbers) is not { } placement || placement.Id >= cards.Count)
                throw new FormatException($"'{item}' in the table snapshot is not a card.");
            return seen.Add(placement.Id)
                ? placement
                : throw new FormatException($"The table snapshot holds card {placement.Id} twice.");
        }
    }

    private static int ReadNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;
}
