/*
 * Checks the order in which hooks run at the stages of the game, and that the blocker over the
 * home page is released however those hooks end. TestModule adds hooks with a stage and a
 * priority. The first test runs two stages by hand; the others go through PlayAtHome, which hands
 * over before home is reached so that their hooks are in place in time.
 */
using static Brinedeck.BaseTaskBehaviour;

namespace Brinedeck.Tests;

public class PipelineTests
{
    // Stages for which no feature has a hook.
    private const MainGame kStage = MainGame.GameFailUI;
    private const MainGame kOtherStage = MainGame.GameStartPopupUI;

    [Fact]
    public void HooksRunByPriorityThenModuleOrderAndOverlappingRunsKeepTheirOwnLists() => BareShell.Play(p =>
    {
        var steps = new List<string>();
        TestModule.Add(kStage, 999, () => Step("last"));
        TestModule.Add(kStage, 2, () => Step("tied, older"));
        TestModule.Add(kStage, 2, () => Step("tied, newer"));
        TestModule.Add(kStage, 0, () => Step("parallel", seconds: 1), parallel: true);
        TestModule.Add(kStage, 1, () => Step("awaited", seconds: 0.5f));
        TestModule.Add(kOtherStage, 0, () => Step("other run"));

        // Left running, so that the other stage runs and a task is inserted while "awaited" still
        // has its half second to go.
        var run = GameEntry.Task.RunMainGameTask(kStage, CancellationToken.None);
        p.Await(GameEntry.Task.RunMainGameTask(kOtherStage, CancellationToken.None));
        GameEntry.Task.InsertTask(() => Step("inserted"));
        p.Await(run);
        p.WaitSeconds(1);
        // Names are noted as steps end. The inserted task goes ahead of the hooks still waiting,
        // and "parallel", started first but never waited for, ends last after its full second.
        Assert.Equal(["other run", "awaited", "inserted", "tied, older", "tied, newer", "last", "parallel"], steps);

        async Task Step(string name, float seconds = 0)
        {
            await Wait.Seconds(seconds);
            steps.Add(name);
        }
    });

    [Fact]
    public void AFailingHomeHookReleasesTheBlocker() => PlayAtHome(p =>
    {
        var failure = new TaskCompletionSource();
        // Stays pending until the test fails it, which holds the blocker up meanwhile.
        TestModule.Add(MainGame.EnterProcedureMain, -1, () => failure.Task);
        p.Find<UIRaycastBlocker>();
        p.WaitFrames(5);
        p.ExpectError("broken hook");
        failure.SetException(new InvalidOperationException("broken hook"));
        p.WaitUntilGone<UIRaycastBlocker>(seconds: 0.1f);
    });

    [Fact]
    public void AGameStartedFromAHomeHookSkipsTheRemainingHooksAndLeavesNoHoldOnTheBlocker() => PlayAtHome(p =>
    {
        var laterHooks = 0;
        // Priority -2 puts this ahead of the counting hooks at -1, and the half second keeps its
        // stage open while the game starts.
        TestModule.Add(MainGame.EnterProcedureMain, -2, () =>
        {
            GameEntry.Event.Fire(null, StartGameEventArgs.Create(false, false, false, isFromLobby: true));
            return Wait.Seconds(0.5f);
        });
        foreach (var stage in new[] { MainGame.EnterProcedureMain, MainGame.MainPagePopupUI, MainGame.MainPageNotificationUI })
            TestModule.Add(stage, -1, () => Task.FromResult(++laterHooks));

        p.WaitUntil(() => GameEntry.Procedure.Current is ProcedureGame);
        Assert.False(p.Sees<UIRaycastBlocker>());
        p.WaitSeconds(2);
        Assert.Equal(0, laterHooks);

        // One show and one hide must balance; a hold left over from home would keep the blocker up
        // after the hide.
        p.Await(GameEntry.UI.ShowBlock());
        Assert.True(p.Sees<UIRaycastBlocker>());
        GameEntry.UI.HideBlock();
        Assert.False(p.Sees<UIRaycastBlocker>());
    });

    /// <summary>Hands over just before a player with a win reaches home.</summary>
    private static void PlayAtHome(Action<Tester> script) => Scenario.RunOnce(p =>
    {
        // With a win on record the launch leads home and not to the table.
        Preferences.SetInt("Player_totalWinCount", 1);
        p.StartGame();
        p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureLoadAsset);
        script(p);
    });
}
