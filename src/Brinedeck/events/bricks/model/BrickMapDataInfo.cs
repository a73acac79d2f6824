namespace Brinedeck;

/// <summary>The two grids of a board, indexed [x, y] from the top left, and the rules that read and decide their cells.</summary>
public sealed class BrickMapDataInfo
{
    public const int kDug = 0;
    public const int kStanding = 1;

    /// <summary>Any other code in <see cref="GemsMap"/> is the id of the gem that covers the cell.</summary>
    public const int kUndecided = 0;
    public const int kEmpty = 1;

    public int[,] BricksMap { get; set; } = new int[0, 0];

    public int[,] GemsMap { get; set; } = new int[0, 0];

    public int Side => BricksMap.GetLength(0);

    public static BrickMapDataInfo Untouched(int side)
    {
        var map = new BrickMapDataInfo { BricksMap = new int[side, side], GemsMap = new int[side, side] };
        foreach (var (x, y) in Cells(side))
            map.BricksMap[x, y] = kStanding;
        return map;
    }

    /// <summary>Every cell of a board, row by row.</summary>
    public static IEnumerable<(int X, int Y)> Cells(int side) =>
        Enumerable.Range(0, side * side).Select(i => (i % side, i / side));

    /// <summary>Which sides of a brick touch another brick or the border: right 1, left 2, below 4, above 8.</summary>
    public static int GetEdge(int x, int y, int[,] grid)
    {
        int last = grid.GetLength(0) - 1;
        return (x == last || grid[x + 1, y] > 0 ? 1 : 0) | (x == 0 || grid[x - 1, y] > 0 ? 2 : 0)
            | (y == last || grid[x, y + 1] > 0 ? 4 : 0) | (y == 0 || grid[x, y - 1] > 0 ? 8 : 0);
    }

    /// <summary>The top left cell of a gem, or null while it has no place yet.</summary>
    public (int X, int Y)? Locate(int gemId) =>
        Cells(Side).Where(cell => GemsMap[cell.X, cell.Y] == gemId).Cast<(int, int)?>().FirstOrDefault();

    public int CountDug(int gemId) => Cells(Side).Count(at => GemsMap[at.X, at.Y] == gemId && BricksMap[at.X, at.Y] == kDug);

    public bool IsGemAllPicked(Gemstone gem) => CountDug(gem.ID) == gem.Area;

    /// <summary>
    /// Decides what lies under an undecided cell, granting the wish if the gems that have no place yet allow it.
    /// True for a gem, false for nothing, null if those gems no longer fit the board at all.
    /// </summary>
    public bool? Decide((int X, int Y) cell, IEnumerable<Gemstone> gems, bool wishBingo)
    {
        var unknown = gems.Where(gem => Locate(gem.ID) is null).ToList();
        var solution = (int[,])GemsMap.Clone();
        var info = new SolutionInfo(cell);
        if (!BricksSolution.TryPlace(unknown, solution, ref info, wishBingo)
            && !wishBingo && !BricksSolution.TryPlace(unknown, solution, ref info, wishBingo: true))
        {
            LogStream.Error($"The hidden gems have no room left on the board at {cell}.");
            return null;
        }

        if (info.ID == kUndecided)
        {
            GemsMap[cell.X, cell.Y] = kEmpty;
            return false;
        }

        // Only the gem that was struck is fixed; the others are laid out anew at the next dig.
        foreach (var (x, y) in Cells(Side).Where(at => solution[at.X, at.Y] == info.ID))
            GemsMap[x, y] = info.ID;
        return true;
    }
}
