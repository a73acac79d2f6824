using System.Text.Json.Nodes;

namespace Brinedeck.Spider;

/// <summary>Makes a card touchable, or untouchable.</summary>
public sealed class OperationActive(Card card) : CardOperation(card)
{
    public override void Apply() => card.beCanTouch = !card.beCanTouch;
}

/// <summary>Lifts one card of the magic move into the animation pile. The card still names the pile that it left.</summary>
public sealed class OperationMagicAnimation(Pile from, Pile to, Card? card, int fromPosition, int toPosition)
    : OperationPileTrans(from, to, 1, fromPosition, toPosition)
{
    /// <summary>It is not saved, so a restored operation has none and goes by its positions.</summary>
    public Card? card { get; } = card;

    public override void Apply()
    {
        var lifted = card ?? from.cards[fromPosition];
        from.cards.Remove(lifted);
        to.AddCard(lifted);
    }
}

/// <summary>The type numbers under which Spider saves its operations.</summary>
internal sealed class SpiderOperation : OperationFormat
{
    private enum OperationType
    {
        Group,
        Flip,
        Active,
        PileTrans,
        Snapshot,
        Error,
        ShowWinAnimation,
        EndWinAnimation,
        MagicAnimation,
    }

    public static SpiderOperation Format { get; } = new();

    protected override int TypeOf(Operation operation) => (int)(operation switch
    {
        OperationGroup => OperationType.Group,
        OperationFlip => OperationType.Flip,
        OperationActive => OperationType.Active,
        OperationMagicAnimation => OperationType.MagicAnimation,
        OperationPileTrans => OperationType.PileTrans,
        OperationSnapshot => OperationType.Snapshot,
        OperationError => OperationType.Error,
        OperationShowWinAnimation => OperationType.ShowWinAnimation,
        OperationEndWinAnimation => OperationType.EndWinAnimation,
        _ => throw new ArgumentException($"Spider has no {operation.GetType().Name}.", nameof(operation)),
    });

    // The win display never enters the history, so its operations are not read back.
    protected override Operation? Create(int type, CardTable table, JsonNode payload) => (OperationType)type switch
    {
        OperationType.Group => new OperationGroup(Read(table, payload)),
        OperationType.Flip => new OperationFlip(ReadCard(table, payload)),
        OperationType.Active => new OperationActive(ReadCard(table, payload)),
        OperationType.PileTrans => ReadTransfer(table, payload),
        OperationType.Snapshot => ReadSnapshot(table, payload),
        OperationType.Error => new OperationError(ReadCard(table, payload)),
        OperationType.MagicAnimation => AsMagic(ReadTransfer(table, payload)),
        _ => null,
    };

    private static OperationMagicAnimation AsMagic(OperationPileTrans move) =>
        new(move.from, move.to, card: null, move.fromPosition, move.toPosition);
}
