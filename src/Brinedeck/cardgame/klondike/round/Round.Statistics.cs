namespace Brinedeck.Solitaire;

// How this game was played, for the report at its end. None of it is saved.
public sealed partial class Round
{
    /// <summary>Taps and drags that made a move.</summary>
    public int userInteractionSteps => m_statistics.userSteps;

    /// <summary>Times the game was left with no move at all.</summary>
    public int failedTimes => m_statistics.failures;

    /// <summary>Undos made while stuck.</summary>
    public int failedUndoTimes => m_statistics.undosWhileStuck;

    /// <summary>Milliseconds of play between steps.</summary>
    public List<int> stepIntervals => m_statistics.intervals;

    /// <summary>Choices between uncovering a card and playing another, and how often the player uncovered.</summary>
    public int flipCollect => m_statistics.uncovering.met;
    public int flipChoose => m_statistics.uncovering.taken;

    /// <summary>Runs that were split, and how often the exposed card was collected soon after.</summary>
    public int ttNoFlipStepTimes => m_statistics.splitRuns.met;
    public int ttNoFlipStepCollect => m_statistics.splitRuns.taken;

    /// <summary>Cards taken back from a foundation, and how often one was soon used to uncover a card.</summary>
    public int foundationBackTimes => m_statistics.takenBack.met;
    public int foundationBackCollect => m_statistics.takenBack.taken;

    /// <summary>Forks between two equally good moves, and how often the choice was undone at once.</summary>
    public int branchTimes => m_statistics.branches.met;
    public int branchUndo => m_statistics.branches.taken;
}
