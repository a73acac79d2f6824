namespace Brinedeck.Solitaire;

// Judging the game after each change: won, stuck, ready to finish by itself, and what to suggest next.
public sealed partial class Round
{
    /// <summary>The value of <see cref="failedCount"/> after progress, which buys one more pass through the stock.</summary>
    public const int kProgressMade = -1;

    private const int kFruitlessActionsBeforeMagic = 5;
    private const int kSmallWaste = 2;

    private readonly HintSolutionNew m_hintSolutionNew = new();
    private List<ComStep>? m_nextAutoComSteps;
    private List<ComStep>? m_nextHintSteps;
    private List<ComStep> m_quickPlaySteps = [];
    private int m_failedTableauTableauTimes;

    /// <summary>For testers: the planner's depths by column and by foundation.</summary>
    public event Action<Dictionary<int, int>, Dictionary<int, int>>? ShowDepthInfo;

    /// <summary>What the hint tool would show; null while the round is busy or stuck.</summary>
    public List<ComStep>? nextHintSteps => isBusy || status == Status.Failed ? null : m_nextHintSteps;

    /// <summary>A hint is on screen, so a tap on its card follows it. Every refresh clears this.</summary>
    public bool HintShow { get; set; }

    /// <summary>The game is stuck and the player should be offered the wand now.</summary>
    public bool showMagic { get; set; }

    /// <summary>Fruitless passes through the stock.</summary>
    public int failedCount { get; set; }

    /// <summary>Refreshes in a row that had nothing to suggest but a draw.</summary>
    public int drawCountPerRound { get; set; }

    public void RefreshStatus()
    {
        if (status is Status.Standby or Status.Win)
            return;
        HintShow = false;
        if (table.isFinished)
        {
            DeclareWin(m_scoreRule.GetTimeBonus(timePassed));
            return;
        }

        m_quickPlaySteps = QuickPlayFollows() ? QuickPlaySolution.Find(table) : [];
        m_nextAutoComSteps = MakePlan();
        if (ShowDepthInfo != null && HintDiagnostics.IsOn)
            TryTriggerDepthDelegate();
        m_statistics.branches.Detect(table, moves);
        Judge(m_nextAutoComSteps);
    }

    public void TryTriggerDepthDelegate() =>
        ShowDepthInfo?.Invoke(m_hintSolutionNew.depthDetectDict, m_hintSolutionNew.depthCollectDetectDict);

    /// <summary>The player asked for a hint and there was none.</summary>
    public void UpdateFailCount()
    {
        failedCount = status == Status.Failed && !table.hand.pile.isEmpty && !table.waste.pile.isEmpty ? kProgressMade : 0;
        m_failedTableauTableauTimes = 0;
    }

    private void ResetJudgement()
    {
        m_nextAutoComSteps = null;
        m_nextHintSteps = null;
        m_failedTableauTableauTimes = 0;
        failedCount = 0;
        drawCountPerRound = 0;
    }

    private bool QuickPlayFollows() =>
        !isPausing && status != Status.Autocompleting && m_userSteps.TryPeek(out var last)
        && last is QuickPlayStep or UserStep
        {
            solutionType: UserSolutionType.TableauToFoundation or UserSolutionType.WasteToFoundation,
        }
        && CardGameSettingMgr.S.OpenQuickPlay();

    private List<ComStep>? MakePlan()
    {
        if (status is Status.Autocompletable or Status.Autocompleting)
            return HintSolutionNew.FindAutoComplete(table, gameMode);

        var condition = HintSolutionNextStepCondition.Default;
        var plan = m_hintSolutionNew.Find(table, gameMode, ref condition, out var choice);
        if (condition == HintSolutionNextStepCondition.FlipCollect && m_quickPlaySteps.Count == 0)
            m_statistics.uncovering.Open(choice!);
        return plan;
    }

    private void Judge(List<ComStep>? plan)
    {
        m_nextHintSteps = null;
        showMagic = false;
        if (plan is not [var next, ..])
        {
            if (status != Status.Failed)
                m_statistics.CountFailure();
            DeclareStuck();
            return;
        }

        m_nextHintSteps = plan;
        switch (next.solutionType)
        {
            case ComSolutionType.WasteToHand when drawCountPerRound >= table.waste.pile.count:
                CountFruitlessPass();
                return;
            case ComSolutionType.WasteToHand:
                failedCount = 0;
                break;
            case ComSolutionType.Draw:
                drawCountPerRound++;
                if (status == Status.Failed)
                    return;
                break;
            default:
                drawCountPerRound = 0;
                break;
        }

        if (status == Status.Autocompleting)
            return;
        var finishesByItself = !table.hasFaceDownTableauCards && (gameMode == GameMode.Draw1Card || table.stockAndWasteAreEmpty);
        status = finishesByItself ? Status.Autocompletable : Status.Playing;
    }

    /// <summary>A pass through a small waste is over so quickly that the player gets one more.</summary>
    private void CountFruitlessPass()
    {
        if (++failedCount < (table.waste.pile.count > kSmallWaste ? 1 : 2))
            return;
        failedCount = 0;
        showMagic = true;
        DeclareStuck();
    }

    /// <summary>With no cards left to draw, a stuck player who keeps trying in vain is offered the wand.</summary>
    private void CountAction(bool fruitless)
    {
        var inVain = fruitless && status == Status.Failed && table.stockAndWasteAreEmpty;
        m_failedTableauTableauTimes = inVain ? m_failedTableauTableauTimes + 1 : 0;
        if (m_failedTableauTableauTimes < kFruitlessActionsBeforeMagic)
            return;
        m_failedTableauTableauTimes = 0;
        showMagic = true;
    }

    private static bool IsProgress(SolitaireStep step) => step switch
    {
        UserStep { solutionType: UserSolutionType.TableauSwap } or ComStep { solutionType: ComSolutionType.TableauSwapSingle } =>
            step.firstFlip != null,
        UserStep user => user.solutionType is UserSolutionType.TableauToFoundation or UserSolutionType.WasteToFoundation
            or UserSolutionType.WasteToTableau or UserSolutionType.FoundationToTableau,
        ComStep com => com.solutionType is ComSolutionType.TableauToFoundation or ComSolutionType.WasteToFoundation
            or ComSolutionType.WasteToTableau,
        _ => step is MagicStep,
    };
}
