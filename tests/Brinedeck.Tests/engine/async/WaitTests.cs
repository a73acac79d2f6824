namespace Brinedeck.Tests;

public class WaitTests
{
    [Fact]
    public void OnlyScaledWaitsStandStillAtTimeScaleZero() => Scenario.RunOnce(player =>
    {
        Time.Scale = 0;
        var (scaled, real, frames) = (Wait.Seconds(0.5f), Wait.RealSeconds(0.5f), Wait.Frames(30));
        player.WaitFrames(29);
        Assert.False(real.IsCompleted || frames.IsCompleted);

        player.WaitFrames();
        Assert.Equal((false, true, true), (scaled.IsCompleted, real.IsCompleted, frames.IsCompleted));
    });

    [Fact]
    public void AForgottenTaskLogsItsFailureButNotItsCancellation() => Scenario.RunOnce(player =>
    {
        player.ExpectError("lost");
        using var cancel = new CancellationTokenSource();
        FailLater("lost", default).Forget();
        FailLater("cancelled", cancel.Token).Forget();
        cancel.Cancel();
        player.WaitFrames(3);

        Assert.Single(player.Log, entry => entry.Kind == LogKind.Exception);
    });

    private static async Task FailLater(string message, CancellationToken token)
    {
        await Wait.NextFrame(token);
        throw new InvalidOperationException(message);
    }
}
