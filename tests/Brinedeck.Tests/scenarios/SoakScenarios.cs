/*
 * Plays three simulated days at five wins a day from a fixed seed, then checks the report for
 * wins, reward kinds and forms met.
 */
namespace Brinedeck.Tests;

public class SoakScenarios
{
    [Fact]
    public void AHastyPlayersFirstDaysHaveNoFault()
    {
        var report = Soak.Run(seed: 1, days: 3, winsADay: 5);

        Assert.True(report.Wins >= 15);
        string seen = string.Join(", ", report.Rewards.Select(kind => $"{kind.Value} {kind.Key}"));
        Assert.True(report.Rewards.Values.Sum() > report.Wins, $"Rewards seen reported: {seen}");
        // Subset takes the superset first, so these kinds must occur and others may.
        Assert.Subset(report.Rewards.Keys.ToHashSet(), new HashSet<string> { "game_finish", "fish_buy", "save_fish_reward" });
        Assert.Subset(report.FormsMet.ToHashSet(), new HashSet<string> { "UIBuyFishForm", "UIDailySignForm", "UISaveFishForm" });
    }
}
