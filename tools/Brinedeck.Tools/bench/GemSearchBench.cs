namespace Brinedeck.Tools;

/// <summary>Deciding what lies under a brick, over a thousand palaces dug at random to the last brick.</summary>
public sealed class GemSearchBench : IBenchCase
{
    private const int kGames = 1000;

    public IEnumerable<Measurement> Measure()
    {
        Dig(new Timings());
        var timings = new Timings();
        for (int seed = 0; seed < kGames; seed++)
        {
            Rng.Seed(seed);
            Dig(timings);
        }

        return [new("median", timings.Median, "ms"), new("99th percentile", timings.At(0.99), "ms"),
            new("worst", timings.Worst, "ms", 16)];
    }

    private static void Dig(Timings timings)
    {
        foreach (var stage in BricksStage.All)
        {
            var map = BrickMapDataInfo.Untouched(stage.Side);
            var (hits, misses) = (0, 0);
            foreach (var cell in BrickMapDataInfo.Cells(stage.Side).OrderBy(_ => Rng.Value))
            {
                if (map.GemsMap[cell.X, cell.Y] == BrickMapDataInfo.kUndecided)
                    timings.Time(() =>
                        _ = map.Decide(cell, stage.Gems, stage.ShouldBingo(hits, misses)) is true ? hits++ : misses++);
            }
        }
    }
}
