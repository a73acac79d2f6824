namespace Brinedeck.Spider;

/// <summary>
/// One Spider game in progress. It raises no events: each action returns the step to animate, and the view then calls
/// <see cref="CheckCollect"/> and reads the status. Unusable until one of the <c>Init</c> methods has run.
/// </summary>
public sealed partial class Round : CardRound
{
    private Stack<UserStep> m_userSteps = [];

    public Table table { get; private set; } = new(null, GameMode.OneSuit);
    public GameMode gameMode { get; private set; }

    public bool canUndo => !isBusy && m_userSteps.Count > 0;

    private ScoreRule scoreRule => ScoreRule.For(gameMode);
    private int pointsPerRun => scoreRule.GetOperationScore(ScoreRule.OperationType.TableauToFoundation);

    /// <summary>Nothing is hidden, blocked or left to deal.</summary>
    private bool finishesByItself => table.isTableauSorted && table.hand.nextDeal == null;

    private List<Pile> completedColumns =>
        m_userSteps.TryPeek(out var last) ? SpiderSolutions.GetCompletedColumns(table, last) : [];

    public void InitByRandom(GameMode gameMode) => InitByDatas(Deck.Shuffled(Const.Spider.kCards), gameMode);

    /// <summary>Starts from comma-separated card numbers that count from 1.</summary>
    public void InitByStringList(string stringList, GameMode gameMode) =>
        InitByDatas(Deck.Parse(stringList, Const.Spider.kCards), gameMode);

    public void InitByDatas(byte[] datas, GameMode gameMode)
    {
        table = new Table(datas, gameMode);
        this.gameMode = gameMode;
        m_userSteps = [];
        BeginGame(datas, scoreRule.startedScore);
        RefreshStatus();
    }

    /// <summary>A tap on a card. Returns the applied step, an unapplied refusal, or null when the tap means nothing.</summary>
    public UserStep? OnCardClick(Card card)
    {
        if (isBusy || !IsMovable(card))
            return null;
        var step = SpiderSolutions.GetClickCardMatchPiles(table, card);
        if (step.solutionType != UserSolutionType.NoSolution)
            Push(step);
        RefreshAndSave();
        return step;
    }

    /// <summary>Every legal drop of a dragged card; null when it cannot be picked up.</summary>
    public List<UserStep>? OnDrag(Card dragCard) =>
        IsMovable(dragCard) ? SpiderSolutions.GetDragMatchPiles(table, dragCard) : null;

    /// <summary>Plays the drop that the player chose from <see cref="OnDrag"/>.</summary>
    public UserStep? OnDragEnd(UserStep? step)
    {
        if (step == null)
            return null;
        Push(step);
        RefreshAndSave();
        return step;
    }

    /// <summary>
    /// Deals the next stock pile, even onto empty columns. The <see cref="CheckCollect"/> that follows judges the game.
    /// </summary>
    public UserStep? OnPileClick()
    {
        if (isBusy || table.hand.nextDeal is not { } deal)
            return null;
        var step = SpiderSolutions.DrawCards(deal, table);
        Push(step);
        CardGameMgr.S.SaveSpiderGame();
        return step;
    }

    /// <summary>
    /// Collects the runs that the last step completed, as part of that step. Returns the collects alone, to animate.
    /// </summary>
    public UserStep? CheckCollect()
    {
        if (status == Status.Win || !m_userSteps.TryPeek(out var last))
            return null;
        if (completedColumns is not [_, ..] columns)
        {
            if (last.solutionType is UserSolutionType.Draw or UserSolutionType.Magic && HintMoves().Count == 0)
                DeclareStuck();
            return null;
        }

        var collects = new UserStep(UserSolutionType.Collect);
        collects.operations.AddRange(columns.Select(column => SpiderSolutions.CollectInto(last, table, column)));
        score += columns.Count * pointsPerRun;
        if (table.isFinished)
            DeclareWin(scoreRule.GetTimeBonus(timePassed));
        else if (status == Status.Failed)
            status = Status.Playing;
        RefreshAndSave();
        return collects;
    }

    /// <summary>Takes back the last step with its collects. It counts as a move, and is the way out of a stuck game.</summary>
    public bool Undo()
    {
        if (!canUndo)
            return false;
        var step = m_userSteps.Pop();
        ApplyOrRevert(step, forward: false, PointsOf(step));
        status = Status.Playing;
        RefreshStatus(isUndo: true);
        return true;
    }

    /// <summary>
    /// The moves to suggest, best first; or one step without operations that points at the stock or an empty column.
    /// </summary>
    public List<UserStep> HintMoves()
    {
        if (SpiderSolutions.GetHintMatchPiles(table, autoOperate: false) is [_, ..] hints)
            return hints;
        if (table.tableau.firstEmptyPile != null)
            return [new UserStep(table.isTableauSorted ? UserSolutionType.Draw : UserSolutionType.EmptyPile)];
        return table.hand.nextDeal != null ? [new UserStep(UserSolutionType.Draw)] : [];
    }

    public void RefreshStatus(bool isUndo = false)
    {
        if (status is Status.Failed or Status.Win)
            return;

        // A complete run still in the tableau is about to make room, so the game cannot be called stuck yet.
        if (table.isFinished)
            DeclareWin(bonus: 0);
        else if (!isUndo && completedColumns.Count == 0 && HintMoves().Count == 0)
            DeclareStuck();
        else if (!finishesByItself)
            status = Status.Playing;
        else if (status != Status.Autocompleting)
            status = Status.Autocompletable;
    }

    /// <summary>
    /// Makes the next move of auto-complete. Without one, it hands the game back to the player and answers false.
    /// </summary>
    public bool DoAutoCompleteStep()
    {
        if (finishesByItself && SpiderSolutions.GetHintMatchPiles(table, autoOperate: true) is [var step, ..])
        {
            Push(step);
            RefreshStatus();
            return true;
        }

        if (status == Status.Autocompleting)
            status = Status.Playing;
        return false;
    }

    public bool ShowWinAnimation() => ApplyIfWon(new WinAnimationStep { operations = { new OperationShowWinAnimation(table) } });

    public bool EndWinAnimation() => ApplyIfWon(new WinAnimationStep { operations = { new OperationEndWinAnimation(table) } });

    /// <summary>The developer's shortcut to a won game.</summary>
    public void Victory()
    {
        table.LayOutAsWon();
        DeclareWin(bonus: 0);
    }

    /// <summary>A card that the magic move has lifted still names its column, but is no longer in it.</summary>
    private static bool IsMovable(Card card) =>
        card is { beCanTouch: true, pile.parent: Tableau } && card.pile.cards.Contains(card);

    private void Push(UserStep step)
    {
        ApplyOrRevert(step, forward: true, PointsOf(step));
        m_userSteps.Push(step);
    }

    /// <summary>
    /// A collect replaces a step's flags, so what such a step paid is read from its operations. Magic's own run is kept.
    /// </summary>
    private int PointsOf(UserStep step)
    {
        if (step.solutionType != UserSolutionType.Collect)
            return scoreRule.GetMultipleOperationsScore(step.scoreHints);

        var runs = step.operations.Count(operation => operation.firstTransfer is { from.parent: Tableau, to.parent: Collection });
        var uncovered =
            step.operations[0] is { firstTransfer: { from.parent: Tableau, to.parent: Tableau }, firstFlip: not null };
        return runs * pointsPerRun + (uncovered ? scoreRule.GetOperationScore(ScoreRule.OperationType.TableauUncover) : 0);
    }

    private void RefreshAndSave()
    {
        RefreshStatus();
        CardGameMgr.S.SaveSpiderGame();
    }
}
