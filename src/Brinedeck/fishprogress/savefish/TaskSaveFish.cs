/*
 * Runs the event from its offer to its end, with its state in the saved record. A win makes it
 * running, the first opening of the form starts the clock, and freeing the last fish or coming
 * home after the time ran out makes it over. Wins add scissors; the home stages then fly them to
 * the button and may open the form. OpenSaveFishForm loops over OfferNextFish, which asks the
 * player and frees a fish through CollectDelegate.
 */
namespace Brinedeck;

/// <summary>The one-time, three-day event in which wins earn scissors that cut three netted fish free.</summary>
[TaskModule(6, TaskConst.TaskName.SaveFish)]
public sealed class TaskSaveFish : BaseTaskBehaviour, INotificationPusher
{
    public const int kNotOffered = 0;
    public const int kRunning = 1;
    public const int kOver = 2;

    private const int kOfferingWin = 2;
    private const int kPushPriority = 3;
    private const float kScissorFlightSeconds = 1.5f;
    private const float kNextFishDelay = 2;

    private HFButtonSaveFish? m_saveFishButton;
    private UITimeUpdater? m_form;
    /// <summary>
    /// The scissor count the player last saw; its distance from the record's count is what still
    /// has to be shown.
    /// </summary>
    private int m_fakeScissorCount;
    private float m_timer;
    private bool m_isFormFlowRunning;

    public override string TaskKey => TaskConst.TaskName.SaveFish;

    private static DataManagerComponent.SaveFishData Record => GameEntry.Data.SaveFish;

    private static DataTable<DRSaveFish> Fish => GameEntry.DataTable.Get<DRSaveFish>();

    /// <summary>Reading the record's start would start its clock, so that is asked last.</summary>
    private static bool IsCountingDown =>
        Record is { activityState: kRunning, hasStart: true, timeOver: false } && Record.GetRemainTime() >= TimeSpan.Zero;

    private static string TimeText => EventClock.TimeSpan2String(Record.timeOver ? TimeSpan.Zero : Record.GetRemainTime());

    public static void AddScissor_Cheat() => Record.scissorCount++;

    public List<Notification> GetNotifications()
    {
        // With two fish saved the reminder comes one day before the end, otherwise two days
        // before.
        var (id, key, lead) = Record.hasSavedCount == 2
            ? (11301, "SaveFishPush1", TimeSpan.FromDays(1))
            : (11302, "SaveFishPush2", TimeSpan.FromDays(2));
        // IsCountingDown is asked first, since reading the time of an event that hasn't begun
        // would start it. With 40 hours left, a two-day lead has already passed and gives nothing,
        // while a one-day lead still gives a reminder in 16 hours.
        if (!IsCountingDown || Record.GetRemainTime() < lead || NyPush.S is not { } push)
            return [];

        // The record keeps its times as spans since DateTime.MinValue, the same form in which
        // OfferNextFish writes the start.
        var time = DateTime.MinValue + Record.EndTime - lead;
        string body = push.FormatPushStr(Loc.Get(key));
        return [new() { pushId = id, bodyKey = key, body = body, pushTime = time, priority = kPushPriority }];
    }

    /// <param name="auto">The home screen asks: the form then opens only at the start, or when a fish can be freed.</param>
    public async Task OpenSaveFishForm(bool auto)
    {
        // The home stage and the button can both ask; a second request during a running flow is
        // dropped.
        if (m_isFormFlowRunning)
            return;

        m_isFormFlowRunning = true;
        try
        {
            // After a fish is freed the next one is shown even if the scissors don't suffice for
            // it, which an automatic request would refuse.
            while (await OfferNextFish(auto))
                auto = false;
        }
        finally
        {
            m_isFormFlowRunning = false;
        }
    }

    protected override void Start()
    {
        // Scissors from before the start count as seen, so they don't fly again.
        m_fakeScissorCount = Record.scissorCount;
        GameEntry.Notification.Regiest(this);
        Hook(MainGame.EnterProcedureMainData, _ => EnterProcedureMainData(), priority: 1);
        HookAsync(MainGame.EnterProcedureMain, (_, _) => ShowSaveFishButton(), priority: 3, parallel: true);
        HookAsync(MainGame.MainPageAutoRewardUI, (_, _) => FlyScissors(), priority: 4);
        HookAsync(MainGame.MainPagePopupUI, (_, _) => OpenSaveFishForm(auto: true), priority: 7);
        Hook(MainGame.GameWinData, _ => AddScissor());
        HookAsync(MainGame.GameSettlementUI, (_, settlement) => HackSettleInfo(settlement as GameSettleInfo), priority: 3);
    }

    protected override void Update()
    {
        if ((m_timer += Time.Delta) < 1)
            return;

        // Taking off one second instead of resetting keeps the remainder: 1.02 leaves 0.02, and
        // the ticks don't drift.
        m_timer--;
        Tick();
    }

    private static void AddScissor()
    {
        // The win that offers the event earns no scissors, nor does any win before the form has
        // first opened, because the countdown needs hasStart.
        if (IsCountingDown)
            Record.scissorCount++;
        if (Record.activityState == kNotOffered && GameEntry.Data.GetTotalWinCount() >= kOfferingWin)
            Record.activityState = kRunning;
    }

    private void Tick()
    {
        if (!Record.hasStart || Record.timeOver)
            return;

        // Exactly zero still counts as running. Once the flag is set, the check above keeps Tick
        // from working it out again.
        Record.timeOver = Record.GetRemainTime() < TimeSpan.Zero;
        m_saveFishButton?.OnTimeUpdate(TimeText);
        m_form?.OnTimeUpdate(TimeText);
    }

    private void EnterProcedureMainData()
    {
        // Notices time that ran out while the player was away, before the state is judged. Tick
        // itself leaves activityState alone, so an event that ends during a stay at home can still
        // open its form, with TimeEnd set.
        Tick();
        if (Record is { hasStart: true, timeOver: true })
            Record.activityState = kOver;
    }

    /// <summary>
    /// Over removes the button, a running countdown adds it once and refreshes its time, and
    /// anything else, such as an event offered but not yet opened, leaves it as it is.
    /// </summary>
    private async Task ShowSaveFishButton()
    {
        if (Record.activityState == kOver)
        {
            m_saveFishButton?.Hidden();
            m_saveFishButton = null;
        }
        else if (IsCountingDown)
        {
            m_saveFishButton ??= await HomeFormButton.PopIn<HFButtonSaveFish>(
                HFButton.SaveFish, () => OpenSaveFishForm(auto: false).Forget());
            m_saveFishButton?.OnTimeUpdate(TimeText);
        }
    }

    private async Task FlyScissors()
    {
        if (Record.activityState != kRunning || Record.scissorCount == m_fakeScissorCount || m_saveFishButton is not { } button)
            return;

        // Five scissors held and three seen give two to fly. The seen count is not raised here but
        // in OfferNextFish, which the popup stage calls.
        int earned = Record.scissorCount - m_fakeScissorCount;
        var flight = await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UITokensFlyEffect, OpenTokenFlyEffectParam.Create(
            OpenTokenFlyEffectParam.TextType.Scissors, earned, Vector2.Zero, button.Node.WorldPosition));
        button.PlayTokenFlyEffect();
        await Wait.Seconds(kScissorFlightSeconds);
        flight?.Close();
    }

    private Task HackSettleInfo(GameSettleInfo? settlement)
    {
        // Equal counts mean that there are no new scissors to list.
        if (!IsCountingDown || Record.scissorCount == m_fakeScissorCount)
            return Task.CompletedTask;

        settlement?.settleInfos.Add((GameEntry.Define.IconSccissor, "+1"));
        return Wait.NextFrame();
    }

    /// <summary>Shows the form and acts on its button. True when a fish was freed and the next is to be shown.</summary>
    private async Task<bool> OfferNextFish(bool auto)
    {
        if (Record.activityState != kRunning || !ProcedureMain.IsStaying)
            return false;

        m_fakeScissorCount = Record.scissorCount;
        // Read before hasStart is set, since it decides both whether the form opens by itself and
        // whether the button must be brought in afterwards.
        bool firstOpen = !Record.hasStart;
        if (firstOpen)
            (Record.hasStart, Record.startTime) = (true, Clock.Now - DateTime.MinValue);

        // Rows are keyed by the number of fish already saved, so 0 finds the first fish. A missing
        // row gives a cost of 0.
        int target = Fish.Find(Record.hasSavedCount)?.ScissorsNum ?? 0;
        if (auto && !firstOpen && (Record.allSaved || Record.scissorCount < target))
            return false;

        var choice = await Ask(target, firstOpen, auto);
        // The button needs a running clock, so it can't come before the first opening.
        if (firstOpen)
            ShowSaveFishButton().Forget();
        if (choice == SaveFishChoice.Play)
        {
            GameEntry.Event.Fire(
                this, StartGameEventArgs.Create(newDeal: true, replay: false, directNewDeal: false, isFromLobby: true));

            // The home stages must not go on before the bus has told the procedure.
            await Wait.While(() => ProcedureMain.IsStaying);
        }

        return choice == SaveFishChoice.Collect && await CollectDelegate();
    }

    private async Task<SaveFishChoice> Ask(int target, bool firstOpen, bool auto)
    {
        var answer = new TaskCompletionSource<SaveFishChoice>();
        var param = new OpenSaveFishFormParam(
            TimeEnd: !IsCountingDown, [.. Fish], Record.scissorCount, target, Record.hasSavedCount,
            choice => answer.TrySetResult(choice), firstOpen, TimeText, auto);
        var form = await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UISaveFishForm, param);
        // Lets Tick refresh the time on the form while it is open; cleared below so that a closed
        // form gets no updates.
        m_form = form as UITimeUpdater;
        await Task.WhenAny(answer.Task, GameEntry.UI.WaitUIFormClose(form));
        m_form = null;
        // Closing the form without pressing its button counts as Ok, which neither starts a game
        // nor frees a fish.
        return answer.Task.IsCompleted ? answer.Task.Result : SaveFishChoice.Ok;
    }

    private async Task<bool> CollectDelegate()
    {
        // Must be read before hasSavedCount rises, or it would be the next fish's row.
        var row = Fish.Find(Record.hasSavedCount)!;
        // Lowers both counts together; otherwise the scissors spent would look like a change still
        // to be shown.
        m_fakeScissorCount = Record.scissorCount -= row.ScissorsNum;
        Record.hasSavedCount++;
        if (Record.allSaved)
        {
            Record.activityState = kOver;
            m_saveFishButton?.Hidden();
        }

        // The fish is granted before the save, so the spent scissors, the new count and the fish
        // reach the disk together, ahead of the report and the popup.
        var gift = FishGift.Grant(row.FishID);
        PlayerPrefsMgr.Save(directly: true);
        BaseTAData.BaseEvent.Send(new TAData.Event.save_fish_reward { fish_save_id = Record.hasSavedCount });
        await GameEntry.UI.ShowUIFormAsync(
            EnumUIForm.UIRewardFishForm, OpenRewardFishFormParam.Create(row.FishID, Loc.Get("LuckyFish")));
        await gift.Deliver("savefish");
        // False ends the loop in OpenSaveFishForm: no fish is left, or the road's guide is due and
        // takes precedence over the next offer.
        if (Record.allSaved || GameEntry.Guide.GetGuide(MasterRoadGuide.kKey).IsDue)
            return false;

        await Wait.Seconds(kNextFishDelay);
        return true;
    }
}
