namespace Brinedeck;

/// <summary>The picture's pieces, numbered from 1 at the top left, row by row.</summary>
public static class JigsawGrid
{
    public const int kSide = 5;
    public const int kTotal = kSide * kSide;

    public static IEnumerable<int> Pieces => Enumerable.Range(1, kTotal);

    public static int Row(int piece) => (piece - 1) / kSide;

    public static int Column(int piece) => (piece - 1) % kSide;

    public static bool IsCenter(int piece) => Row(piece) is > 0 and < kSide - 1 && Column(piece) is > 0 and < kSide - 1;

    /// <summary>From the middle of the picture to that of the piece, in pieces, with y up.</summary>
    public static Vector2 Offset(int piece) => new(Column(piece) - kSide / 2, kSide / 2 - Row(piece));

    /// <summary>
    /// Draws a piece that is not owned yet, or null. The fish shows early and is finished late: four of the first 5 pieces
    /// are from the centre, and seven of the first 22.
    /// </summary>
    public static int? DrawNew(IReadOnlyCollection<int> owned)
    {
        var (centerQuota, phaseEnd) = owned.Count switch { < 5 => (4, 5), < 22 => (7, 22), _ => (9, kTotal) };
        bool fromCenter = Rng.Range(0, phaseEnd - owned.Count) < centerQuota - owned.Count(IsCenter);
        var candidates = Pieces.Except(owned).Where(piece => IsCenter(piece) == fromCenter).ToList();
        return candidates.Count > 0 ? Rng.Pick(candidates) : null;
    }
}
