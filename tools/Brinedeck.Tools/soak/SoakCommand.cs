/*
 * Plays one simulated player per seed through Soak.Run, several in parallel, prints a result for
 * each and ends with an exit code. The players share two things: the set of forms nobody has met
 * yet, changed under a lock, and the failure count, raised through Interlocked. The closing line
 * reads both only after Parallel.ForEach has returned.
 */
namespace Brinedeck.Tools;

/// <summary>Lets seeded players play for a month each, several at a time.</summary>
public sealed class SoakCommand : ICommand
{
    private const int kWinsADay = 10;
    private const int kMonth = 30;

    /// <summary>A month that misses one of these has not met every feature.</summary>
    private static readonly string[] s_features =
    [
        nameof(UIBuyFishForm), nameof(UISellFishForm), nameof(UILevelUpForm), nameof(UIGetOrnamentForm),
        nameof(UISwitchAquariumForm), nameof(UISaveFishForm), nameof(UIDailySignForm), nameof(UIDailyGoalForm),
        nameof(UIStarChestRewardForm), nameof(UITreasureForm), nameof(UIJigsawForm), nameof(UIBricksForm),
    ];

    public string Usage => "[--first SEED] [--seeds N] [--days N] [--jobs N] [--keep FOLDER]";

    public string Summary => "Plays a month for each seed, and fails on any fault.";

    public int Run(Arguments arguments)
    {
        var seeds = Enumerable.Range(arguments.Number("--first", 1), arguments.Number("--seeds", 20));
        int days = arguments.Number("--days", kMonth);
        // Each player's folder, with a round left in play, as the files that a long-played game leaves.
        var keep = arguments.Option("--keep");
        var jobs = new ParallelOptions { MaxDegreeOfParallelism = arguments.Number("--jobs", Environment.ProcessorCount) };
        if (arguments.Rest().Length > 0)
            throw new UsageException("It takes options only.");

        // Holds names rather than enum values because they are struck off against the strings in
        // FormsMet. Forms without a logic in FormCatalog are left out from the start.
        var neverMet = Enum.GetValues<EnumUIForm>().Where(id => FormCatalog.LogicOf(id) != null).Select(id => $"{id}")
            .ToHashSet();
        int failures = 0;
        Parallel.ForEach(seeds, jobs, seed =>
        {
            // Only a ScenarioException counts as a failed seed and lets the others go on. Another
            // exception leaves the loop, which then starts no further seeds and throws an
            // AggregateException.
            try
            {
                var report = Soak.Run(seed, days, kWinsADay, keep is null ? null : Path.Combine(keep, $"{seed}"));
                // A run of 29 days skips this check, one of 30 does not. Throwing here also skips
                // the report line and leaves neverMet as it was.
                if (days >= kMonth && s_features.Except(report.FormsMet).FirstOrDefault() is { } missed)
                    throw new ScenarioException($"The player never met {missed}.");

                Console.WriteLine($"seed {seed}: {report.Wins} wins, {report.Fish} fish, {report.Launches} launches, "
                    + $"{report.Hours:0.0} hours of play, {report.FormsMet.Length} forms, rewards saved before reported: "
                    + string.Join(", ", report.Rewards.OrderBy(kind => kind.Key).Select(kind => $"{kind.Value} {kind.Key}")));
                lock (neverMet)
                    neverMet.ExceptWith(report.FormsMet);
            }
            catch (ScenarioException fault)
            {
                Console.WriteLine($"seed {seed}: FAILED\n{fault.Message}");
                Interlocked.Increment(ref failures);
            }
        });

        Console.WriteLine($"{failures} failed. Forms that no player met: {string.Join(", ", neverMet.Order())}");
        // Forms left in neverMet are printed but do not affect the exit code.
        return failures == 0 ? 0 : 1;
    }
}
