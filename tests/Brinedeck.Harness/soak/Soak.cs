namespace Brinedeck.Harness;

/// <summary>What a soak got through.</summary>
/// <param name="Rewards">How many rewards of each kind were reported, each after it was found on the disk.</param>
public sealed record SoakReport(
    int Wins, int Fish, int Launches, double Hours, string[] FormsMet, IReadOnlyDictionary<string, int> Rewards);

/// <summary>
/// Weeks of seeded play from an empty data folder, over several launches. It fails on a logged error, on blocked input, on coins
/// or fish that play does not account for, on a reward reported before it is on the disk, and on anything that keeps growing.
/// </summary>
public static class Soak
{
    private const int kLongLaunchDays = 10;
    private const int kDaysOfGrowth = 6;

    // It plays for hours: each screen is still held against the whole as it is met, and one that stays, once a minute.
    private const int kFramesBetweenComparisons = 3600;

    /// <summary>What must not keep growing, with how much it may gain while the player first opens forms and buys fish.</summary>
    private static readonly (string Name, Func<long> Read, long Slack)[] s_gauges =
    [
        ("nodes", () => Scene.Root.Subtree().Count(), 1500),
        ("timers", () => Timer.S.Count, 5),
        ("tweens", () => Tween.PlayingCount, 10),
        ("waits", () => Wait.Count, 10),
        ("bytes of memory", () => GC.GetTotalMemory(forceFullCollection: true), 8 << 20),
    ];

    /// <param name="keepIn">If given, a round is left in play at the end, and the data folder is copied here.</param>
    /// <exception cref="ScenarioException">A fault was found.</exception>
    public static SoakReport Run(int seed, int days, int winsADay, string? keepIn = null)
    {
        using var scenario = new Scenario(seed: 1000 * seed) { Patience = TimeSpan.FromHours(1) };
        var chance = new Random(seed);
        var launches = new List<Launch>();
        for (int day = 0; day < days;)
        {
            // The last launch is a long one, to give leaks the time to show.
            int left = days - day;
            int stay = left <= kLongLaunchDays && days > kLongLaunchDays ? left : chance.Next(1, Math.Min(left, 3) + 1);
            var (first, playerSeed, last) = (day, chance.Next(), launches.LastOrDefault());
            launches.Add(scenario.Play(tester => PlayDays(tester, new Random(playerSeed), first, stay, winsADay, last)));
            day += launches[^1].Days;
        }

        if (keepIn != null)
            KeepWithARoundInPlay(scenario, keepIn);

        return new SoakReport(
            launches[^1].Wins, launches[^1].Fish, launches.Count, launches.Sum(launch => launch.Hours),
            [.. launches.SelectMany(launch => launch.FormsMet).Distinct().Order()],
            launches.SelectMany(launch => launch.Rewards).GroupBy(seen => seen.Key)
                .ToDictionary(kind => kind.Key, kind => kind.Sum(seen => seen.Value)));
    }

    // The cloud slots are filled too, as a player who has backed up would have them.
    private static void KeepWithARoundInPlay(Scenario scenario, string folder)
    {
        scenario.Play(tester =>
        {
            tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
            new SoakPlayer(tester, new Random(0)).PlayIntoADeal(moves: 5);
            TBCloud_Android.PushData(PlayerPrefsMgr.Backup(), is_manual: true);
            TBCloud_Android.PushDeviceData(TKJni.GetDeviceId(), PlayerPrefsMgr.Backup());
            tester.WaitFrames(2);
        });

        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(scenario.DataFolder).Where(file => Path.GetFileName(file) != "lock"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
    }

    private static Launch PlayDays(Tester tester, Random chance, int firstDay, int days, int winsADay, Launch? last)
    {
        tester.CompareFramesEvery(kFramesBetweenComparisons);
        tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
        if (last != null && (last.Coins, last.Fish) != (GameEntry.Data.Game.currentCoin, GameEntry.Data.Fish.fishCoin))
            throw new ScenarioException($"A restart changed the coins or the fish; they were {last.Coins} and {last.Fish}.");

        Scene.Root.AddChild(new Ledger());
        var witness = RewardWitness.Attach();
        var player = new SoakPlayer(tester, chance);
        var evenings = new List<long[]>();
        while (evenings.Count < days)
        {
            player.PlayUntil((firstDay + evenings.Count + 1) * winsADay);
            if (App.ExitCode != null)
                break;

            evenings.Add([.. s_gauges.Select(gauge => gauge.Read())]);
            CheckGrowth(evenings);
            tester.Minimise(tester.Clock.Date.AddDays(1).AddHours(chance.Next(6, 20)) - tester.Clock);
        }

        witness.Check();
        var data = GameEntry.Data;
        return new Launch(
            evenings.Count, data.GetTotalWinCount(), data.Game.currentCoin, data.Fish.fishCoin, Time.RealElapsed / 3600,
                [.. player.FormsMet], witness.Seen.ToDictionary());
    }

    private static void CheckGrowth(List<long[]> evenings)
    {
        if (evenings.Count <= kDaysOfGrowth)
            return;

        foreach (var (i, gauge) in s_gauges.Index())
        {
            // Growth goes on in both halves of the week; opening a new feature is one step.
            long[] week = [.. evenings.TakeLast(kDaysOfGrowth + 1).Select(evening => evening[i])];
            long[] floors = [week[..2].Min(), week[2..5].Min(), week[5..].Min()];
            if (floors[1] - floors[0] > gauge.Slack / 2 && floors[2] - floors[1] > gauge.Slack / 2)
                throw new ScenarioException($"The {gauge.Name} keep growing: {string.Join(", ", week)}.");
        }
    }

    private sealed record Launch(
        int Days, int Wins, int Coins, int Fish, double Hours, string[] FormsMet, Dictionary<string, int> Rewards);
}
