namespace Brinedeck;

/// <summary>The rules of one of the palace's four boards.</summary>
/// <param name="MissLimit">After so many misses every dig is wished to hit.</param>
/// <param name="FirstHitTenths">The chance that the first dig is wished to hit.</param>
/// <param name="TipThreshold">With so many pickaxes in hand, the home button calls for a visit.</param>
public sealed record BricksStage(int Side, int MissLimit, int FirstHitTenths, int TipThreshold, IReadOnlyList<Gemstone> Gems)
{
    public const int kCount = 4;

    public static IReadOnlyList<BricksStage> All { get; } =
    [
        new(4, 2, 10, 41, GemsFrom(101, (1, 2), (2, 1), (3, 1), (2, 2))),
        new(5, 2, 9, 61, GemsFrom(201, (1, 2), (2, 1), (3, 1), (1, 3), (2, 3))),
        new(6, 3, 8, 85, GemsFrom(301, (1, 2), (3, 1), (1, 3), (2, 2), (2, 3), (3, 2))),
        new(7, 4, 7, 9999, GemsFrom(401, (1, 2), (2, 2), (2, 2), (1, 4), (4, 1), (3, 2), (3, 3))),
    ];

    /// <summary>The cells of the first gem, which the tutorial digs out in this order.</summary>
    public static IReadOnlyList<(int X, int Y)> TutorialCells { get; } = [(3, 0), (3, 1)];

    /// <summary>Null past the last board.</summary>
    public static BricksStage? At(int index) => All.ElementAtOrDefault(index);

    public bool ShouldBingo(int hits, int misses) =>
        hits + misses == 0 ? Rng.Range(0, 10) < FirstHitTenths : misses >= MissLimit || misses >= hits;

    /// <summary>The most bricks that still cover any one gem.</summary>
    public int GetMaxRemainPicksOfAllGems(BrickMapDataInfo map) => Gems.Max(gem => gem.Area - map.CountDug(gem.ID));

    private static Gemstone[] GemsFrom(int firstId, params (int Length, int Height)[] sizes) =>
        [.. sizes.Select((size, index) => new Gemstone(firstId + index, size.Length, size.Height))];
}
