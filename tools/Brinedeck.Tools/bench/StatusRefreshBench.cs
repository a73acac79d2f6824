using Brinedeck.Solitaire;

namespace Brinedeck.Tools;

/// <summary>
/// A Klondike move with the planning of the next hint that follows it, over a thousand deals played by their hints.
/// </summary>
public sealed class StatusRefreshBench : IBenchCase
{
    private const int kDeals = 1000;

    public IEnumerable<Measurement> Measure()
    {
        var timings = new Timings();
        for (int seed = 0; seed < kDeals; seed++)
        {
            Rng.Seed(seed);
            var round = new Round();
            round.InitByRandom(seed % 2 == 0 ? GameMode.Draw1Card : GameMode.Draw3Cards);
            while (round is { status: Round.Status.Playing, moves: < HintPlayer.kMoveLimit })
                timings.Time(() => HintPlayer.FollowHint(round));
        }

        return [new("median", timings.Median, "ms", 0.1), new("99th percentile", timings.At(0.99), "ms", 1),
            new("worst", timings.Worst, "ms", 100)];
    }
}
