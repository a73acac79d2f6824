namespace Brinedeck.Solitaire;

/// <summary>
/// Watches forks, where two cards that each cover a face-down card compete for one place, and whether the player undoes the
/// choice straight away.
/// </summary>
internal sealed class BranchPoints() : DecisionPoints("Branch points")
{
    /// <summary>Stands for the parent card of kings: an empty column.</summary>
    private const int kEmptyColumn = -1;

    private readonly OrderedDictionary<int, BranchModel> m_models = [];

    public void Detect(Table table, int moves)
    {
        foreach (var column in table.tableau.piles)
        {
            if (column.top is not { } top)
            {
                var kings = table.GetAllSpecificCard(Card.Value.VK).FindAll(Blocks);
                if (kings.Count < 2)
                    continue;
                Note(kEmptyColumn, kings, moves);
                return;
            }

            if (top.value > Card.Value.V2 && table.GetCardsThatFitOn(top) is var rivals && Array.TrueForAll(rivals, Blocks))
                Note(top.index, rivals, moves);
        }
    }

    /// <summary>Settles the fork that the previous step decided: the player either goes on or takes it back.</summary>
    public void Resolve(SolitaireStep step, bool forward, int moves)
    {
        if (m_models.Values.FirstOrDefault(model => model.steps == moves - 1 && !model.reverted) is not { } fork)
            return;
        if (!forward && !Decided(step, fork))
            return;
        if (!forward)
            CountTaken();
        fork.reverted = true;
    }

    private static bool Blocks(Card card) => card.isFaceUpInTableau && card.coversFaceDownCard;

    /// <summary>Whether a step that is still applied is the choice made at a fork.</summary>
    private static bool Decided(SolitaireStep step, BranchModel fork) => (step, step.firstTransfer) switch
    {
        (UserStep { solutionType: UserSolutionType.TableauSwap, firstFlip: not null }, { } move) =>
            fork.branchCardIndexList.Contains(move.to.cards[^move.moveLength].index),
        (UserStep { solutionType: UserSolutionType.TableauToFoundation }, { to.top: { } collected }) =>
            fork.branchCardIndexList.Contains(collected.index) || fork.branchParentCardIndex == collected.index,
        _ => false,
    };

    private void Note(int parent, IEnumerable<Card> rivals, int moves)
    {
        var indexes = rivals.Select(card => card.index).ToList();
        if (!m_models.TryGetValue(parent, out var fork) || !fork.branchCardIndexList.SequenceEqual(indexes))
        {
            m_models[parent] = fork = new BranchModel(indexes, parent);
            CountMet();
        }

        if (!fork.reverted)
            fork.steps = moves;
    }

    private sealed record BranchModel(List<int> branchCardIndexList, int branchParentCardIndex)
    {
        /// <summary>The move count at which the fork was last seen.</summary>
        public int steps { get; set; }

        /// <summary>The fork is settled.</summary>
        public bool reverted { get; set; }
    }
}
