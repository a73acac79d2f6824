/*
 * Maps Klondike operations to the numbers stored in a saved step and builds them again from those
 * numbers. SolitaireStep writes and reads its operations through the shared Format. TypeOf and
 * Create mirror each other, so a new kind of operation needs an enum member and an arm in both.
 */
using System.Text.Json.Nodes;

namespace Brinedeck.Solitaire;

/// <summary>The type numbers under which Klondike saves its operations.</summary>
internal sealed class SolitaireOperation : OperationFormat
{
    /// <summary>
    /// The position is the saved number, from Group = 0 to EndWinAnimation = 6. Add new members at
    /// the end, or older saves would be read as other operations.
    /// </summary>
    private enum OperationType { Group, Flip, PileTrans, Snapshot, Error, ShowWinAnimation, EndWinAnimation }

    public static SolitaireOperation Format { get; } = new();

    protected override int TypeOf(Operation operation) => (int)(operation switch
    {
        OperationGroup => OperationType.Group,
        OperationFlip => OperationType.Flip,
        OperationPileTrans => OperationType.PileTrans,
        OperationSnapshot => OperationType.Snapshot,
        OperationError => OperationType.Error,
        OperationShowWinAnimation => OperationType.ShowWinAnimation,
        OperationEndWinAnimation => OperationType.EndWinAnimation,
        _ => throw new ArgumentException($"Klondike has no {operation.GetType().Name}.", nameof(operation)),
    });

    /// <summary>
    /// A group reads its inner operations through Read, so groups can nest. An unknown number gives
    /// null here, whereas TypeOf throws for an unknown operation.
    /// </summary>
    protected override Operation? Create(int type, CardTable table, JsonNode payload) => (OperationType)type switch
    {
        OperationType.Group => new OperationGroup(Read(table, payload)),
        OperationType.Flip => new OperationFlip(ReadCard(table, payload)),
        OperationType.PileTrans => ReadTransfer(table, payload),
        OperationType.Snapshot => ReadSnapshot(table, payload),
        OperationType.Error => new OperationError(ReadCard(table, payload)),
        OperationType.ShowWinAnimation => new OperationShowWinAnimation(table),
        OperationType.EndWinAnimation => new OperationEndWinAnimation(table),
        _ => null,
    };
}
