namespace Brinedeck.Tests;

public class TimerTests
{
    [Fact]
    public void APassRunsTheRealClockThenTheGameClockThenTheFrameCallbacks() => Scenario.RunOnce(p =>
    {
        var calls = new List<string>();
        var everyFrame = Timer.S.Post2Update(_ => calls.Add("frame"));
        Timer.S.Post2Scale(_ =>
        {
            calls.Add("game");
            Timer.S.Post2Scale(_ => calls.Add("posted meanwhile"), 0);
        }, 0);
        Timer.S.Post2Really(_ => calls.Add("real"), 0);

        p.WaitFrames();
        Assert.Equal(["real", "game", "frame"], calls);

        Assert.True(Timer.S.Cancel(everyFrame));
        p.WaitFrames(2);
        Assert.Equal(["real", "game", "frame", "posted meanwhile"], calls);
        Assert.False(Timer.S.Cancel(everyFrame));
    });

    [Fact]
    public void RepeatsCountTheirTicksAndOnlyTheRealClockRunsAtScaleZero() => Scenario.RunOnce(p =>
    {
        List<int> real = [], game = [], once = [];
        var realId = Timer.S.Post2Really(real.Add, 0.5f, repeat: 3);
        var gameId = Timer.kNone;
        gameId = Timer.S.Post2Scale(tick =>
        {
            game.Add(tick);
            if (tick == 4)
                Timer.S.Cancel(gameId);
        }, 0.5f, Timer.kForever);
        Timer.S.Post2Really(once.Add, 0.5f, repeat: 0);
        Timer.S.Post2Really(once.Add, Clock.Now.AddHours(-1));

        Time.Scale = 0;
        p.WaitSeconds(3);
        Assert.Equal([1, 2, 3], real);
        Assert.Equal([1, 1], once);
        Assert.Empty(game);
        Assert.False(Timer.S.Cancel(realId));

        Time.Scale = 1;
        p.WaitSeconds(4);
        Assert.Equal([1, 2, 3, 4], game);
    });
}
