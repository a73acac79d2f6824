using System.Text.Json.Nodes;

namespace Brinedeck.Solitaire;

/// <summary>A Klondike move, with the score flags that it earns.</summary>
public abstract class SolitaireStep : Step
{
    public enum StepType { ComStep, UserStep, MagicStep, ShuffleStep, WinAnimationStep }

    public abstract StepType type { get; }

    public ScoreRule.OperationType scoreHints { get; set; }

    public virtual JsonObject Serialize() =>
        new() { ["o"] = SolitaireOperation.Format.Write(operations), ["s"] = (int)scoreHints };

    public virtual void Deserialize(Table table, JsonNode json)
    {
        scoreHints = (ScoreRule.OperationType)json.Member<int>("s");
        operations.Clear();
        operations.AddRange(SolitaireOperation.Format.Read(table, json.Member("o")));
    }

    /// <summary>Reads a step of a saved history; null when its type is unknown.</summary>
    internal static SolitaireStep? Read(StepType type, Table table, JsonNode json)
    {
        SolitaireStep? step = type switch
        {
            StepType.ComStep => new ComStep(),
            StepType.UserStep => new UserStep(),
            StepType.MagicStep => new MagicStep(),
            StepType.ShuffleStep => new ShuffleStep(),
            StepType.WinAnimationStep => new WinAnimationStep(),
            _ => null,
        };
        step?.Deserialize(table, json);
        return step;
    }
}

/// <summary>An ordinary move, which knows what kind of move it is.</summary>
public abstract class SolitaireStep<TKind>(TKind solutionType) : SolitaireStep where TKind : struct, Enum
{
    public TKind solutionType { get; set; } = solutionType;

    public override JsonObject Serialize()
    {
        var json = base.Serialize();
        json["t"] = Convert.ToInt32(solutionType);
        return json;
    }

    public override void Deserialize(Table table, JsonNode json)
    {
        base.Deserialize(table, json);
        solutionType = json.EnumMember<TKind>("t");
    }
}

/// <summary>Deals the hidden cards anew, by way of the shuffle area.</summary>
public sealed class ShuffleStep : SolitaireStep
{
    public override StepType type => StepType.ShuffleStep;
}

/// <summary>One of the two steps around the win animation. They never enter the history.</summary>
public sealed class WinAnimationStep : SolitaireStep
{
    public override StepType type => StepType.WinAnimationStep;
}
