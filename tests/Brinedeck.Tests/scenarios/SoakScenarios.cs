namespace Brinedeck.Tests;

public class SoakScenarios
{
    [Fact]
    public void AHastyPlayersFirstDaysHaveNoFault()
    {
        var report = Soak.Run(seed: 1, days: 3, winsADay: 5);

        Assert.True(report.Wins >= 15);
        Assert.True(report.Rewards > report.Wins, $"{report.Rewards} rewards seen reported");
        Assert.Subset(report.FormsMet.ToHashSet(), new HashSet<string> { "UIBuyFishForm", "UIDailySignForm", "UISaveFishForm" });
    }
}
