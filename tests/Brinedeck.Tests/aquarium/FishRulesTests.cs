/*
 * Checks rules the aquarium rests on: the shape of swimming paths, the spacing of entries, one
 * load shared by several callers, and shipped settings that agree with each other. The tests are
 * independent. Those that draw random numbers seed Rng first, so their bounds meet the same
 * samples on each run.
 */
namespace Brinedeck.Tests;

public class FishRulesTests
{
    [Theory]
    [InlineData(MoveType.Straight, 2)]
    [InlineData(MoveType.OneBend, 3)]
    [InlineData(MoveType.TwoBends, 4)]
    public void APathRunsFromEdgeToEdgeWithEveryPointInTheBand(MoveType type, int points)
    {
        Rng.Seed(1);
        // Points are measured from the screen's centre: the ends lie at 1080 / 2 + 100 = 640
        // either way, and the band 1000 to 1200 becomes 40 to 240 once 960 is taken off.
        var route = new FishPath(new Vector2(1080, 1920), Band: new Vector2(1000, 1200), Margin: 100);
        var fish = new DRFish { AngleRangeX = -60, AngleRangeY = 2, MoveConfig = { angledPathProbability = 1 } };
        var paths = Enumerable.Range(0, 200).Select(_ => route.Across(fish, type).Points.Select(p => p.Position).ToList())
            .ToList();

        Assert.All(paths, path =>
        {
            Assert.Equal((points, -640f, 640f), (path.Count, path[0].X, path[^1].X));
            Assert.Equal(path.OrderBy(point => point.X), path);
            Assert.All(path, point => Assert.InRange(point.Y, 39.9, 240.1));
        });
        var rises = paths.ConvertAll(path => path[^1].Y - path[0].Y);
        // Two degrees over the screen's width rise at most about 37.7. Sixty degrees down would
        // fall some 1870, so there the band's height of 200 is the limit.
        Assert.InRange(rises.Max(), 20, 1080 * Math.Tan(double.DegreesToRadians(2)));
        Assert.InRange(rises.Min(), -200, -100);
    }

    [Fact]
    public void FishNeverEnterWithTooManyShortGapsInARow()
    {
        Rng.Seed(1);
        var times = FishManagerComponent.EntryTimes(new Vector2(0.2f, 1.2f), shortGap: 1, shortGapLimit: 3).Take(300).ToList();
        // Differences of float times can land just under 1, so 0.999 still counts such a gap as
        // long.
        string gaps = string.Concat(times.Zip(times.Skip(1), (a, b) => b - a < 0.999f ? "s" : "L"));

        Assert.Equal(0, times[0]);
        Assert.Contains("ss", gaps);
        Assert.DoesNotContain("sss", gaps);
    }

    [Fact]
    public async Task ASharedLoadRunsOnceAndAFailureEndsEveryWait()
    {
        var (load, first, runs) = (new SharedLoad(), new TaskCompletionSource(), 0);
        // Only the first run gets the task that fails. Two runs in the end mean that a failure
        // allows a retry and a success does not.
        Task Ask() => load.Run(() => ++runs == 1 ? first.Task : Task.CompletedTask);

        Task[] waiters = [Ask(), Ask()];
        Assert.Equal(LoadingState.Progress, load.State);
        first.SetException(new IOException());
        Assert.All(waiters, waiter => Assert.True(waiter.IsFaulted));

        await Ask();
        await Ask();
        Assert.Equal((2, LoadingState.Success), (runs, load.State));
    }

    [Fact]
    public void TheShippedSettingsGiveEveryFishABandInEveryLayer() => Scenario.RunOnce(_ =>
    {
        var (setting, fish) = (Designer.FishGameSetting(), Designer.FishConfigTable().fishConfigs);
        Assert.Equal(FishRigs.Ids.Order(), fish.Select(config => config.fishId).Order());
        Assert.Equal([100, 200, 300, 400, 500], setting.aquariumConfigs.Select(aquarium => aquarium.AquariumID));
        foreach (var layers in setting.aquariumConfigs.Select(aquarium => aquarium.layerConfigs))
        {
            Assert.Equal([.. DeepwellLayer.Ids], layers.Select(layer => layer.layerID));
            Assert.Equal(setting.SceneCapacity_lobby, layers.Sum(layer => layer.maxFishCount));
            Assert.All(layers, layer => Assert.True(Color.TryParse(layer.colorString, out var _)));
            // layerRule counts from 1, so a 0 or a number past the layer's rules throws here.
            var rules = layers.SelectMany(layer => fish.Select(config => layer.layerRules[config.layerRule - 1]));
            Assert.All(rules, rule => Assert.InRange(rule.range_low, 0, rule.range_high));
        }
    });
}
