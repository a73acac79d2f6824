namespace Brinedeck.Spider;

/// <summary>
/// Plays one deal by the hints, on a table of its own. Each way of playing answers the number of steps of the won game, or 0.
/// </summary>
public sealed class ComSolutions(byte[] datas, GameMode gameMode)
{
    private enum Outcome { Played, PlayedSecondHint, Stuck }

    private const int kSpecialPassLimit = 150;

    private readonly Table m_table = new(datas, gameMode);
    private OperationPileTrans? m_lastMove;

    /// <summary>The steps played, the last on top.</summary>
    public Stack<UserStep> Steps { get; } = [];

    /// <summary>Follows the best hint, or the second when the best only takes the last move back.</summary>
    public int AutoOperate() => PlayOut(considersSecondHint: true);

    /// <summary>Follows the best hint only, and never moves cards back to the column that they just came from.</summary>
    public int AutoOperateStandard() => PlayOut(considersSecondHint: false);

    /// <summary>Deals the whole stock first, then follows the hints for a limited number of moves.</summary>
    public int AutoOperateSpecial()
    {
        while (m_table.hand.nextDeal != null)
            Draw();

        for (var pass = 0; pass < kSpecialPassLimit;)
        {
            var hints = Hints();
            var outcome = FollowHints(hints, considersSecondHint: true);
            if (outcome == Outcome.PlayedSecondHint)
                continue;
            if (outcome == Outcome.Stuck && (hints.Count == 0 || !MoveToEmpty()))
                return 0;
            if (CollectAndCheckWin())
                return Steps.Count;
            pass++;
        }

        return 0;
    }

    private int PlayOut(bool considersSecondHint)
    {
        while (true)
        {
            var outcome = FollowHints(Hints(), considersSecondHint);
            if (outcome == Outcome.Stuck && !MoveToEmpty() && !Draw())
            {
                Steps.Clear();
                return 0;
            }

            if (outcome != Outcome.PlayedSecondHint && CollectAndCheckWin())
                return Steps.Count;
        }
    }

    private List<UserStep> Hints() => SpiderSolutions.GetHintMatchPiles(m_table, autoOperate: false);

    private Outcome FollowHints(List<UserStep> hints, bool considersSecondHint)
    {
        if (hints is not [{ firstTransfer: { } best }, ..])
            return Outcome.Stuck;

        var takesBack = best.from == m_lastMove?.to && (!considersSecondHint || best.moveLength == m_lastMove.moveLength);
        if (!takesBack)
        {
            Play(hints[0], remember: true);
            return Outcome.Played;
        }

        if (!considersSecondHint || hints is not [_, { firstTransfer.from.bottom: { beCanTouch: true } wholeColumn }, ..]
            || !wholeColumn.PrecedesInSuit(best.to.top!))
            return Outcome.Stuck;
        Play(hints[1], remember: false);
        return Outcome.PlayedSecondHint;
    }

    /// <summary>Moves the first run that lies on a face-down card to an empty column.</summary>
    private bool MoveToEmpty()
    {
        var runBottom = m_table.tableau.piles.SelectMany(pile => pile.movableRun.Take(1))
            .FirstOrDefault(card => card.coversFaceDownCard);
        if (runBottom == null || m_table.tableau.firstEmptyPile is not { } empty)
            return false;
        Play(SpiderSolutions.GetUserStep(runBottom, empty), remember: true);
        return true;
    }

    private bool Draw()
    {
        if (m_table.hand.nextDeal is not { } deal)
            return false;
        Play(SpiderSolutions.DrawCards(deal, m_table), remember: false);
        return true;
    }

    private void Play(UserStep step, bool remember)
    {
        step.Apply();
        Steps.Push(step);
        m_lastMove = remember ? step.firstTransfer : null;
    }

    /// <summary>Collects at most one run.</summary>
    private bool CollectAndCheckWin()
    {
        if (SpiderSolutions.GetCompletedColumns(m_table, Steps.Peek()) is [var column, ..])
            SpiderSolutions.CollectInto(Steps.Peek(), m_table, column);
        return m_table.isFinished;
    }
}
