/*
 * Builds the step for a player's move, or for a refused one, without applying it. Move derives the
 * kind and base score from the two regions, and Moving then adds the transfer and any flip.
 */
namespace Brinedeck.Solitaire;

/// <summary>
/// Saved as a number, so the order must stay as it is.
/// </summary>
public enum UserSolutionType
{
    TableauToFoundation,
    TableauSwap,
    WasteToFoundation,
    WasteToTableau,
    FoundationToTableau,
    Draw,
    WasteToHand,
    NoSolution,
}

/// <summary>A move made by a tap or a drag.</summary>
public sealed class UserStep(UserSolutionType solutionType = default) : SolitaireStep<UserSolutionType>(solutionType)
{
    public override StepType type => StepType.UserStep;

    /// <summary>Moves a card, with all that lie on it, to a foundation or a column.</summary>
    public static UserStep Move(Card card, Pile to)
    {
        // The first matching arm wins, so the waste-to-foundation arm must stand above the general
        // waste arm. A column-to-column move scores None here, but Moving adds TableauUncover when
        // it bares a face-down card.
        var (kind, score) = (card.pile.parent, to.parent) switch
        {
            (Waste, Foundation) => (UserSolutionType.WasteToFoundation, ScoreRule.OperationType.WasteToFoundation),
            (Waste, _) => (UserSolutionType.WasteToTableau, ScoreRule.OperationType.WasteToTableau),
            (Foundation, _) => (UserSolutionType.FoundationToTableau, ScoreRule.OperationType.FoundationToTableau),
            (_, Foundation) => (UserSolutionType.TableauToFoundation, ScoreRule.OperationType.TableauToFoundation),
            _ => (UserSolutionType.TableauSwap, ScoreRule.OperationType.None),
        };
        return new UserStep(kind).Moving(card, to, score);
    }

    public static UserStep Refusal(Card card) => new(UserSolutionType.NoSolution) { operations = { new OperationError(card) } };
}
