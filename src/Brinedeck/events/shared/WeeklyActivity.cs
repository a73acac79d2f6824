namespace Brinedeck;

/// <summary>
/// What the seven-day events do alike: the countdown, the home button, the popups around the start, and hiding items in a deal.
/// </summary>
/// <param name="eventType">The event's word in the analytics.</param>
/// <param name="itemKey">The key of its items on the cards.</param>
public abstract class WeeklyActivity(string eventType, string itemKey, HFButton buttonId, EnumUIForm previewForm) : ActivityBase
{
    private const int kDays = 7;
    private const float kPopInSeconds = 0.3f;
    private const float kPauseBeforeBoard = 0.2f;

    private readonly List<UITimeUpdater> m_timeUpdaters = [];
    private HomeFormButton? m_button;
    private bool m_isClickFlowRunning;

    public string EventType => eventType;

    public sealed override EnumActivityState State
    {
        get => SavedState;
        set
        {
            GameEntry.Data.Activity.is_collect_event_on = value == EnumActivityState.InProgress;
            SavedState = value;
        }
    }

    public sealed override bool IsNeedStart
    {
        get => PlayerPrefsMgr.GetBool(NeedStartKey);
        set => PlayerPrefsMgr.SetBool(NeedStartKey, value);
    }

    public sealed override TimeSpan EndTime => StartTime + TimeSpan.FromDays(kDays);

    /// <summary>The fish of the newest event.</summary>
    public static int AwardFishId => kActivityFishAwards[Math.Max(FishAwardIndex, 0)];

    /// <summary>The state in the event's own record; setting it saves.</summary>
    protected abstract EnumActivityState SavedState { get; set; }

    protected bool IsTimeOver => EventClock.Now > EndTime;

    /// <summary>Whether a deal that starts now gets items.</summary>
    protected bool IsPlayable => State == EnumActivityState.InProgress && !IsTimeOver;

    /// <summary>The items turned up in this deal.</summary>
    protected int CollectedCount { get; set; }

    private string NeedStartKey => $"{ActivityName}NeedStart{ActivityIndex}";

    public override void OnClose()
    {
        if (m_button is null)
            return;
        SceneVariables.HomeForm?.homeViewPart.RemoveButton(m_button);
        m_button.Node.Destroy();
        m_button = null;
    }

    public override async Task OnEnterProcedureMain()
    {
        if (State == EnumActivityState.Close)
            return;
        if (m_button is null && await HomeFormButton.Show(buttonId, () => OnClickButton().Forget()) is { } button)
        {
            m_button = button;
            button.Scaled(0).ScaleTo(1, kPopInSeconds).Ease(Ease.OutBack).Forget();
            m_timeUpdaters.AddRange(button.Node.Components.OfType<UITimeUpdater>());
            FlushTime();
        }
        RefreshButton();
    }

    public sealed override Task PreviewPopupUI() => OpenPreviewForm(isStart: false, isAuto: true);

    public sealed override Task ActivityEndUI() => OpenActivityForm(isEnd: true, isAuto: true);

    public sealed override async Task ActivityUI()
    {
        if (IsNeedStart)
        {
            await AnnounceStart(isAuto: true);
            await Wait.Seconds(kPauseBeforeBoard);
        }
        else if (!IsBoardDue())
        {
            return;
        }
        await OpenActivityForm(isEnd: false, isAuto: true);
    }

    public sealed override void OnSecond()
    {
        CheckPreview();
        FlushTime();
    }

    public sealed override void OnGameWillGiveup(GameGiveupInfo? info)
    {
        if (CollectedCount > 0)
            info?.collectedItemDict[itemKey] = CollectedCount;
    }

    /// <summary>Shows the board until it is closed.</summary>
    /// <param name="isEnd">The last look at an event whose time is over.</param>
    public abstract Task OpenActivityForm(bool isEnd, bool isAuto);

    public Task OpenPreviewForm(bool isStart, bool isAuto)
    {
        if (!isStart)
        {
            BaseTAData.BaseEvent.Send(new TAData.Event.fish_jigsaw_notice
            {
                fish_jigsaw_is_auto = isAuto,
                fish_event_type = eventType,
                fish_this_event_id = ActivityIndex,
                fish_jigsaw_notice_hour = (int)(StartTime - EventClock.Now).TotalHours,
            });
        }
        return ShowWithCountdown(previewForm, UIEventPreviewForm.Flags(isStart, isAuto));
    }

    /// <summary>Brings the home button's look and red dot up to date: on entering home, and when the preview ends.</summary>
    protected abstract void RefreshButton();

    /// <summary>Whether the board opens by itself on this visit home.</summary>
    protected virtual bool IsBoardDue() => false;

    /// <summary>The event's own component of its home button, while there is one.</summary>
    protected T? ButtonView<T>() where T : Component => m_button?.Node.Get<T>();

    /// <summary>Opens a form and feeds it the countdown until it closes. False if it did not open.</summary>
    protected async Task<bool> ShowWithCountdown(EnumUIForm id, object userData)
    {
        if (await GameEntry.UI.OpenUIFormAsync(id, userData) is not { } form)
            return false;
        var view = (UITimeUpdater)form;
        m_timeUpdaters.Add(view);
        FlushTime();
        await GameEntry.UI.WaitUIFormClose(form);
        m_timeUpdaters.Remove(view);
        return true;
    }

    /// <summary>Puts items on face-down cards of the new deal, and counts them as they are turned up.</summary>
    protected void HideItemsInDeal(int count)
    {
        CollectedCount = 0;
        if (count == 0 || GameEntry.CardGameMgr.currentRound is not { } round)
            return;
        round.GenerateTaskItems(itemKey, count);
        round.CollectTaskItem -= CollectTaskItem;
        round.CollectTaskItem += CollectTaskItem;
    }

    private void CollectTaskItem(string key)
    {
        if (key != itemKey)
            return;
        GameEntry.Sound.UI(EnumUISound.JigsawAppear);
        CollectedCount++;
    }

    private void CheckPreview()
    {
        if (State != EnumActivityState.Preview || EventClock.Now <= StartTime)
            return;
        (State, IsNeedStart) = (EnumActivityState.InProgress, true);
        RefreshButton();
    }

    private void FlushTime()
    {
        var text = EventClock.TimeSpan2String((State == EnumActivityState.Preview ? StartTime : EndTime) - EventClock.Now);
        m_timeUpdaters.RemoveAll(view => view is Component { IsAlive: false });
        m_timeUpdaters.ForEach(view => view.OnTimeUpdate(text));
    }

    private Task AnnounceStart(bool isAuto)
    {
        IsNeedStart = false;
        return OpenPreviewForm(isStart: true, isAuto);
    }

    private async Task OnClickButton()
    {
        // The second half of a double click would open the board under the start popup.
        if (m_isClickFlowRunning)
            return;
        m_isClickFlowRunning = true;
        try
        {
            if (State == EnumActivityState.Preview)
            {
                await OpenPreviewForm(isStart: false, isAuto: false);
            }
            else if (State == EnumActivityState.InProgress)
            {
                if (IsNeedStart)
                    await AnnounceStart(isAuto: false);
                await OpenActivityForm(isEnd: false, isAuto: false);
            }
        }
        finally
        {
            m_isClickFlowRunning = false;
        }
    }
}
