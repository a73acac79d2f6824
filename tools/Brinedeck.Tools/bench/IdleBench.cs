namespace Brinedeck.Tools;

/// <summary>
/// The real executable, compiled ahead of time as players get it, left alone in a 1280x800 window: a returning player at
/// home with a full aquarium, then on the card table; and a new player on the first deal. Processor use is read from /proc
/// over 20 s, in several launches.
/// </summary>
public sealed class IdleBench : IBenchCase
{
    private const int kLaunches = 3;

    // The display's 60 Hz, less what sampling the count twice a second can blur.
    private const double kLeastFrameRate = 59;

    private static readonly TimeSpan s_span = TimeSpan.FromSeconds(20);

    public IEnumerable<Measurement> Measure()
    {
        using var display = new VirtualDisplay();
        using var player = new StillGame();
        var visits = Enumerable.Range(0, kLaunches).Select(_ => player.Launch(display, s_span)).ToList();
        var firstDeals = Enumerable.Range(0, kLaunches).Select(_ => FirstDeal(display)).ToList();
        return
        [
            .. Figures("table", visits.Select(visit => visit.Table), cores: 0.6, gameThread: 0.08, megabytes: 220),
            .. Figures("table, a new player's first deal", firstDeals, cores: 0.6, gameThread: 0.08, megabytes: 220),
            .. Figures($"home with {StillGame.Fish} fish", visits.Select(visit => visit.Home), cores: 0.8, gameThread: null,
                megabytes: 260),
        ];
    }

    // A new player is dealt the first game as soon as the loader has waited.
    private static Stay FirstDeal(VirtualDisplay display)
    {
        var folder = Directory.CreateTempSubdirectory("brinedeck-").FullName;
        try
        {
            using var game = new RunningGame(display, folder, traces: true);
            var frames = new FrameRate(game);
            game.WaitFor("game_start");
            return StillGame.SettleAndStay(game, frames, s_span);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<Measurement> Figures(
        string screen, IEnumerable<Stay> stays, double cores, double? gameThread, double megabytes)
    {
        var all = stays.ToList();
        return
        [
            Measurement.Median($"{screen}: processor, all threads", all.Select(stay => stay.Load.Cores), "cores", cores),
            Measurement.Median($"{screen}: processor, game thread", all.Select(stay => stay.Load.MainThreadCores), "cores",
                gameThread),
            Measurement.Median($"{screen}: frame rate", all.Select(stay => stay.FramesPerSecond), "fps")
                with { Least = kLeastFrameRate },
            Measurement.Median($"{screen}: resident memory", all.Select(stay => stay.Load.ResidentMegabytes), "MB", megabytes),
        ];
    }
}
