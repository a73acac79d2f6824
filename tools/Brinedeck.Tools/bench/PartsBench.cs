namespace Brinedeck.Tools;

/// <summary>
/// What drawing only the tiles that changed saves on the processor, where the screen is mostly still: at home, on the card
/// table and under the pause form over it. Each launch alternates with one that draws every frame whole, in the same run.
/// </summary>
public sealed class PartsBench : IBenchCase
{
    private const int kLaunches = 3;

    private static readonly TimeSpan s_span = TimeSpan.FromSeconds(20);

    public IEnumerable<Measurement> Measure()
    {
        using var display = new VirtualDisplay();
        using var player = new StillGame();
        var stays = new Dictionary<(string Screen, bool Whole), List<double>>();
        for (int launch = 0; launch < kLaunches; launch++)
        {
            foreach (bool whole in new[] { false, true })
            {
                foreach (var (screen, load) in player.VisitWithPause(display, s_span, whole))
                    (stays.TryGetValue((screen, whole), out var runs) ? runs : stays[(screen, whole)] = []).Add(load);
            }
        }

        return stays.Select(stay => Measurement.Median(
            $"{stay.Key.Screen}, {(stay.Key.Whole ? "every frame whole" : "only what changed")}: processor, all threads",
            stay.Value, "cores"));
    }
}
