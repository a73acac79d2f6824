namespace Brinedeck.Tests;

/// <summary>
/// The real start-up, halted before the first screen, so that no feature opens anything over what a test looks at.
/// </summary>
public static class BareShell
{
    public static void Play(Action<Tester> script) => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureLoadAsset);
        GameEntry.Procedure.Enabled = false;
        p.Await(LaunchSplash.S!.TryClose());
        GameEntry.UI.CloseUIGorp(EnumUIGroup.Main);
        p.WaitFrames();
        script(p);
    });
}

/// <summary>A task module whose hooks a test supplies.</summary>
public sealed class TestModule : BaseTaskBehaviour
{
    public override string TaskKey => nameof(TestModule);

    public static void Add(MainGame stage, int priority, Func<Task> hook, bool parallel = false)
    {
        var module = new TestModule();
        module.HookAsync(stage, (_, _) => hook(), priority, parallel);
        GameEntry.Task.AddModule(module.TaskKey, module);
    }
}
