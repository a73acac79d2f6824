namespace Brinedeck.Solitaire;

/// <summary>An ace, or the next card of a suit, straight to its foundation, when that leads to a card being turned up.</summary>
public sealed class MagicComSolutionToFoundation : MagicComSolution
{
    private const int kTrialMoves = 50;

    public override MagicStep? FindMagicCard(Table table, GameMode gameMode)
    {
        foreach (var ace in GetUncollectedAces(table))
        {
            var foundation = table.foundation.firstEmptyPile!;
            var step = Conjure(ace, foundation);
            if (step.firstFlip != null || LeadsToFlip(table, ace, foundation, gameMode))
                return step;
        }

        foreach (var (card, foundation) in GetNextFoundationCards(table))
        {
            if (!card.isReachableByThrees && !card.isFaceUpInTableau && LeadsToFlip(table, card, foundation, gameMode))
                return Conjure(card, foundation);
        }

        return null;
    }

    /// <summary>Collects the card on a copy, then plays on without drawing until a move would uncover a card.</summary>
    private static bool LeadsToFlip(Table table, Card card, Pile foundation, GameMode gameMode)
    {
        var copy = table.Clone();
        var twin = copy.GetCard(card.index);
        new OperationPileTrans(twin.pile, copy.foundation.piles[foundation.index], 1, twin.position).Apply();

        for (var move = 0; move < kTrialMoves; move++)
        {
            var steps = HintSolution.Find(copy, gameMode).FindAll(step => !step.turnsStockOrWaste);
            if (steps.Count == 0)
                return false;
            if (steps.Exists(step => step.firstFlip != null))
                return true;
            steps[0].Apply();
        }

        return false;
    }
}

/// <summary>A hidden card onto a column, when a run can be built from it down to a card that blocks another column.</summary>
public sealed class MagicComSolutionSwapTableau : MagicComSolution
{
    public override MagicStep? FindMagicCard(Table table, GameMode gameMode)
    {
        var tops = Sorted(table.tableau.GetTopCards(), Card.CompareToSmallToLarge);
        var steps =
            from start in Sorted(GetTableauFirstFaceUpCard(table), Card.CompareToLeastCards)
            from top in tops
            where top.value - start.value > 1
            from link in table.GetCardsThatFitOn(top)
            where IsHidden(link) && FindSolution(table, link, start, gameMode)
            select Conjure(link, top.pile);
        return steps.FirstOrDefault();
    }
}

/// <summary>Prepares an empty column for a king that lies on face-down cards.</summary>
public sealed class MagicComSolutionGetEmptyPileTableauK : MagicComSolution
{
    public override MagicStep? FindMagicCard(Table table, GameMode gameMode) =>
        GetTableauFirstFaceUpCard(table).Exists(card => card.isKing)
            ? TryGenerateEmptyPile(table, GetOpenColumnBottoms(table))
            : null;
}

/// <summary>Prepares an empty column for a king that drawing will bring, when its run would unblock a column.</summary>
public sealed class MagicComSolutionGetEmptyPileHandK : MagicComSolution
{
    public override MagicStep? FindMagicCard(Table table, GameMode gameMode)
    {
        var bottoms = GetOpenColumnBottoms(table);
        var kings = Sorted(
            table.GetAllSpecificCard(Card.Value.VK)
                .Where(king => gameMode == GameMode.Draw3Cards ? king.isReachableByThrees : king.inStock || king.inWaste),
            Placement.CompareToFirstFlip);
        return bottoms.Count > 0 && kings.Exists(king => LeadsToBlockingCard(table, king, gameMode))
            ? TryGenerateEmptyPile(table, bottoms)
            : null;
    }
}

/// <summary>A face-down king into an empty column, when its run would unblock another.</summary>
public sealed class MagicComSolutionTableauSwapForceK : MagicComSolution
{
    public override MagicStep? FindMagicCard(Table table, GameMode gameMode)
    {
        if (table.tableau.firstEmptyPile is not { } empty)
            return null;
        var kings = Sorted(
            table.tableau.piles.SelectMany(pile =>
                pile.SelectCards(Pile.kAny, (int)Card.Value.VK, Pile.CardSelectType.notFaceUp)),
            Card.CompareToLargeToSmall);
        return kings.Find(king => LeadsToBlockingCard(table, king, gameMode)) is { } found ? Conjure(found, empty) : null;
    }
}

/// <summary>The last resort: whichever card a foundation needs next, promising or not.</summary>
public sealed class MagicComSolutionLastStep : MagicComSolution
{
    public override MagicStep? FindMagicCard(Table table, GameMode gameMode)
    {
        var aces = GetUncollectedAces(table).ToList();
        var empty = table.foundation.firstEmptyPile;
        if (aces.Find(ace => IsOutOfReach(ace, gameMode)) is { } buriedAce)
            return Conjure(buriedAce, empty!);

        foreach (var (card, foundation) in GetNextFoundationCards(table))
        {
            if (!card.isFaceUpInTableau || card.isTop)
                return Conjure(card, foundation);
        }

        return aces is [var ace, ..] ? Conjure(ace, empty!) : null;
    }

    private static bool IsOutOfReach(Card card, GameMode gameMode) =>
        card.inTableau ? !card.faceUp : gameMode == GameMode.Draw3Cards && !card.isReachableByThrees;
}
