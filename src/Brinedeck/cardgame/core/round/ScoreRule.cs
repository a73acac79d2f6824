namespace Brinedeck;

/// <summary>Prices the score flags of a step, and a fast win.</summary>
public abstract class ScoreRule<TFlags>(
    IReadOnlyDictionary<TFlags, int> operationScores, int startedScore, int undoScore, bool allowNegative,
    Func<int, int> timeBonus)
    where TFlags : struct, Enum
{
    private const int kFastestPaidSeconds = 25;

    public int startedScore { get; } = startedScore;
    public int undoScore { get; } = undoScore;

    /// <summary>Informational: no round clamps its score.</summary>
    public bool allowNegative { get; } = allowNegative;

    public int GetOperationScore(TFlags operationType) => operationScores[operationType];

    public int GetMultipleOperationsScore(TFlags operations) =>
        operationScores.Where(entry => operations.HasFlag(entry.Key)).Sum(entry => entry.Value);

    public int GetTimeBonus(int usedTime) => timeBonus(usedTime);

    /// <summary>A bonus that halves when the game takes twice as long.</summary>
    protected static Func<int, int> SharedOverSeconds(int points) => seconds => points / Math.Max(seconds, kFastestPaidSeconds);
}
