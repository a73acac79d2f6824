namespace Brinedeck;

/// <summary>What the jigsaw's board is to show.</summary>
/// <param name="toSettlePieces">Won since the last visit, in the order won.</param>
/// <param name="awardRequires">The pieces that each award needs.</param>
/// <param name="claimAwardDelegate">Pays the coin award of an index.</param>
/// <param name="currentJigsawAwardIndex">How many awards have been paid.</param>
public sealed record OpenJigsawFormParam(
    JigsawArt art, int[] toSettlePieces, int[] settledPieces, JigsawAward[] awards, int[] awardRequires,
    Action<int> claimAwardDelegate, int currentJigsawAwardIndex, int currentJigsawActivityIndex)
{
    /// <summary>The event has been closed, and this is the last look at it.</summary>
    public bool isEnd { get; init; }

    public bool isTimeEnd { get; init; }

    /// <summary>Opened by the event, not by the player.</summary>
    public bool isAuto { get; init; }

    public int PieceCount => settledPieces.Length + toSettlePieces.Length;

    public bool IsCompleted => currentJigsawAwardIndex >= awards.Length;
}
