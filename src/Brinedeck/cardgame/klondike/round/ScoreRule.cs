/*
 * Holds the points for each kind of Klondike operation and picks the rule for a game mode. Steps
 * gather OperationType flags in their scoreHints, and the table built by Standard gives points to
 * each single flag. Both modes get equal numbers, but from separate instances.
 */
namespace Brinedeck.Solitaire;

/// <summary>The points of Klondike.</summary>
public sealed class ScoreRule(
    IReadOnlyDictionary<ScoreRule.OperationType, int> operationScores, int startedScore, int undoScore, bool allowNegative,
    Func<int, int> timeBonus)
    : ScoreRule<ScoreRule.OperationType>(operationScores, startedScore, undoScore, allowNegative, timeBonus)
{
    /// <summary>
    /// Each kind has its own bit, so one step can carry several: a foundation move that also
    /// uncovers a card holds 8 | 16 = 24. Steps save this number, so changing a value changes what
    /// saved steps mean.
    /// </summary>
    [Flags]
    public enum OperationType
    {
        None = 0,
        WasteToFoundation = 1,
        WasteToTableau = 2,
        WasteToHand = 4,
        TableauToFoundation = 8,
        TableauUncover = 16,
        FoundationToTableau = 32,
        UseMagic = 64,
        UseShuffle = 128,
        AutoComplete = 256,
    }

    private const int kTimeBonus = 700_000;

    public static ScoreRule Standard1Card { get; } = Standard();
    public static ScoreRule Standard3Cards { get; } = Standard();

    public static ScoreRule For(GameMode gameMode) => gameMode == GameMode.Draw3Cards ? Standard3Cards : Standard1Card;

    private static ScoreRule Standard() => new(
        new Dictionary<OperationType, int>
        {
            [OperationType.WasteToFoundation] = 10,
            [OperationType.WasteToTableau] = 5,
            [OperationType.WasteToHand] = 0,
            [OperationType.TableauToFoundation] = 10,
            [OperationType.TableauUncover] = 5,
            [OperationType.FoundationToTableau] = -10,
            [OperationType.UseMagic] = 0,
            [OperationType.UseShuffle] = 0,
            [OperationType.AutoComplete] = 10,
        },
        startedScore: 0, undoScore: 0, allowNegative: false, SharedOverSeconds(kTimeBonus));
}
