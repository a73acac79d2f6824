namespace Brinedeck;

/// <summary>
/// A feature's place in the flow of the game. In its start call it registers at most one hook of each kind for a stage;
/// <see cref="TaskModuleAttribute"/> has it created.
/// </summary>
public abstract class BaseTaskBehaviour : Component
{
    /// <summary>The stages at which the flows of the game run the modules' hooks.</summary>
    public enum MainGame
    {
        /// <summary>Home appears. The user data is true on the first entry after the launch.</summary>
        EnterProcedureMain = 1,

        /// <summary>Synchronous, before <see cref="EnterProcedureMain"/>.</summary>
        EnterProcedureMainData = 3,
        MainPageAutoRewardUI = 4,
        MainPagePopupUI = 5,
        MainPageForceGuideUI = 6,

        /// <summary>The only home stage during which the player can touch the screen.</summary>
        MainPageNotificationUI = 7,

        /// <summary>Synchronous, after a deal is made and before it is shown.</summary>
        GameRoundHacker = 8,
        EnterProcedureGame = 9,
        GameStartAutoUI = 10,
        GameStartPopupUI = 11,
        GameStartNotificationUI = 12,

        /// <summary>Synchronous; the modules credit what the win earned.</summary>
        GameWinData = 13,
        GameFailData = 14,
        GameWinLogoUI = 15,
        GameWinAnimUI = 16,
        GameSettlementUI = 17,
        GameFailUI = 18,

        /// <summary>Synchronous; the modules say what giving up would lose.</summary>
        OnGameWillGiveup = 19,

        /// <summary>Synchronous.</summary>
        OnGameGiveup = 20,
        OnInterstitialAD = 21,
    }

    private readonly Dictionary<MainGame, TaskObj> m_taskDict = [];
    private readonly Dictionary<MainGame, AsyncTaskObj> m_asyncTaskDict = [];

    public abstract string TaskKey { get; }

    public virtual void OnNewDay() { }

    public virtual void OnWatchVideo() { }

    public TaskObj? GetTaskObj(MainGame stage) => m_taskDict.GetValueOrDefault(stage);

    public AsyncTaskObj? GetAsyncTaskObjs(MainGame stage) => m_asyncTaskDict.GetValueOrDefault(stage);

    protected void Hook(MainGame stage, TaskObj.TaskDelegate task, int priority = TaskObj.kDefaultPriority) =>
        m_taskDict.Add(stage, new TaskObj(task, priority));

    protected void HookAsync(
        MainGame stage, AsyncTaskObj.TaskDelegate task, int priority = TaskObj.kDefaultPriority, bool parallel = false) =>
        m_asyncTaskDict.Add(stage, new AsyncTaskObj(task, priority, parallel));
}
