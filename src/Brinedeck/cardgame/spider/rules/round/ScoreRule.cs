/*
 * Gives a round the points for its steps through a rule picked by game mode; both rules come from
 * the same builder, so they pay alike.
 */
namespace Brinedeck.Spider;

/// <summary>The points of Spider.</summary>
public sealed class ScoreRule(
    IReadOnlyDictionary<ScoreRule.OperationType, int> operationScores, int startedScore, int undoScore, bool allowNegative,
    Func<int, int> timeBonus)
    : ScoreRule<ScoreRule.OperationType>(operationScores, startedScore, undoScore, allowNegative, timeBonus)
{
    /// <summary>
    /// Steps save these flags as a number, so changing a value would misread saved histories.
    /// </summary>
    [Flags]
    public enum OperationType { None = 0, TableauUncover = 1, TableauToFoundation = 2, Hint = 4, UseMagic = 8 }

    private const int kTimeBonus = 2_000_000;

    public static ScoreRule StandardSingleSuit { get; } = Standard();
    public static ScoreRule StandardComplexSuit { get; } = Standard();

    public static ScoreRule For(GameMode gameMode) => gameMode == GameMode.OneSuit ? StandardSingleSuit : StandardComplexSuit;

    /// <summary>
    /// The foundation score pays for a whole run, not a card: a deal that completes two runs adds 2
    /// * 120 = 240.
    /// </summary>
    private static ScoreRule Standard() => new(
        new Dictionary<OperationType, int>
        {
            [OperationType.TableauToFoundation] = 120,
            [OperationType.TableauUncover] = 10,
            [OperationType.Hint] = 0,
            [OperationType.UseMagic] = 0,
        },
        startedScore: 0, undoScore: 0, allowNegative: false, SharedOverSeconds(kTimeBonus));
}
