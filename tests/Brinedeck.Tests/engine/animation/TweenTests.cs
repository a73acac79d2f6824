namespace Brinedeck.Tests;

public class TweenTests
{
    [Fact]
    public void ReadsItsStartAfterTheDelayAndEndsExactly() => Scenario.RunOnce(player =>
    {
        var node = new Node().Hidden();
        var tween = node.MoveXTo(0.3f, 1).Delay(0.5f);
        player.WaitSeconds(0.25f);
        node.X = 100.3f;

        player.WaitSeconds(0.75f);
        Assert.Equal(25.3, node.X, 0.01);

        player.WaitSeconds(0.5f);
        Assert.Equal(0.3f, node.X);
        Assert.False(tween.IsPlaying);
    });

    [Fact]
    public void CompletesInCreationOrderAndHoldsBackWhatACompletionStarts() => Scenario.RunOnce(player =>
    {
        var node = new Node();
        var order = "";
        Tween.After(0.015f, () => order += "a").OnComplete(() => node.MoveXTo(60, 1).Ease(Ease.Linear));
        Tween.After(0.001f, () => order += "b");

        player.WaitFrames();
        Assert.Equal(("ab", 0f), (order, node.X));
        player.WaitFrames();
        Assert.Equal(1, node.X, 0.001);
    });

    [Theory]
    [InlineData("id")]
    [InlineData("target")]
    [InlineData("token")]
    [InlineData("destroy")]
    public void AKilledSequenceNeverCompletesButTellsItsChildrenAndItsAwaiter(string way) => Scenario.RunOnce(player =>
    {
        var (node, source, heard) = (new Node(), new CancellationTokenSource(), new List<string>());
        Task awaited = Tween.Sequence()
            .Then(node.MoveXTo(10, 1).OnComplete(() => heard.Add("child done")).OnKill(() => heard.Add("child killed")))
            .Id("flight").For(node).CancelOn(source.Token)
            .OnComplete(() => heard.Add("done")).OnKill(() => heard.Add("killed"));
        player.WaitSeconds(0.5f);

        Action kill = way switch
        {
            "id" => () => Tween.KillAll("flight"),
            "target" => () => node.KillTweens(),
            "token" => source.Cancel,
            _ => node.DestroyNow,
        };
        kill();
        player.WaitSeconds(1);

        Assert.Equal(7.5, node.X, 0.01);
        Assert.Equal(["child killed", "killed"], heard);
        Assert.Equal(way == "token" ? TaskStatus.Canceled : TaskStatus.RanToCompletion, awaited.Status);
    });

    [Fact]
    public void ASequenceLaysOutItsStepsAndReplaysThemInEveryLoop() => Scenario.RunOnce(player =>
    {
        var node = new Node();
        var heard = "";
        var sequence = Tween.Sequence()
            .Then(node.MoveXTo(10, 0.5f))
            .With(node.FadeTo(0, 0.25f).OnComplete(() => heard += "f"))
            .Wait(0.25f)
            .Then(() => heard += "c")
            .Then(node.MoveBy(new Vector2(10, 0), 0.25f))
            .At(0.1f, () => heard += "i")
            .Loops(2).OnKill(() => heard += "k");
        Assert.Equal(2, sequence.TotalDuration);

        player.WaitSeconds(1.25f);
        Assert.Equal(7.5, node.X, 0.01);
        player.WaitSeconds(0.75f);
        Assert.Equal(("ifcifck", 20f), (heard, node.X));
    });

    [Fact]
    public void AYoyoSequenceComesBackThroughItsSteps() => Scenario.RunOnce(player =>
    {
        var node = new Node();
        Tween.Sequence().Then(node.MoveXTo(10, 0.5f)).Then(node.MoveXTo(30, 0.5f)).Loops(2, yoyo: true);

        player.WaitSeconds(1.25f);
        Assert.Equal(25, node.X, 0.01);
        player.WaitSeconds(0.75f);
        Assert.Equal(0, node.X);
    });

    [Fact]
    public void OnlyUnscaledTweensRunWhileTimeStandsStill() => Scenario.RunOnce(player =>
    {
        var node = new Node();
        Time.Scale = 0;
        node.MoveXTo(5, 0.1f);
        player.Await(node.MoveYTo(5, 0.1f).Unscaled());
        Assert.Equal(new Vector2(0, 5), node.Position);
    });

    [Fact]
    public void ACallbackThatThrowsEndsItsOwnTweenOnly() => Scenario.RunOnce(player =>
    {
        player.ExpectError("broken");
        Task broken = Tween.Value(0, 1, 1, _ => throw new InvalidOperationException("broken"));
        Task sound = Tween.After(0.01f, () => { });
        player.WaitFrames();
        Assert.True(broken.IsCompleted && sound.IsCompleted);
    });

    [Fact]
    public void PathsJumpsAndShakesGoWhereTheySay() => Scenario.RunOnce(player =>
    {
        var (walker, jumper, shaker) = (new Node(), new Node(), new Node().At(3, 4));
        walker.MoveThrough([new(30, 0), new(30, 90)], 1).Ease(Ease.Linear);
        jumper.JumpWorldTo(new Vector2(2, 0), height: 3, seconds: 1);
        shaker.Shake(new Vector2(8, 0), 1, swings: 3);

        player.WaitSeconds(0.25f);
        Assert.Equal(3 - 6, shaker.X, 0.01);
        player.WaitSeconds(0.25f);
        Assert.InRange(Vector2.Distance(new Vector2(30, 30), walker.Position), 0, 0.01);
        Assert.InRange(Vector2.Distance(new Vector2(100, 300), jumper.Position), 0, 0.01);
        player.WaitSeconds(0.5f);
        Assert.Equal((new Vector2(200, 0), new Vector2(3, 4)), (jumper.Position, shaker.Position));
    });
}
