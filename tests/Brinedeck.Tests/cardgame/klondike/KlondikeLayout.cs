/*
 * Builds Klondike rounds from short text and holds the checks that tests share. Position lays the
 * named cards out on a scratch table, then loads that table's serialized form into a freshly dealt
 * round, so the round owns its own cards. Tap, Card and Place let tests act on and describe that
 * round by name.
 */
using Brinedeck.Solitaire;

namespace Brinedeck.Tests;

/// <summary>Sets a Klondike position up from card names, and checks that one is legal.</summary>
internal static class KlondikeLayout
{
    /// <param name="columns">
    /// Separated by "|". All cards not named lie face down at "*", or else at the bottom of the stock.
    /// </param>
    /// <param name="foundations">The top card of each.</param>
    public static Round Position(
        string columns, string foundations = "", string waste = "", string stock = "", GameMode mode = GameMode.Draw1Card)
    {
        var table = new Table(null);
        // A foundation is filled from its ace up to the named card: 3S has index 2 and value 2, so
        // cards 0 to 2 are placed. Piles are taken from the left in the order named, whatever the
        // suit.
        foreach (var (top, pile) in CardNames.Split(foundations).Select(table.Card).Zip(table.foundation.piles))
            table.cards[(top.index - (int)top.value)..(top.index + 1)].ForEach(card => pile.Place(card, faceUp: true));

        List<(Pile Pile, string Names)> piles =
            [(table.waste.pile, waste), (table.hand.pile, stock), .. table.tableau.piles.Zip(columns.Split('|'))];
        foreach (var (pile, names) in piles)
        {
            // Names run from the bottom of a pile to its top. Stock cards are face down even
            // without a "-".
            foreach (var name in CardNames.Split(names).Where(name => name != "*"))
                pile.Place(table.Card(name), faceUp: name[0] != '-' && pile != table.hand.pile);
        }

        var rest = piles.Find(each => each.Names.Contains('*')).Pile ?? table.hand.pile;
        // Inserting at the bottom keeps the named cards on top. It bypasses Place, so these cards'
        // pile stays null, which is enough for serializing.
        rest.cards.InsertRange(0, table.cards.Where(card => card.pile == null));

        var round = Dealt(mode);
        round.table.Deserialize(table.Serialize());
        // The table was replaced without a move, so the round has to work out its status again.
        round.RefreshStatus();
        return round;
    }

    /// <summary>A round on the unshuffled deck.</summary>
    public static Round Dealt(GameMode mode = GameMode.Draw1Card)
    {
        var round = new Round();
        round.InitByDatas(Deck.Ordered(Const.CardCommon.kCards), mode);
        return round;
    }

    public static Card Card(this Table table, string name) => table.GetCard(CardNames.IndexOf(name));

    public static UserStep? Tap(this Round round, string name) => round.CardClicked(round.table.Card(name));

    public static string Place(this Pile pile) => $"{pile.regionType}{pile.index}";

    public static void AssertSoundTable(Table table)
    {
        CardNames.AssertWholeDeck(table, table.tableau, table.foundation, table.hand, table.waste);
        // A face-up tableau card may be covered only by a face-up card that fits on it, and a
        // face-down one must be covered. A foundation starts with an ace and climbs in suit.
        Assert.True(table.cards.TrueForAll(card => card.pile.parent switch
        {
            Hand => !card.faceUp,
            Waste => card.faceUp,
            Foundation => card.faceUp && (card.below?.PrecedesInSuit(card) ?? card.isAce),
            _ => card.faceUp ? card.above is not { } cover || (cover.faceUp && cover.FitsOn(card)) : !card.isTop,
        }), table.Serialize());
    }

    public static void AssertHintIsLegal(Round round)
    {
        // Only a hint of a single card move is compared; a draw or no hint passes.
        if (round.nextHintSteps is [HintStep { firstTransfer: { } hinted } hint])
        {
            Assert.Contains(round.GetCardManualSolutions(round.table.GetCard(hint.cardIndex)),
                drop => drop.firstTransfer!.to == hinted.to && drop.firstTransfer.moveLength == hinted.moveLength);
        }
    }
}
