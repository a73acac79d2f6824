/*
 * Turns operations into tagged JSON and back. A subclass supplies the type number through TypeOf,
 * the payload is built here, and on reading Create gets both and can use the Read helpers to find
 * cards and piles on the given table. Payloads are bare values without names, so the writing and
 * the reading side must agree on their order.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>The JSON form of operations. The payloads are common to all games; each game has its own type numbers.</summary>
internal abstract class OperationFormat
{
    public JsonArray Write(IEnumerable<Operation> operations) =>
        SavedJson.WriteTagged(operations.Select(operation => (TypeOf(operation), PayloadOf(operation))));

    /// <summary>Operations of an unknown type are left out.</summary>
    public List<Operation> Read(CardTable table, JsonNode json) =>
        [.. SavedJson.ReadTagged(json).Select(item => Create(item.Type, table, item.Value)).OfType<Operation>()];

    protected abstract int TypeOf(Operation operation);

    protected abstract Operation? Create(int type, CardTable table, JsonNode payload);

    protected static Card ReadCard(CardTable table, JsonNode payload) => table.GetCard(payload.GetValue<int>());

    /// <summary>
    /// Expects seven numbers in the order PayloadOf writes them: [1,0,2,3,1,-1,-1] moves one card
    /// from the top of pile 0 of type 1 onto pile 3 of type 2. Another count, or a pile that is not
    /// found, throws.
    /// </summary>
    protected static OperationPileTrans ReadTransfer(CardTable table, JsonNode payload) =>
        payload.Values<int>() is [var fromType, var fromIndex, var toType, var toIndex, var length, var start, var end]
        && table.GetPile(fromType, fromIndex) is { } from
        && table.GetPile(toType, toIndex) is { } to
            ? new OperationPileTrans(from, to, length, start, end)
            : throw new FormatException($"{payload.ToText()} is not a move between two piles.");

    protected static OperationSnapshot ReadSnapshot(CardTable table, JsonNode payload) =>
        payload.Values<string>() is [var before, var after]
            ? new OperationSnapshot(table, before, after)
            : throw new FormatException("A snapshot operation needs two snapshots.");

    /// <summary>
    /// A group nests through Write, so its members carry type numbers too. The fallback is 0 and
    /// not null because ReadTagged refuses a null value.
    /// </summary>
    private JsonNode PayloadOf(Operation operation) => operation switch
    {
        OperationGroup group => Write(group.operations),
        CardOperation single => single.card.id,
        OperationPileTrans move => SavedJson.ArrayOf(
            move.from.parent.typeNumber, move.from.index, move.to.parent.typeNumber, move.to.index,
            move.moveLength, move.fromPosition, move.toPosition),
        OperationSnapshot snapshot => new JsonArray(snapshot.oldSnapshot, snapshot.newSnapshot),
        _ => 0,
    };
}
