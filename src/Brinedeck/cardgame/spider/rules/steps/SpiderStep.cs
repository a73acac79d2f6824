using System.Text.Json.Nodes;

namespace Brinedeck.Spider;

/// <summary>A Spider move, with the score flags that it earns.</summary>
public abstract class SpiderStep : Step
{
    public enum StepType { UserStep = 1, WinAnimationStep = 4 }

    public abstract StepType type { get; }

    public ScoreRule.OperationType scoreHints { get; set; }
}

/// <summary>One of the two steps around the win animation. They never enter the history.</summary>
public sealed class WinAnimationStep : SpiderStep
{
    public override StepType type => StepType.WinAnimationStep;
}

public enum UserSolutionType { MoveCards, Draw, Collect, EmptyPile, NoSolution, Magic }

/// <summary>A move of the player or of auto-play. A run that it completes is collected as part of the same step.</summary>
public sealed class UserStep(UserSolutionType solutionType = UserSolutionType.MoveCards) : SpiderStep
{
    public override StepType type => StepType.UserStep;

    public UserSolutionType solutionType { get; set; } = solutionType;

    public JsonObject Serialize() =>
        new() { ["o"] = SpiderOperation.Format.Write(operations), ["s"] = (int)scoreHints, ["t"] = (int)solutionType };

    public static UserStep Deserialize(Table table, JsonNode json)
    {
        var step =
            new UserStep(json.EnumMember<UserSolutionType>("t")) { scoreHints = (ScoreRule.OperationType)json.Member<int>("s") };
        step.operations.AddRange(SpiderOperation.Format.Read(table, json.Member("o")));
        return step;
    }
}
