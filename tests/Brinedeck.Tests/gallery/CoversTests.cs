namespace Brinedeck.Tests;

/// <summary>The check that nothing lies over a counter, on small fixtures and on the save notice's resting place.</summary>
public class CoversTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APillOverACounterIsOneFaultUnlessAModalFormDimsTheScreen(bool dimmed, int faults) => Scenario.RunOnce(p =>
    {
        var counter = new Box(Palette.Ocean, 20).Sized(400, 100).At(0, 300);
        counter.Node.Having(new Readout());
        var dimming = new Box(Palette.Abyss).Stretch();
        dimming.Node.Alpha = 0.6f;
        dimming.Node.Active = dimmed;
        var pill = new Box(Palette.Coin, 40).Sized(240, 80).At(60, 300);
        Scene.Canvas.With(counter, dimming, pill);
        p.WaitFrames(2);

        Assert.Equal(faults, Covers.FaultsSeenBy(p).Count);
    });

    [Fact]
    public void TheSaveNoticeRestsBelowTheTablesCounters() => Scenario.RunOnce(p =>
    {
        p.StartGame();
        p.WaitForDeal();
        Notices.Post(Preferences.SaveFailedNotice(WriteFailure.NotPermitted));
        var notice = p.Find("Notice");
        p.WaitSeconds(1);

        Assert.Empty(Covers.FaultsSeenBy(p));
        var counters = Scene.FindAll<Readout>().Select(readout => readout.Node.CanvasRect)
            .Where(rect => rect.Left < notice.CanvasRect.Right && rect.Right > notice.CanvasRect.Left).ToList();
        Assert.NotEmpty(counters);
        Assert.All(counters, rect => Assert.True(notice.CanvasRect.Top <= rect.Bottom, $"{notice.CanvasRect} {rect}"));
    }, WindowSize.Wide);
}
