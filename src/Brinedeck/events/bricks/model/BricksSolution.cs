namespace Brinedeck;

/// <summary>The dug cell, and the code that an arrangement puts there.</summary>
public record struct SolutionInfo((int X, int Y) Coord, int ID = 0);

/// <summary>Lays the hidden gems out at random so that one cell ends covered, or free. Sets of cells are bit masks.</summary>
public sealed class BricksSolution
{
    private readonly int m_side;
    private readonly ulong m_mustCover;

    // Largest first: they have the fewest places, so a dead end shows soonest. A set of gems is a bit mask over this array.
    private readonly Gemstone[] m_gems;
    private readonly HashSet<(ulong Taken, int Gems)> m_deadEnds = [];

    private BricksSolution(int side, ulong mustCover, IEnumerable<Gemstone> gems) =>
        (m_side, m_mustCover, m_gems) = (side, mustCover, [.. gems.OrderByDescending(gem => gem.Area)]);

    /// <summary>On success the gems have moved from the list into the map; on failure nothing has changed.</summary>
    public static bool TryPlace(List<Gemstone> unknownGems, int[,] gemMap, ref SolutionInfo info, bool wishBingo)
    {
        int side = gemMap.GetLength(0);
        ulong dug = 1UL << (info.Coord.Y * side + info.Coord.X);
        ulong taken = 0;
        foreach (var (index, (x, y)) in BrickMapDataInfo.Cells(side).Index())
            taken |= gemMap[x, y] == BrickMapDataInfo.kUndecided ? 0 : 1UL << index;
        if (!wishBingo && (taken & dug) != 0)
            return false;

        var search = new BricksSolution(side, wishBingo ? dug : 0, unknownGems);
        if (!search.Arrange(wishBingo ? taken : taken | dug, gemMap))
            return false;

        unknownGems.Clear();
        info.ID = gemMap[info.Coord.X, info.Coord.Y];
        return true;
    }

    /// <summary>In random order, each gem takes the first place from a random start that leaves room for the rest.</summary>
    private bool Arrange(ulong taken, int[,] gemMap)
    {
        int left = (1 << m_gems.Length) - 1;
        if (!CanFinish(taken, left))
            return false;

        int cellCount = m_side * m_side;
        var waiting = Enumerable.Range(0, m_gems.Length).ToList();
        while (waiting.Count > 0)
        {
            int index = Rng.Pick(waiting);
            waiting.Remove(index);
            left &= ~(1 << index);

            int corner = Rng.Range(0, cellCount);
            ulong cells;
            while ((cells = FreeCells(m_gems[index], corner, taken)) == 0 || !CanFinish(taken | cells, left))
                corner = (corner + 1) % cellCount;

            taken |= cells;
            for (; cells != 0; cells &= cells - 1)
            {
                int cell = BitOperations.TrailingZeroCount(cells);
                gemMap[cell % m_side, cell / m_side] = m_gems[index].ID;
            }
        }
        return true;
    }

    private bool CanFinish(ulong taken, int gems)
    {
        ulong uncovered = m_mustCover & ~taken;
        if (gems == 0)
            return uncovered == 0;
        if (m_deadEnds.Contains((taken, gems)))
            return false;

        // Any gem may be the one on the wished cell. Once that is covered the order is free, so the next gem alone is tried.
        for (int choices = uncovered != 0 ? gems : gems & -gems; choices != 0; choices &= choices - 1)
        {
            int index = BitOperations.TrailingZeroCount(choices);
            for (int corner = 0; corner < m_side * m_side; corner++)
            {
                ulong cells = FreeCells(m_gems[index], corner, taken);
                if (cells != 0 && (cells & uncovered) == uncovered && CanFinish(taken | cells, gems & ~(1 << index)))
                    return true;
            }
        }

        m_deadEnds.Add((taken, gems));
        return false;
    }

    /// <summary>The cells of a gem with its top left at a corner, or none if it would cross the border or a taken cell.</summary>
    private ulong FreeCells(Gemstone gem, int corner, ulong taken)
    {
        if (corner % m_side + gem.Length > m_side || corner / m_side + gem.Height > m_side)
            return 0;

        ulong cells = 0;
        for (int row = 0; row < gem.Height; row++)
            cells |= ((1UL << gem.Length) - 1) << (corner + row * m_side);
        return (cells & taken) == 0 ? cells : 0;
    }
}
