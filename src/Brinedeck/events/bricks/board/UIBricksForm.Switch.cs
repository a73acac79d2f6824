/*
 * Runs the passage that follows a finished board. OnStageFinished starts StageSwitchAnim, which
 * advances the event, waits for the old stage's slots, swaps the halls and then either passes the
 * gate to a new board or celebrates and closes the form. SetSwitching brackets the whole run,
 * blocking clicks, resizes and a second start. A run cut short by closing leaves nodes tinted,
 * shrunk or hidden, so OnOpen calls ResetSwitch.
 */
namespace Brinedeck;

// From a board's last gem to the next board, or to the celebration after the fourth.
public sealed partial class UIBricksForm : IResizeGuard
{
    private const float kSliderSeconds = 0.633f;
    private const float kCellSeconds = 0.33f;
    private const float kCellHiddenY = -80;
    private const float kSwapSeconds = 0.15f;
    private const float kBoardAwayScale = 0.7f;
    private const int kGateSoundDelayMs = 400;

    /// <summary>
    /// Bar fill for each stop. It is not proportional to NodeX, where index 1 would give 249 / 747,
    /// about 0.33, so the bar and the flag are set separately.
    /// </summary>
    private static readonly float[] s_sliderValues = [0, 0.25f, 0.66f, 1];
    private static readonly Color s_spentTint = new(0.6f, 0.6f, 0.6f);

    private bool m_isSwitchingAnim;

    bool IResizeGuard.HoldsResize => m_isSwitchingAnim || m_bricksRoot.IsGemFlying;

    private static float NodeX(int index) => index * 249 - 386;

    /// <summary>
    /// The target may lie one past the last stop: with all four boards done, index 4 is held at 3,
    /// the full bar.
    /// </summary>
    private void SliderAnim(int targetIndex, bool anim)
    {
        int stop = Math.Min(targetIndex, s_sliderValues.Length - 1);
        if (!anim)
        {
            (m_slider.Fraction, m_rectFlag.X) = (s_sliderValues[stop], NodeX(stop));
            return;
        }

        Tween.Value(m_slider.Fraction, s_sliderValues[stop], kSliderSeconds, value => m_slider.Fraction = value)
            .Ease(Ease.InSine);
        m_rectFlag.MoveXTo(NodeX(stop), kSliderSeconds).Ease(Ease.InSine);
    }

    /// <summary>Undoes whatever a switch or the celebration left behind, as the form is used again.</summary>
    private void ResetSwitch()
    {
        // HasCompleted is read below, so m_currentStageIndex must already be set for this opening.
        SetSwitching(false);
        m_bricksRoot.Scaled(m_bricksRoot.RestScale).Faded(1);
        m_bricksRoot.Floor.Color = m_bottomBoxBG.Color = Color.White;
        m_pickAxeCell.At(0, 0).Faded(1).Active = !HasCompleted;
        m_goFinishedText.Active = HasCompleted;
        m_vfxFirework.Active = false;
    }

    private void SetSwitching(bool isSwitching) => m_stageSwitchBlocker.Active = m_isSwitchingAnim = isSwitching;

    private void OnStageFinished()
    {
        if (!m_isSwitchingAnim)
            StageSwitchAnim(WhileOpen).Forget();
    }

    private async Task StageSwitchAnim(CancellationToken token)
    {
        SetSwitching(true);
        // A dig gets here before OnBrickClick has called Strike; the wait lets that call run
        // before the event moves on to its next stage.
        await Wait.NextFrame(token);
        var old = CurrentStage;
        // The event advances before any of the animation, so closing midway does not hold back its
        // progress. m_currentStageIndex stays on the old stage until the halls change.
        int newIndex = m_event.OnMapFinish();
        m_stages[newIndex].LoadStageBG().Forget();
        SlidePickAxeCell(isShown: false).Forget();
        await Wait.Until(() => old.Slots.All(slot => slot.IsActive), token);

        m_bricksRoot.BurstLeftoverBricks();
        TintBackgrounds(s_spentTint, 0.83f).Forget();
        await Wait.Seconds(0.75f, token);

        // The index changes between these calls: ShowCurrentStage, PlayEnterAnim and HasCompleted
        // must see the new stage. After board 3 it becomes 4, which leads to Celebrate and Close.
        old.PlayExitAnim();
        m_currentStageIndex = newIndex;
        ShowCurrentStage();
        CurrentStage.PlayEnterAnim();
        await (HasCompleted ? Celebrate(token) : PassGate(old, token));
        SetSwitching(false);
        if (HasCompleted)
            Close();
    }

    private async Task PassGate(UIBricksStage old, CancellationToken token)
    {
        var untilChestArrive = new TaskCompletionSource();
        // PlayExitAnim has already been called, but there is no wait in between, so a chest that
        // flies in a later frame finds this handler in place.
        old.onBoxFly += (chest, index) => ChestJump2AwardPosition(chest, index, untilChestArrive);
        GameEntry.Sound.UI(EnumUISound.GateOpen, kGateSoundDelayMs);
        await untilChestArrive.Task;
        await Wait.Seconds(0.4f, token);
        old.Hidden();

        await Tween.Sequence()
            .Then(SendBoardAway(kSwapSeconds))
            .With(TintBackgrounds(Color.White, 2 * kSwapSeconds))
            .CancelOn(token);
        // The board has faded to 0 by now, so its change of bricks goes unseen.
        m_bricksRoot.TryActivateNewMap(CurrentStage, m_event);
        await Tween.Sequence()
            .Then(m_bricksRoot.ScaleTo(m_bricksRoot.RestScale, kSwapSeconds).Ease(Ease.OutBack))
            .With(m_bricksRoot.FadeTo(1, kSwapSeconds))
            .Then(SlidePickAxeCell(isShown: true))
            .CancelOn(token);
    }

    private void ChestJump2AwardPosition(Node chest, int index, TaskCompletionSource arrival)
    {
        // The old parent is kept so that the chest can go back to its stage after landing.
        // Shrinking ends at 0.2 + 0.25 = 0.45 s, within the 0.5 s jump.
        var (node, home) = (m_awardNodes[index], chest.Parent);
        chest.SetParent(m_animRoot, keepWorldPose: true);
        Tween.Sequence()
            .Then(chest.JumpWorldTo(node.ChestPosition, 3, 0.5f))
            .With(chest.ScaleTo(UIBricksAwardNode.kChestSize / chest.Width, 0.25f).Delay(0.2f))
            .OnComplete(() =>
            {
                // The chest is hidden before it returns, or it would show up at the gate again.
                // SetResult comes last and lets PassGate go on.
                chest.Hidden().SetParent(home);
                m_vfxBoxArrive.Node.WorldPosition = node.ChestPosition;
                m_vfxBoxArrive.Play();
                node.PlayClaimAnim();
                node.Pay();
                SliderAnim(index + 1, anim: true);
                arrival.SetResult();
            });
    }

    private async Task Celebrate(CancellationToken token)
    {
        GameEntry.Sound.UI(EnumUISound.FinalGateOpen);
        // This is set before the waits so that a close during the celebration still sends the
        // finish report.
        m_CompleteNow = true;
        await Wait.Seconds(2.616f, token);

        SendBoardAway(0.46f).Forget();
        m_goFinishedText.Active = true;
        await Wait.Seconds(0.333f, token);
        m_vfxFirework.Active = true;
        await Wait.Seconds(1.166f, token);

        // The state is tested as the loop reaches each node, so one claimed during an earlier wait
        // is skipped. The fish pays after its 1.5 s clip, the others before their 0.5 s wait.
        foreach (var node in m_awardNodes.Where(node => node.State != UIBricksAwardNodeState.Claimed))
        {
            if (node.isFishCell)
                m_finalStageFishGrahpic.PlayThenLoop(FishClips.kTapped, FishClips.kIdle);
            else
                node.Pay();
            node.PlayClaimAnim();
            await Wait.Seconds(node.isFishCell ? 1.5f : 0.5f, token);
            if (node.isFishCell)
                node.Pay();
        }
        await Wait.Seconds(0.2f, token);
    }

    private Sequence SendBoardAway(float seconds) =>
        Tween.Sequence().Then(m_bricksRoot.ScaleTo(kBoardAwayScale, seconds).Ease(Ease.OutBack))
            .With(m_bricksRoot.FadeTo(0, seconds));

    private Sequence TintBackgrounds(Color color, float seconds) =>
        Tween.Sequence().Then(m_bottomBoxBG.TintTo(color, seconds)).With(m_bricksRoot.Floor.TintTo(color, seconds));

    private Sequence SlidePickAxeCell(bool isShown) => Tween.Sequence()
        .Then(m_pickAxeCell.MoveYTo(isShown ? 0 : kCellHiddenY, kCellSeconds).Ease(Ease.OutBack))
        .With(m_pickAxeCell.FadeTo(isShown ? 1 : 0, kCellSeconds));
}
