namespace Brinedeck.Spider;

// The magic move comes in two halves, with the view's animation between them.
public sealed partial class Round
{
    /// <summary>The table just before the last magic move.</summary>
    public string oldSnapshot { get; private set; } = "";

    /// <summary>Lifts one whole suit into the animation pile and returns its king; null when there is none to lift.</summary>
    public Card? CanMagic()
    {
        if (!table.animationArea.pile.isEmpty)
            return null;
        oldSnapshot = table.Serialize();
        if (SpiderSolutions.OnUseMagic(table) is not { } step)
            return null;
        Push(step);
        return table.animationArea.pile.bottom;
    }

    /// <summary>Collects the lifted suit and mends the columns; null when none is lifted. Its points survive an undo.</summary>
    public UserStep? UseMagicTest()
    {
        var lifted = table.animationArea.pile;
        if (lifted.count != Const.CardCommon.kValues || !m_userSteps.TryPeek(out var step))
            return null;

        var collection = table.collection.firstEmptyPile!;
        var gathering = (OperationGroup)step.operations[0];
        while (!lifted.isEmpty)
            ApplyInto(gathering.operations, new OperationPileTrans(lifted, collection, 1, lifted.count - 1, collection.count));
        foreach (var column in table.tableau.piles.Where(pile => !pile.isEmpty))
            ApplyInto(step.operations, new OperationGroup([.. Runs.Mend(column)]));

        status = Status.Playing;
        score += pointsPerRun;
        RefreshAndSave();
        return step;
    }

    private static void ApplyInto(List<Operation> operations, Operation operation)
    {
        operation.Apply();
        operations.Add(operation);
    }
}
