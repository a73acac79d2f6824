/*
 * Collects figures about a round by inspecting each step while the table still shows the position
 * before it. BeforeStep passes the step to the uncover, follow-up and fork watchers, which keep
 * their own state between steps. It must therefore run before the step is applied, or the piles it
 * reads would already have changed.
 */
namespace Brinedeck.Solitaire;

/// <summary>Watches how a round is played. Nothing in the rules depends on it.</summary>
internal sealed class RoundStatistics
{
    private const float kMillisecondsPerSecond = 1000;

    private float m_lastStepTime;

    public int userSteps { get; private set; }
    public int failures { get; private set; }
    public int undosWhileStuck { get; private set; }
    public List<int> intervals { get; } = [];

    public UncoverPoints uncovering { get; } = new();
    public FollowUpWindows splitRuns { get; } = new("Split runs");
    public FollowUpWindows takenBack { get; } = new("Cards taken back");
    public BranchPoints branches { get; } = new();

    public void CountFailure() => HintDiagnostics.ReportCount("Failures", ++failures);

    public void NoteInterval(float seconds)
    {
        // The first interval counts from time 0, and fractions of a millisecond are dropped: calls
        // at 1.5 and 4 seconds add 1500 and 2500.
        intervals.Add((int)((seconds - m_lastStepTime) * kMillisecondsPerSecond));
        m_lastStepTime = seconds;
    }

    /// <summary>Looks at a step before it changes the table.</summary>
    public void BeforeStep(Round round, SolitaireStep step, bool forward)
    {
        if (forward && step is UserStep played)
        {
            userSteps++;
            uncovering.Answer(round.table, played, round.HintShow);
        }

        if (!forward && round.status == Round.Status.Failed)
            HintDiagnostics.ReportCount("Undos while stuck", ++undosWhileStuck);

        // Undone, hinted and non-user steps go in as null: they answer no window, but still use up
        // one of its steps.
        WatchFollowUps(forward && !round.HintShow ? step as UserStep : null);
        branches.Resolve(step, forward, round.moves);
    }

    /// <param name="ownMove">The step, if the player thought of it unaided.</param>
    private void WatchFollowUps(UserStep? ownMove)
    {
        var kind = ownMove?.solutionType;
        var move = ownMove?.firstTransfer;
        var uncovers = ownMove?.firstFlip != null;

        // Advance comes before Open, so a card opened by this step cannot be answered by it and
        // gets its full count of later steps.
        splitRuns.Advance(kind == UserSolutionType.TableauToFoundation ? move!.from.top : null);
        // The watched card is the one the moved cards leave on top: with five cards and two
        // moving, cards[^3] is the third from the bottom.
        if (kind == UserSolutionType.TableauSwap && !uncovers && move!.from.count > move.moveLength)
            splitRuns.Open(move.from.cards[^(move.moveLength + 1)]);

        // The card taken back counts as used when a run that uncovers a card lands on it; an empty
        // target column gives null, which matches no window.
        takenBack.Advance(kind == UserSolutionType.TableauSwap && uncovers ? move!.to.top : null);
        if (kind == UserSolutionType.FoundationToTableau)
            takenBack.Open(move!.from.top!);
    }
}
