using static Brinedeck.Const.CardCommon;

namespace Brinedeck.Spider;

public static partial class SpiderSolutions
{
    /// <summary>The useful moves, best first: those that complete a run, and the best move of each whole movable run.</summary>
    /// <param name="autoOperate">Leaves out the moves that split one run to complete another.</param>
    public static List<UserStep> GetHintMatchPiles(Table table, bool autoOperate)
    {
        List<MatchPileInfo> hints = autoOperate ? [] : [.. table.tableau.piles.SelectMany(pile => GetCollectPiles(table, pile))];
        var runBottoms = table.tableau.piles.SelectMany(pile => pile.movableRun.Take(1)).ToList();
        var bestOfEach = runBottoms.SelectMany(card => GetSameSuitPiles(table, card).Take(1))
            .Concat(runBottoms.SelectMany(card => GetDifferentSuiPiles(table, card).Take(1)));
        foreach (var match in bestOfEach)
        {
            if (!hints.Exists(other => other.card == match.card && other.priority > match.priority))
                hints.Add(match);
        }

        return BestFirst(hints).ConvertAll(match => GetUserStep(match.card, match.pile));
    }

    /// <summary>The moves from a column that complete a run from king to ace on another.</summary>
    public static List<MatchPileInfo> GetCollectPiles(Table table, Pile source) =>
        source.top is not { isAce: true }
            ? []
            : [.. from column in table.tableau.piles
                  where column != source && column.movableRun is [{ isKing: true }, ..]
                  from card in source.movableRun
                  where card.PrecedesInSuit(column.top!)
                  select new MatchPileInfo(card, column, MatchPriority.CanCollect)];

    /// <summary>None for a card that lies on its successor already.</summary>
    public static List<MatchPileInfo> GetSameSuitPiles(Table table, Card card) =>
        card.below is { faceUp: true } beneath && card.PrecedesInSuit(beneath)
            ? []
            : GetClickCardSameSuitPiles(table, card).ConvertAll(WithExposureBonus);

    /// <summary>None for a card that lies on a card one higher already, of whatever suit.</summary>
    public static List<MatchPileInfo> GetDifferentSuiPiles(Table table, Card card) =>
        card.below is { faceUp: true } beneath && card.IsOneBelow(beneath)
            ? []
            : GetClickCardDifferentSuitPiles(table, card).ConvertAll(WithExposureBonus);

    /// <summary>
    /// The step that lifts one whole suit, king first, out of the tableau and the stock; null when none is left.
    /// </summary>
    public static UserStep? OnUseMagic(Table table)
    {
        List<Card> candidates = [.. GetCards(table, faceUp: true), .. GetCards(table, faceUp: false)];
        var suit = candidates.Find(card => card.isKing)?.suit;
        var chosen = Enum.GetValues<Card.Value>().OrderDescending()
            .Select(value => candidates.Find(card => card.suit == suit && card.value == value)).OfType<Card>().ToList();
        if (chosen.Count < kValues)
            return null;

        var group = new OperationGroup();
        foreach (var (lifted, card) in chosen.Index())
        {
            var goneBelow = chosen.Take(lifted).Count(gone => gone.pile == card.pile && gone.position < card.position);
            var position = GetCardIndex(table, card) - goneBelow;
            group.operations.Add(new OperationMagicAnimation(card.pile, table.animationArea.pile, card, position, lifted));
            if (!card.faceUp)
                group.operations.Add(new OperationFlip(card));
            if (!card.beCanTouch)
                group.operations.Add(new OperationActive(card));
        }

        return new UserStep(UserSolutionType.Magic) { operations = { group } };
    }

    /// <summary>The face-up or the face-down cards of the tableau, then of the stock, each pile from its bottom.</summary>
    public static List<Card> GetCards(Table table, bool faceUp) =>
        [.. PilesInPlay(table).SelectMany(pile => pile.cards).Where(card => card.faceUp == faceUp)];

    /// <summary>A card's position in its column or stock pile; -1 when it lies in neither.</summary>
    public static int GetCardIndex(Table table, Card card) => PilesInPlay(table).Max(pile => pile.cards.IndexOf(card));

    private static IEnumerable<Pile> PilesInPlay(Table table) => table.tableau.piles.Concat(table.hand.piles);

    private static MatchPileInfo WithExposureBonus(MatchPileInfo match) => match with
    {
        priority = match.priority + match.card.below switch
        {
            { faceUp: false } => MatchPriority.FlipCard,
            { beCanTouch: false } => MatchPriority.ActiveCard,
            _ => 0,
        },
    };
}
