namespace Brinedeck;

/// <summary>A stretch of levels, first and last included, over which a number of pieces is spread by chance.</summary>
/// <param name="validPieceCount">How many of the pieces are new; the others are repeats.</param>
/// <param name="minValidInterval">The least distance between levels with a new piece. At 0 a level may have two.</param>
/// <param name="maxValidInterval">The greatest such distance.</param>
public sealed record JigsawSegment(
    int startIndex, int endIndex, int totalPieceCount, int validPieceCount, int minValidInterval, int maxValidInterval)
{
    public int LevelCount => endIndex - startIndex + 1;

    /// <summary>Whether new pieces in these numbers, level by level, come neither too thick nor too thin.</summary>
    public bool Accepts(IEnumerable<int> counts, int mostPerLevel)
    {
        int last = 0;
        foreach (var (level, count) in counts.Index())
        {
            bool fits = count switch
            {
                0 => level - last < maxValidInterval,
                1 => level - last >= minValidInterval,
                _ => minValidInterval < 1,
            };
            if (!fits || count > mostPerLevel)
                return false;
            last = count > 0 ? level : last;
        }
        return true;
    }
}

/// <summary>Lays out which deal of a jigsaw event carries which pieces: by chance, or else from hand-made presets.</summary>
public sealed class JigsawConfigTable
{
    public const int kMostPiecesPerLevel = 2;

    private const int kOpeningLevels = 3;
    private const int kLoopCount = 100;

    public List<JigsawPiecesInLevel> jigsawPiecesInLevels_55 = [];
    public List<JigsawPiecesInLevel> jigsawPiecesInLevels_70 = [];

    public static JigsawPiecesInLevel OneNewPiece => new(1, 0);

    /// <summary>The first event is the shorter. Each segment is followed by the level that completes an award's pieces.</summary>
    public static JigsawSegment[] SegmentsOf(int activityIndex) => activityIndex == 0
        ? [new(4, 14, 11, 6, 0, 5), new(16, 39, 23, 9, 2, 4), new(41, 54, 13, 4, 2, 5)]
        : [new(4, 19, 15, 6, 0, 5), new(21, 49, 28, 9, 2, 4), new(51, 69, 18, 4, 2, 5)];

    /// <summary>How many of the pieces each level gets when they are dropped at random.</summary>
    public static int[] GetRandomPositions(int levelCount, int newPieceCount)
    {
        var counts = new int[levelCount];
        for (int piece = 0; piece < newPieceCount; piece++)
            counts[Rng.Range(0, levelCount)]++;
        return counts;
    }

    /// <summary>Tries one layout a frame. Null when none was acceptable.</summary>
    public static async Task<JigsawPiecesInLevel[]?> CreateJigsawPiecesInLevels(
        JigsawSegment segment, int mostPerLevel, int loopCount)
    {
        for (int tries = 0; tries < loopCount; tries++)
        {
            var counts = GetRandomPositions(segment.LevelCount, segment.validPieceCount);
            if (segment.Accepts(counts, mostPerLevel))
                return WithRepeats(counts, segment.totalPieceCount - segment.validPieceCount, mostPerLevel);
            await Wait.NextFrame();
        }
        Log.i($"<color=red>No random layout for levels {segment.startIndex} to {segment.endIndex}; using the preset.</color>");
        return null;
    }

    public List<JigsawPiecesInLevel> PresetOf(int activityIndex) =>
        activityIndex == 0 ? jigsawPiecesInLevels_55 : jigsawPiecesInLevels_70;

    /// <summary>The whole plan of an event. It takes up to a few seconds.</summary>
    public async Task<List<JigsawPiecesInLevel>> CreatePlan(int activityIndex)
    {
        var plan = Enumerable.Repeat(OneNewPiece, kOpeningLevels).ToList();
        foreach (var segment in SegmentsOf(activityIndex))
        {
            plan.AddRange(await CreateJigsawPiecesInLevels(segment, kMostPiecesPerLevel, kLoopCount)
                ?? [.. PresetOf(activityIndex).GetRange(segment.startIndex - 1, segment.LevelCount)]);
            plan.Add(OneNewPiece);
        }
        return plan;
    }

    // Every free place is as likely as any other to take a repeat, and repeats that find none are dropped.
    private static JigsawPiecesInLevel[] WithRepeats(int[] newCounts, int repeatCount, int mostPerLevel)
    {
        var levels = newCounts.Select(count => new JigsawPiecesInLevel(count, 0)).ToArray();
        var places = newCounts.SelectMany((count, level) => Enumerable.Repeat(level, mostPerLevel - count)).ToList();
        for (; repeatCount > 0 && places.Count > 0; repeatCount--)
        {
            int level = Rng.Pick(places);
            places.Remove(level);
            levels[level].repeatPiece++;
        }
        return levels;
    }
}
