namespace Brinedeck;

/// <summary>What the board form needs of its event. The grids and counters are the event's own.</summary>
public sealed class OpenBricksFormParam
{
    /// <summary>The event is over, and this is the last chance to dig.</summary>
    public bool IsEnd { get; init; }

    public int ActivityIndex { get; init; }

    /// <summary>The current stage; past the last when all boards are done.</summary>
    public int AwardIndex { get; init; }

    public required BrickMapDataInfo MapDataInfo { get; init; }

    public required ValueTemplate<int> PickAxes { get; init; }

    public required ValueTemplate<int> ValidPick { get; init; }

    public required ValueTemplate<int> InvalidPick { get; init; }

    /// <summary>By edge mask, and whether it is the shadow.</summary>
    public required Func<int, bool, Sprite> BricksSpriteProvider { get; init; }

    /// <summary>By length, height, and whether it is the shadow.</summary>
    public required Func<int, int, bool, Sprite> GemSpriteProvider { get; init; }

    public required Func<bool> ShouldBingoDelegate { get; init; }

    public required Action OnBrickPick { get; init; }

    /// <summary>Moves on to the next stage and gives its index.</summary>
    public required Func<int> OnMapFinish { get; init; }

    public required IReadOnlyList<JigsawAward> JigsawAwards { get; init; }

    public required IReadOnlyList<int> ClaimedAwards { get; init; }

    public required Action<int> ClaimCallback { get; init; }
}
