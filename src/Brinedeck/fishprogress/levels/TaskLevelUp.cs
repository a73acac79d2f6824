/*
 * Every win adds its experience to the saved level record at once, while the home page's cell goes
 * on showing the older currentLevelUI and currentExpUI. On the next auto-reward stage at home,
 * FlyExp measures the gap between the two pairs, sends tokens to the cell and lets
 * ExpCellIncreaseAnimate count the gap up. SyncExpUI comes last, because the count reads the UI
 * pair as its fixed starting point.
 */
namespace Brinedeck;

/// <summary>Credits the experience of a win, and counts it up on the next visit home.</summary>
[TaskModule(4, TaskConst.TaskName.LevelUp)]
public sealed class TaskLevelUp : BaseTaskBehaviour
{
    private const int kMostTokens = 10;
    private const float kCountSeconds = 0.2f;
    private const float kSecondsPerLevel = 0.5f;

    public override string TaskKey => TaskConst.TaskName.LevelUp;

    private static DataManagerComponent.LevelData Level => GameEntry.Data.Level;

    protected override void Start()
    {
        HookAsync(MainGame.MainPageAutoRewardUI, FlyExp, priority: 2);
        Hook(MainGame.GameWinData, AddExp, priority: 0);
        HookAsync(MainGame.GameSettlementUI, AddExpOnSettle, priority: 0);
    }

    private static void AddExp(object? userData)
    {
        if (Level.AddExp(GameEntry.Define.WIN_EXP))
        {
            // Copied before the closure is made, so the report carries the level this win reached,
            // whenever it runs.
            int level = Level.currentLevel;
            GameWinDataInfo.ReportOnceSaved(userData, () => TBGamePlugin.OnUserLevel(level));
        }
    }

    private static Task AddExpOnSettle(CancellationToken token, object? userData)
    {
        (userData as GameSettleInfo)?.settleInfos.Add((null, "+10"));
        return Task.CompletedTask;
    }

    private static async Task FlyExp(CancellationToken token, object? userData)
    {
        // Holds experience, not a number of levels. With 30 shown at level 2, which takes 50, and
        // a real standing of 10 at level 3, the gain is 50 + 10 - 30 = 30.
        int levelsPassed = Level.GetTotalExpBetweenLevels(Level.currentLevelUI, Level.currentLevel);
        int gain = levelsPassed + Level.currentExp - Level.currentExpUI;
        // Returning without a sync leaves the gap in place, so a later visit can still show it.
        if (gain <= 0 || SceneVariables.HomeForm?.homeViewPart.expCell is not { } cell)
            return;

        // The first token to arrive starts the count, and the finished callback marks the end of
        // the flight. TrySetResult lets later tokens report again without throwing.
        var (arrived, done) = (new TaskCompletionSource(), new TaskCompletionSource());
        await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UITokensFlyEffect, OpenTokenFlyEffectParam.Create(
            OpenTokenFlyEffectParam.TextType.EXP, Math.Min(gain, kMostTokens), Vector2.Zero, cell.expIconTransform.WorldPosition,
            finishedCallback: () => done.TrySetResult(), tokenArrivedCallback: _ => arrived.TrySetResult()));
        await arrived.Task;
        await Task.WhenAll(ExpCellIncreaseAnimate(cell, gain), done.Task);
    }

    private static async Task ExpCellIncreaseAnimate(UIExpCell cell, int gain)
    {
        var (level, exp) = (Level.currentLevelUI, Level.currentExpUI);
        // The time grows with the levels passed: two levels take 2 * 0.5 + 0.2 = 1.2 seconds.
        await Tween.Value(exp, exp + gain, (Level.currentLevel - level) * kSecondsPerLevel + kCountSeconds, Show);
        Level.SyncExpUI();

        void Show(float total)
        {
            // The total is counted from the start of the first shown level, and Within takes off
            // the levels already passed. If level 2 takes 50, a total of 55 raises the level to 3
            // and leaves 5 for the bar and the text.
            if (Within(total) >= Level.GetLevelUpRequire(level))
            {
                cell.PlayLevelUpVFX();
                cell.levelText.Text = $"{++level}";
            }
            int required = Level.GetLevelUpRequire(level);
            cell.slider.Value = Within(total) / required + UIExpCell.kBarLead;
            cell.expText.Text = $"{(int)Within(total)}/{required}";
        }

        float Within(float total) => total - Level.GetTotalExpBetweenLevels(Level.currentLevelUI, level);
    }
}
