namespace Brinedeck.Tests;

/// <summary>Every scenario relies on the harness failing when it should.</summary>
public class HarnessTests
{
    [Fact]
    public void LaunchesShareTheFolderAndTheClockAndAKillLosesOnlyTheLastMoment()
    {
        using var scenario = new Scenario { TimeZone = "Asia/Tokyo", Clock = new DateTime(2030, 1, 1, 8, 0, 0) };
        int[] coins = [5, 6, 7];
        scenario.Run(_ => Preferences.SetInt("quit", coins[0]));
        scenario.Run(p =>
        {
            Preferences.SetInt("waited", coins[1]);
            p.WaitSeconds(1);
            Preferences.SetInt("lost", coins[2]);
        }, Ending.Kill);
        scenario.Run(p =>
        {
            Preferences.SetInt("paused", 1);
            App.SetPaused(true);
        }, Ending.Kill);
        scenario.Clock += TimeSpan.FromDays(1);

        var (keys, utc) = scenario.Run(_ => (Preferences.Keys.Order().ToArray(), Clock.UtcNow));
        Assert.Equal(["paused", "quit", "waited"], keys);
        Assert.Equal(new DateTime(2030, 1, 1, 23, 0, 1), utc, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void AClickFindsTheUncoveredPartOfAButtonAndScrollsToIt() => Scenario.RunOnce(p =>
    {
        int clicks = 0;
        var button = new Button().Named("buy").Sized(200).Pin(Anchor.Bottom).OnClick(() => clicks++);
        var cover = new Node().Sized(200, 170).Pin(Anchor.Bottom).CatchingPointer();
        Scene.Canvas.AddChild(new ScrollView(new Node("page", button, cover).Sized(400, 3000)).Sized(400));
        p.Click("buy");
        Assert.Equal(1, clicks);
    });

    [Fact]
    public void FailuresComeBackWithTheirCause()
    {
        Fails("Assert.Equal() Failure", _ => Assert.Equal(1, Time.FrameCount));
        Fails("Logged in frame 0: boom", _ => LogStream.Error("boom"));
        Fails("\"boom\" was never logged", p => p.ExpectError("boom"));
        Fails("in vain for () => App.IsPaused", p => p.WaitUntil(() => App.IsPaused));
        Fails("cannot be async", async _ => await Wait.Seconds(1));
        Fails("Canvas/play is behind Canvas/veil", p =>
        {
            Scene.Canvas.With(new Button().Named("play").Sized(100), new Node("veil").Stretch().CatchingPointer());
            p.Click("play", seconds: 1);
        });

        static void Fails(string cause, Action<Tester> script) =>
            Assert.Contains(cause, Assert.Throws<ScenarioException>(() => Scenario.RunOnce(script)).Message);
    }
}
