namespace Brinedeck.Solitaire;

/// <summary>Counts one kind of situation: how often the player met it, and how often they took the road being watched.</summary>
internal abstract class DecisionPoints(string name)
{
    public int met { get; private set; }
    public int taken { get; private set; }

    protected void CountMet() => HintDiagnostics.ReportCount($"{name} met", ++met);

    protected void CountTaken() => HintDiagnostics.ReportCount($"{name} taken", ++taken);
}

/// <summary>Watches whether a card that a move made available is used within the next few steps.</summary>
internal sealed class FollowUpWindows(string name) : DecisionPoints(name)
{
    private const int kWindowSteps = 5;

    private readonly List<(Card Card, int LastStep)> m_open = [];
    private int m_step;

    public void Open(Card card)
    {
        CountMet();
        m_open.Add((card, m_step + kWindowSteps));
    }

    /// <summary>One step passes, which may use a card.</summary>
    public void Advance(Card? used)
    {
        m_step++;
        for (var answered = m_open.RemoveAll(window => window.Card == used); answered > 0; answered--)
            CountTaken();
        m_open.RemoveAll(window => window.LastStep == m_step);
    }
}

/// <summary>Watches whether a player who could uncover a card, or play another instead, uncovers.</summary>
internal sealed class UncoverPoints() : DecisionPoints("Uncover choices")
{
    private readonly List<FlipCollectModel> m_seen = [];
    private bool m_isOpen;

    public void Open(FlipCollectModel choice)
    {
        if (m_seen.Exists(seen => seen.Equals(choice)))
            return;
        m_seen.Add(choice);
        m_isOpen = true;
        CountMet();
    }

    public void Answer(Table table, UserStep step, bool hintShown)
    {
        m_isOpen &= !hintShown;
        if (!m_isOpen)
            return;

        var uncovers = step.firstFlip?.card.inTableau == true;
        var empties = step.firstTransfer is { from.parent: Tableau } move && move.moveLength == move.from.count;
        if (uncovers || (empties && table.tableau.GetEmptyPiles().Count < Const.CardCommon.kSuits))
            CountTaken();

        // Drawing, or shifting cards about, puts the decision off.
        m_isOpen = step.solutionType switch
        {
            UserSolutionType.Draw or UserSolutionType.WasteToHand =>
                m_seen[^1].collectCardIndexList.Exists(index => table.GetCard(index).inTableau),
            UserSolutionType.TableauSwap => !uncovers && !empties,
            _ => false,
        };
    }
}
