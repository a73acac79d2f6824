using static Brinedeck.Const.CardCommon;

namespace Brinedeck.Solitaire;

/// <summary>
/// One Klondike game in progress, and the only thing that changes its table. Every action becomes a step, which is applied,
/// kept for undo and followed by a fresh judgement of the game. Unusable until one of the <c>Init</c> methods has run.
/// </summary>
public sealed partial class Round : CardRound
{
    private Stack<SolitaireStep> m_userSteps = [];
    private ScoreRule m_scoreRule = ScoreRule.Standard1Card;
    private RoundStatistics m_statistics = new();
    private int m_errorMoves;
    private int m_noSolutionSteps;

    /// <summary>A step turned up a card that hides an event item; the argument is the item's key.</summary>
    public event Action<string>? CollectTaskItem;

    public Table table { get; private set; } = new(null);

    /// <summary>May change during a game; the score rule chosen at the start stays.</summary>
    public GameMode gameMode { get; set; }

    public int autoHintNums { get; set; }
    public int manualHintNums { get; set; }

    /// <summary>The top of the undo stack, which must not be empty.</summary>
    public SolitaireStep lastStep => m_userSteps.Peek();

    /// <summary>Taps without a move and drags dropped nowhere. Raising it counts as a fruitless action.</summary>
    public int error_moves
    {
        get => m_errorMoves;
        set
        {
            m_errorMoves = value;
            HintDiagnostics.ReportCount(nameof(error_moves), value);
            showMagic = false;
            CountAction(fruitless: true);
        }
    }

    protected override bool clockHasStarted => isDirty;

    private UserAutomaticSolution taps => new(gameMode);

    public void InitByRandom(GameMode gameMode) => InitByDatas(Deck.Shuffled(kCards), gameMode);

    /// <summary>Starts from comma-separated card numbers that count from 1.</summary>
    public void InitByStringList(string stringList, GameMode gameMode) => InitByDatas(Deck.Parse(stringList, kCards), gameMode);

    public void InitByDatas(byte[] datas, GameMode gameMode)
    {
        table = new Table(datas);
        m_userSteps = [];
        autoHintNums = 0;
        manualHintNums = 0;
        m_errorMoves = 0;
        m_noSolutionSteps = 0;
        BeginGame(datas, ScoreRule.For(gameMode).startedScore);
        StartPlaying(gameMode);
    }

    public Stack<SolitaireStep> GetUserSteps() => m_userSteps;

    /// <summary>A tap on a card. Returns the applied step, an unapplied refusal, or null when the tap means nothing.</summary>
    public UserStep? CardClicked(Card card)
    {
        if (isBusy)
            return null;

        var step = HintShow && m_nextHintSteps is [HintStep { toPile: { } hinted } hint, ..] && hint.cardIndex == card.index
            ? taps.Find(card, table, hinted.regionType, hinted.index)
            : taps.Find(card, table);
        if (step is null or { solutionType: UserSolutionType.NoSolution })
        {
            error_moves++;
            return step;
        }

        Play(step);
        CountAction(fruitless: step is { solutionType: UserSolutionType.TableauSwap, firstFlip: null });
        return step;
    }

    /// <summary>A tap on a pile itself, which only the empty stock answers.</summary>
    public bool PileClicked(Pile pile)
    {
        if (isBusy || taps.Find(pile, table) is not { } step)
            return false;
        Play(step);
        return true;
    }

    /// <summary>Whether a tap on the card would move it.</summary>
    public bool FlipCardHint(Card card) => taps.Find(card, table) is { solutionType: not UserSolutionType.NoSolution };

    public bool GetCardCanBeOperatedManually(Card card) => !isBusy && UserManualSolution.CanBeOperatedManually(card);

    /// <summary>Every legal drop of a dragged card.</summary>
    public List<UserStep> GetCardManualSolutions(Card card) => UserManualSolution.Find(card, table) ?? [];

    /// <summary>Plays the drop that the player chose from <see cref="GetCardManualSolutions"/>.</summary>
    public void ApplyStep(SolitaireStep? step)
    {
        if (step == null)
            return;
        Play(step);
        CountAction(fruitless: step is UserStep { solutionType: UserSolutionType.TableauSwap });
    }

    /// <summary>
    /// Applies or reverts a step with all its bookkeeping. The undo stack and the status are left to the caller.
    /// </summary>
    public void DoOneStep(SolitaireStep? step, bool forward)
    {
        if (step == null)
            return;
        if (IsProgress(step))
            failedCount = kProgressMade;
        m_statistics.BeforeStep(this, step, forward);
        if (forward && step is UserStep && step.firstFlip?.card is { } uncovered && uncovered.inTableau)
            uncovered.flipByUserStep = true;

        ApplyOrRevert(step, forward, m_scoreRule.GetMultipleOperationsScore(step.scoreHints));

        if (!forward || step is UserStep or MagicStep)
            m_statistics.NoteInterval(seconds);
        var itemKeys = step.members.OfType<OperationFlip>().Select(flip => flip.card.slotItemKey);
        if (forward && itemKeys.FirstOrDefault(key => !string.IsNullOrEmpty(key)) is { } itemKey)
            CollectTaskItem?.Invoke(itemKey);
    }

    public void AddScores(int points) => score += points;

    public void ClearNoSolutionSteps() => m_noSolutionSteps = 0;

    /// <summary>Hides an event item under random face-down tableau cards that have none: at least one, if any is left.</summary>
    public void GenerateTaskItems(string key, int count)
    {
        var candidates = table.cards.FindAll(card => card.inTableau && !card.faceUp && string.IsNullOrEmpty(card.slotItemKey));
        for (var placed = 0; placed < Math.Max(count, 1) && candidates.Count > 0; placed++)
        {
            var pick = Rng.Range(0, candidates.Count);
            candidates[pick].slotItemKey = key;
            candidates.RemoveAt(pick);
        }
    }

    /// <summary>The index of the bottom card of the run that an operation is about to move; -1 when it moves none.</summary>
    public static int GetOperationCardIndex(Operation operation) =>
        operation.firstTransfer is { } move ? move.from.GetCardAtIndex(move.from.count - move.moveLength).index : -1;

    private void StartPlaying(GameMode mode)
    {
        gameMode = mode;
        m_scoreRule = ScoreRule.For(mode);
        m_statistics = new RoundStatistics();
        ResetJudgement();
        RefreshStatus();
    }

    private void Push(SolitaireStep step)
    {
        DoOneStep(step, forward: true);
        m_userSteps.Push(step);
    }

    private void Play(SolitaireStep step)
    {
        Push(step);
        RefreshStatus();
    }
}
