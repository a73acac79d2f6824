/*
 * Feeds failures to a CrashReporter, directly through HandleLog or by way of a forgotten task, and
 * checks what is reported, whether the game quits and what the player is told. Remote settings
 * choose between reporting, quitting and doing nothing.
 */
using System.Text.Json.Nodes;

namespace Brinedeck.Tests;

public class CrashReporterTests
{
    /// <summary>
    /// The ignore list is split at commas and matches how a message begins: Boom silences "Boom
    /// again", but again does not. A discard drops the report and still quits.
    /// </summary>
    [Theory]
    [InlineData("", "", "Brinedeck", 1, true)]
    [InlineData("", "", "System.Text.Json", 0, false)]
    [InlineData("CrashExceptionIgnores", "Other,Boom", "Brinedeck", 0, false)]
    [InlineData("CrashExceptionIgnores", "again", "Brinedeck", 1, true)]
    [InlineData("CrashDiscards", "Brinedeck.", "Brinedeck", 0, true)]
    public void TheSettingsDecideBetweenReportQuitAndNothing(string key, string value, string origin, int reports, bool quits) =>
        Scenario.RunOnce(p =>
        {
            var spy = NativeSpy.Attach();
            spy.Remote[key] = value;
            var reporter = Scene.Root.AddChild(new CrashReporter());
            var trace = string.Join('\n', Enumerable.Range(0, 20).Select(line => $"   at {origin}.Frame{line}()"));

            // An Error is no crash, and the same exception logged twice counts once, so these
            // three calls make one report at most.
            reporter.HandleLog("Merely logged", trace, LogKind.Error);
            reporter.HandleLog("Boom again", trace, LogKind.Exception);
            reporter.HandleLog("Boom again", trace, LogKind.Exception);
            p.WaitSeconds(1);

            Assert.Equal((reports, reports), (spy.Sent("onEvent").Length, spy.Sent("track").Length));
            // Of the twenty frames, 0 to 19, the report keeps the first nine. The slice cuts off
            // the arguments in front of the JSON.
            Assert.All(spy.Sent("onEvent"), sent =>
                Assert.EndsWith("Frame8()", (string?)JsonNode.Parse(sent["1000 -1 ".Length..])!["trace"]));
            Assert.Equal((quits, quits ? 1 : 0), (App.ExitCode is not null, p.Host.MessageBoxes.Count));
        });

    [Fact]
    public void AThrownFlowSavesAndSaysWhereTheLogIsButACancelledOneIsNoCrash()
    {
        using var scenario = new Scenario();
        scenario.Run(p =>
        {
            Scene.Root.AddChild(new CrashReporter());
            Task.FromCanceled(new CancellationToken(canceled: true)).Forget();
            p.WaitSeconds(1);
            Assert.Null(App.ExitCode);

            p.ExpectError("broken");
            // With game time stopped, the quit must not depend on scaled time.
            Time.Scale = 0;
            // Nothing here saves the value explicitly and the run ends in a kill, so it is the
            // crash handling that must store it for the next run.
            Preferences.SetInt("progress", 5);
            Task.FromException(new InvalidOperationException("broken")).Forget();
            p.WaitUntil(() => App.ExitCode is not null, seconds: 0.9f);
            Assert.Contains(p.Host.DataFolder, Assert.Single(p.Host.MessageBoxes));
        }, Ending.Kill);

        Assert.Equal(5, scenario.Run(_ => Preferences.GetInt("progress")));
        Assert.StartsWith("crash_report", Assert.Single(scenario.Reported("track")));
    }
}
