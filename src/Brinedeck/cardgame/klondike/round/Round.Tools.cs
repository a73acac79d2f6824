using System.Globalization;

namespace Brinedeck.Solitaire;

// The moves that are made for the player: undo, wand, shuffle, quick play, auto-complete and the win display.
public sealed partial class Round
{
    public int magicNums { get => GetCounter("MagicNums"); set => SetCounter("MagicNums", value); }
    public int magicNums_Ad { get => GetCounter("MagicNums_Ad"); set => SetCounter("MagicNums_Ad", value); }
    public int magicNums_Coin { get => GetCounter("MagicNums_Coin"); set => SetCounter("MagicNums_Coin", value); }
    public int undoNums { get => GetCounter("UndoNums"); set => SetCounter("UndoNums", value); }

    public bool canUndo => !isBusy && m_userSteps.Count > 0;
    public bool canShuffle => !isBusy && ShuffleSolution.CanShuffle(table);

    /// <summary>Takes back the last step and its points. An undo counts as a move.</summary>
    public bool Undo()
    {
        if (!canUndo)
            return false;
        DoOneStep(m_userSteps.Pop(), forward: false);
        AddScores(m_scoreRule.undoScore);
        ClearNoSolutionSteps();
        failedCount = kProgressMade;
        RefreshStatus();
        undoNums++;
        return true;
    }

    public bool Shuffle()
    {
        if (!canShuffle)
            return false;
        ClearNoSolutionSteps();
        Play(ShuffleSolution.Find(table)!);
        return true;
    }

    /// <summary>
    /// Uses the wand once, and returns its last step; null when it finds nothing. The caller books the payment.
    /// </summary>
    /// <param name="wholePlan">With one-card draw, makes every magic move of the plan rather than only the first.</param>
    public MagicStep? UseMagic(GameMode mode, bool wholePlan = false)
    {
        if (isBusy)
            return null;
        if (mode == GameMode.Draw1Card && new MagicComSolutionNew().FindMagicSolution(table) is { } plan)
        {
            foreach (var planned in wholePlan ? plan : plan[..1])
                Push(MagicStep.FromPlan(table, planned));
        }
        else if (MagicSolution.FindNew(table, mode) is { } step)
        {
            Push(step);
        }
        else
        {
            return null;
        }

        ClearNoSolutionSteps();
        magicNums++;
        drawCountPerRound = 0;
        RefreshStatus();
        return (MagicStep)lastStep;
    }

    /// <summary>
    /// Makes one of the safe moves to a foundation that follow a collect, from another pile if there is a choice.
    /// </summary>
    public bool DoQuickPlay()
    {
        if (isPausing || isBusy || m_quickPlaySteps.Count == 0)
            return false;
        var lastSource = lastStep.firstTransfer?.from;
        Play(new QuickPlayStep(m_quickPlaySteps.Find(step => step.firstTransfer!.from != lastSource) ?? m_quickPlaySteps[0]));
        return true;
    }

    /// <summary>Plays the rest of the game out on the table at once. The view books each step as its card lands.</summary>
    public List<MagicStep> DoAutoCompleteStepNew()
    {
        var steps = new List<MagicStep>();
        while (MagicSolution.Find(table, bAuto: true) is { } step)
        {
            step.Apply();
            m_userSteps.Push(step);
            steps.Add(step);
        }

        return steps;
    }

    /// <summary>Books a step of <see cref="DoAutoCompleteStepNew"/>; the last one wins the game.</summary>
    public void DoAutoCompleteStepNewEnd(MagicStep step, bool end)
    {
        moves++;
        AddScores(m_scoreRule.GetMultipleOperationsScore(step.scoreHints));
        if (!end)
            return;
        ClearNoSolutionSteps();
        RefreshStatus();
    }

    /// <summary>Plays the next planned step. A planned step flips nothing, so this waits until every card is face up.</summary>
    public bool DoAutoCompleteStep()
    {
        if (status is not (Status.Autocompletable or Status.Autocompleting) || m_nextAutoComSteps is not [var step, ..])
            return false;
        Play(step);
        return true;
    }

    public bool ShowWinAnimation() => ApplyIfWon(WinAnimationSolution.ShowAnimation(table));

    public bool EndWinAnimation() => ApplyIfWon(WinAnimationSolution.EndAnimation(table));

    /// <summary>The developer's shortcut to a won game with plausible figures.</summary>
    public void TestWinDirectly()
    {
        table.LayOutAsWon();
        DeclareWin(bonus: 0);
        seconds = Rng.Range(120, 220);
        moves = Rng.Range(200, 300);
        score = Rng.Range(4000, 4100);
    }

    private int GetCounter(string key) =>
        int.TryParse(GetUserExtraInfo(key), CultureInfo.InvariantCulture, out var count) ? count : 0;

    private void SetCounter(string key, int count) => SetUserExtraInfo(key, count.ToString(CultureInfo.InvariantCulture));
}
