using Brinedeck.Solitaire;

namespace Brinedeck.Tests;

/// <summary>
/// The planners' answers, position by position, over shipped deals played by their hints and shuffled deals played partly at
/// random, by a player who never collects and by one who grabs, against a record made before the planners were last made
/// faster. A faster planner must answer the same.
/// </summary>
public class KlondikeHintTrailTests
{
    private const string kRecord = "hint-trails.txt";
    private const int kEveryNthClassicDeal = 10;
    private const int kRandomGames = 150;
    private const int kHoardingAndGreedyGames = 30;

    [Fact]
    public void ThePlannersAnswerAsTheyDidWhenRecorded()
    {
        var recorded = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, kRecord)).Select(HintTrail.Game.Parse).ToList();

        var played = Games().AsParallel().AsOrdered().Select(play => play()).ToList();

        if (!played.SequenceEqual(recorded))
        {
            var written = Path.Combine(AppContext.BaseDirectory, "played-" + kRecord);
            File.WriteAllLines(written, played.Select(game => game.ToString()));
        }
        Assert.Equal(recorded, played);
        Assert.True(played.Sum(game => game.Hints) > 100_000);
    }

    /// <summary>Every game, in the record's order.</summary>
    internal static IEnumerable<Func<HintTrail.Game>> Games(int everyNthClassicDeal = kEveryNthClassicDeal)
    {
        foreach (var ((mode, table), index) in HintTrail.CostlyPositions().Select((position, index) => (position, index)))
            yield return () => HintTrail.AtPosition($"costly-{mode}-{index}", table, mode);

        var easy = Shipped(DealList.NewPlayer);
        var classic = Shipped(DealList.ClassicWin).Where((_, index) => index % everyNthClassicDeal == 0).ToList();
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            foreach (var (deal, index) in easy.Select((deal, index) => (deal, index)))
                yield return () => HintTrail.ByHints($"new-player-{mode}-{index}", deal.datas, mode);
            foreach (var (deal, index) in classic.Select((deal, index) => (deal, index * everyNthClassicDeal)))
                yield return () => HintTrail.ByHints($"classic-{mode}-{index}", deal.datas, mode);
            for (var seed = 0; seed < kRandomGames; seed++)
            {
                var fixedSeed = seed;
                yield return () => HintTrail.AtRandom(fixedSeed, mode);
            }

            for (var seed = 0; seed < kHoardingAndGreedyGames; seed++)
            {
                var fixedSeed = seed;
                yield return () => HintTrail.ByHoarding(fixedSeed, mode);
                yield return () => HintTrail.ByGreed(fixedSeed, mode);
            }
        }
    }

    private static List<CardDataMgr.BuiltinRound> Shipped(DealList list) =>
        list.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, list.assetPath)), problem => Assert.Fail(problem));
}
