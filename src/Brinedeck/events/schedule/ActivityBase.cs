namespace Brinedeck;

public enum EnumActivityName
{
    Jigsaw,
    Bricks,
}

/// <summary>What the scheduler asks of a timed event. Its times are those of <see cref="EventClock"/>.</summary>
public abstract class ActivityBase : Component
{
    internal const string kFishAwardIndexKey = "FishAwardIndex";

    /// <summary>The fish that successive events give, whatever their kind.</summary>
    public static IReadOnlyList<int> kActivityFishAwards { get; } = [1037, 1031, 1038, 1039];

    /// <summary>The newest event's place in <see cref="kActivityFishAwards"/>; -1 before the first.</summary>
    public static int FishAwardIndex
    {
        get => PlayerPrefsMgr.GetInt(kFishAwardIndexKey, -1);
        set => PlayerPrefsMgr.SetInt(kFishAwardIndexKey, value % kActivityFishAwards.Count);
    }

    public abstract EnumActivityName ActivityName { get; }

    /// <summary>The running number among the events of its kind.</summary>
    public abstract int ActivityIndex { get; }

    public virtual EnumActivityState State { get; set; }

    /// <summary>The popup that announces the start is still to be shown.</summary>
    public virtual bool IsNeedStart { get; set; }

    public virtual TimeSpan StartTime { get; set; }

    public virtual TimeSpan EndTime => TimeSpan.Zero;

    /// <summary>Moves on to a fresh record. The creation, which comes first, has loaded the latest one.</summary>
    public virtual void OnNewActivity() { }

    /// <summary>The event was completed, or its time is over.</summary>
    public virtual void OnClose() { }

    /// <summary>The end popup has been shown, and nothing of the event is needed any more.</summary>
    public virtual void OnClear()
    {
        Node.Destroy();
        ResetItemCounters();
    }

    /// <summary>Whether the event may be closed once its time is over.</summary>
    public virtual bool FinishCondition() => true;

    /// <summary>Whether the player has had every award.</summary>
    public virtual bool CompleteCondition() => false;

    public virtual Task OnEnterProcedureMain() => Task.CompletedTask;

    /// <summary>Flies home the items that the last deal won.</summary>
    public virtual Task FlyEffectAward() => Task.CompletedTask;

    public virtual Task PreviewPopupUI() => Task.CompletedTask;

    /// <summary>Opens the running event's form, if there is something to show.</summary>
    public virtual Task ActivityUI() => Task.CompletedTask;

    public virtual Task ActivityEndUI() => Task.CompletedTask;

    public virtual void OnSecond() { }

    /// <summary>A deal has been made and is about to be shown.</summary>
    public virtual void OnGameStartData() { }

    public virtual void OnGameWinData(GameWinDataInfo info) { }

    public virtual void OnGameWillGiveup(GameGiveupInfo? info) { }

    public virtual void OnGameGiveup() { }

    public virtual void OnGameSettle(GameSettleInfo? info) { }

    internal static void ResetItemCounters() =>
        GameEntry.Data.Activity.fish_event_item_num = GameEntry.Data.Activity.fish_event_item_used = 0;
}
