/*
 * Opens the board for an event, turns clicks into digs and reports the visit on closing. OnOpen
 * copies the event's state into the view, and WaitShow then starts whatever the state calls for:
 * an unfinished switch, the tutorial or a hint. A click goes through OnBrickClick to
 * OnBrickPicked, which spends a pickaxe, settles what lies under the brick and starts the stage
 * switch when the board is finished. The grids and pick counts are changed in the event's own
 * objects, so they outlast the form.
 */
namespace Brinedeck;

/// <summary>The palace's board: every click on a brick spends a pickaxe, and the gems found open the gate above.</summary>
public sealed partial class UIBricksForm : UGuiPopupForm, UITimeUpdater, IBackable
{
    private const float kFinishCueDelay = 0.3f;
    private const float kLastChanceLeaveSeconds = 0.5f;

    private OpenBricksFormParam m_event = null!;
    /// <summary>
    /// Follows the event's stage index but lags behind it during a switch, until the new hall is
    /// shown. It equals kCount once all boards are done.
    /// </summary>
    private int m_currentStageIndex;
    private bool m_CompleteNow;
    /// <summary>
    /// These three count for one opening and go into the reports; Record.PickAxeUsePerStage is kept
    /// outside the form.
    /// </summary>
    private int fish_palace_pickaxe_use;
    private int fish_palace_pickaxe_hit;
    private int fish_palace_media_get;

    private static DataManagerComponent.BricksData Record => GameEntry.Data.Bricks;

    private UIBricksStage CurrentStage => m_stages[m_currentStageIndex];

    private bool HasCompleted => m_currentStageIndex >= BricksStage.kCount;

    public void OnTimeUpdate(string timeText) => m_textTime.Text = timeText;

    public override void Close()
    {
        if (!m_bricksRoot.IsGemFlying)
            CloseAsync().Forget();
    }

    /// <summary>
    /// Refuses while the player is learning to dig or a stage is switching. With a gem in flight it
    /// returns true although Close then does nothing.
    /// </summary>
    public bool Back()
    {
        if (IsLearningToDig || m_isSwitchingAnim)
            return false;

        Close();
        return true;
    }

    public override async Task WaitShow()
    {
        if (isAnimating)
            return;

        // The token is taken before the wait, so that a form closed during its opening animation
        // stops here instead of starting a guide or a switch.
        var token = WhileOpen;
        await base.WaitShow();
        token.ThrowIfCancellationRequested();

        // The last gem may have been dug just before the game was quit.
        if (m_bricksRoot.IsFinished)
            OnStageFinished();
        else if (!HasCompleted)
            (IsLearningToDig ? Tutorial(token) : NonTutorialFirstPickGuide(token)).Forget();

        if (!m_event.IsEnd)
            return;
        if (m_event.PickAxes.Value > 0)
            ShowLastChanceBubble();
        await Wait.Seconds(kFinishCueDelay, token);
        m_textTime.Node.Get<Animator>()!.Play(kFinishState);
    }

    public override async Task WaitHide()
    {
        await base.WaitHide();
        GameEntry.Event.Fire(this, CancelBubbleEventArgs.Create(force: true));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_event = (OpenBricksFormParam)userData!;
        // AwardIndex may lie past the last stage, so it is capped at the extra hall. With index 2
        // and award 0 claimed, the nodes below become Claimed, CanOpen, NotReached and NotReached.
        m_currentStageIndex = Math.Min(m_event.AwardIndex, BricksStage.kCount);
        m_CompleteNow = false;
        fish_palace_pickaxe_use = fish_palace_pickaxe_hit = fish_palace_media_get = 0;
        Subscribe<CancelBubbleEventArgs>((_, _) => HideLastChanceBubble());
        FitTopToScreen();

        foreach (var node in m_awardNodes)
        {
            var state = m_event.ClaimedAwards.Contains(node.Index) ? UIBricksAwardNodeState.Claimed
                : node.Index < m_currentStageIndex ? UIBricksAwardNodeState.CanOpen
                : UIBricksAwardNodeState.NotReached;
            node.Init(m_event.JigsawAwards[node.Index], state, m_event.ClaimCallback);
        }
        m_finalStageFishGrahpic.Data = GameEntry.FishMgr.GetFishAsset(m_event.JigsawAwards[^1].fishId);
        m_finalStageFishGrahpic.Play(FishClips.kIdle, loop: true);

        // An earlier opening may have left another hall visible, so all are hidden before the
        // current one is shown.
        Array.ForEach(m_stages, stage => stage.Hidden());
        ShowCurrentStage();
        SliderAnim(m_currentStageIndex, anim: false);
        m_bricksRoot.Node.Active = m_bricksRoot.TryActivateNewMap(CurrentStage, m_event);
        ResetSwitch();
        m_goLastChanceBubble.Hidden();
        m_textPickAxeAmount.Text = $"{m_event.PickAxes.Value}";
        FinishTutorial();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // The finish report is sent when the celebration began in this opening, or when the event
        // ended with boards left. Reopening a completed palace sends the window report.
        BaseTAData.BaseEvent.Send(m_CompleteNow || (m_event.IsEnd && !HasCompleted) ? FinishReport() : WindowReport());
    }

    private void ShowCurrentStage()
    {
        CurrentStage.Show();
        CurrentStage.LoadStageBG().Forget();
        m_imgStageBG.Color = CurrentStage.StageColor;
    }

    private void OnBrickClick(BrickBehaviour brick)
    {
        GameEntry.Event.Fire(this, CancelBubbleEventArgs.Create(force: false));
        if (m_event.MapDataInfo.BricksMap[brick.Coord.X, brick.Coord.Y] == BrickMapDataInfo.kDug)
            return;

        // Checked before anything changes, so a click without pickaxes costs nothing and leaves
        // the brick standing.
        if (m_event.PickAxes.Value < 1)
        {
            GameEntry.UI.ShowMessage(Loc.Get("DeepwellPalaceOtherInfo4"));
            return;
        }

        // The dig is recorded and decided first, so Strike acts on a cell whose content is
        // settled.
        OnBrickPicked(brick.Coord);
        m_bricksRoot.Strike(brick);
    }

    private void OnBrickPicked((int X, int Y) cell)
    {
        var map = m_event.MapDataInfo;
        m_textPickAxeAmount.Text = $"{--m_event.PickAxes.Value}";
        Record.PickAxeUsePerStage++;
        GameEntry.Data.Activity.fish_event_item_used++;
        fish_palace_pickaxe_use++;
        map.BricksMap[cell.X, cell.Y] = BrickMapDataInfo.kDug;
        AdvanceTutorial();

        // The wish is asked for and a pick counted just when the cell is undecided. For a gem of
        // two cells, the first hit fixes its place and raises ValidPick; digging its other cell
        // finds the id already there and raises only the hit count below.
        if (map.GemsMap[cell.X, cell.Y] == BrickMapDataInfo.kUndecided
            && map.Decide(cell, BricksStage.All[m_currentStageIndex].Gems, m_event.ShouldBingoDelegate()) is { } isHit)
            (isHit ? m_event.ValidPick : m_event.InvalidPick).Value++;
        if (map.GemsMap[cell.X, cell.Y] != BrickMapDataInfo.kEmpty)
            fish_palace_pickaxe_hit++;

        // This must follow the dig and the decision, because a gem is complete when all its cells
        // are dug. The event's callback then sees the updated grids and counters.
        fish_palace_media_get += m_bricksRoot.FlushAllGems(onOpen: false);
        m_event.OnBrickPick();
        if (m_bricksRoot.IsFinished)
            OnStageFinished();
    }

    private void ShowLastChanceBubble()
    {
        m_goLastChanceBubble.Node.Active = true;
        m_goLastChanceBubble.Node.Get<Animator>()!.Play(BubbleClips.kAppear);
    }

    private void HideLastChanceBubble()
    {
        // Requiring the appear state makes repeated cancels harmless: once the bubble is leaving,
        // another one neither restarts the clip nor sets a second timer.
        if (m_goLastChanceBubble.Node.Get<Animator>() is not { Node.Active: true, State: BubbleClips.kAppear } animator)
            return;

        animator.Play(BubbleClips.kDisappear);
        Tween.After(kLastChanceLeaveSeconds, () => m_goLastChanceBubble.Hidden()).CancelOn(WhileOpen);
    }

    /// <summary>
    /// Stages are reported from 1, so the first board is 1 and a completed palace of four boards
    /// gives 5.
    /// </summary>
    private TAData.Event.fish_palace_finish FinishReport() => new()
    {
        fish_event_type = ActivityBricks.kEventType,
        fish_this_event_id = m_event.ActivityIndex,
        fish_jigsaw_is_completed = HasCompleted,
        fish_palace_pickaxe_use = fish_palace_pickaxe_use,
        fish_palace_chest_id = m_currentStageIndex + 1,
        fish_palace_gem_num = m_bricksRoot.GemsPicked,
        fish_palace_brick_num = Record.PickAxeUsePerStage,
    };

    private TAData.Event.fish_palace_window WindowReport() => new()
    {
        fish_event_type = ActivityBricks.kEventType,
        fish_this_event_id = m_event.ActivityIndex,
        fish_palace_pickaxe_use = fish_palace_pickaxe_use,
        fish_palace_pickaxe_hit = fish_palace_pickaxe_hit,
        fish_palace_media_get = fish_palace_media_get,
        fish_palace_chest_id = m_currentStageIndex + 1,
        fish_palace_gem_num = m_bricksRoot.GemsPicked,
        fish_palace_brick_num = Record.PickAxeUsePerStage,
    };
}
