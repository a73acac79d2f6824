/*
 * Presents the week, turns a claim into one multiplier for the opener's delegate, and runs the
 * hint bubble over fish days. Claiming does not close the popup by itself: the opener goes on to
 * call WaitForOk or CloseAsync. The bubble is a cancellable sequence whose token source is held in
 * m_bubbleToken; CancelBubbleAnim ends it before another starts, on pause and on close.
 */
namespace Brinedeck;

/// <summary>Shows the sign-in week and reports the claim. Only claiming closes it.</summary>
public sealed partial class UIDailySignForm : UGuiPopupForm, IBackable
{
    private const float AD_COUNTDOWN = 8;
    private const float kBubbleFadeSeconds = 0.383f;
    private const float kBubbleStaySeconds = 5;

    private Action<int>? m_clickClaimDelegate;
    private int m_mulCount;
    private bool m_isAding;
    private CancellationTokenSource? m_bubbleToken;

    public bool Back() => true;

    /// <summary>Shows the OK button, and closes the popup when it is clicked.</summary>
    public async Task WaitForOk()
    {
        m_okButton.Node.Active = true;
        await m_okButton.WaitClick(WhileOpen);
        await CloseAsync();
    }

    /// <summary>Lets the video offer run out, and leaves the plain claim.</summary>
    public async Task AdCountDown(CancellationToken token)
    {
        await Tween.Value(0, 1, AD_COUNTDOWN, passed => m_adCountDownFill.Scaled(1, passed)).Ease(Ease.Linear).CancelOn(token);
        m_claimMultipleButton.Hidden();
        m_claimButton.Node.Active = true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenDailySignParam param)
            return;

        (m_clickClaimDelegate, m_mulCount) = (param.clickClaimDelegate, param.mulCount);
        m_claimMultipleButton.Hidden().Text = $"X{m_mulCount}";
        foreach (var (cell, info) in m_dailySignCells.Zip(param.dailySignCellInfos))
            cell.SetData(info, OnCellClick);
        m_okButton.Node.Active = param.hasSignedTody;
        m_claimButton.Node.Active = !param.hasSignedTody;
        Report("open");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        CancelBubbleAnim();
        Report("close");
        base.OnClose(isShutdown, userData);
    }

    protected override void OnPause()
    {
        CancelBubbleAnim();
        base.OnPause();
    }

    private static void Report(string state) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.daily_bonus_window { function_state = state });

    /// <summary>
    /// Hides both buttons before calling the delegate, so the player cannot claim again while the
    /// reward is being shown.
    /// </summary>
    private void Claim(int multiplier)
    {
        m_claimButton.Hidden();
        m_claimMultipleButton.Hidden();
        m_clickClaimDelegate?.Invoke(multiplier);
    }

    private void ClickMultipleClaim()
    {
        if (m_isAding)
            return;

        var offers = TaskDailySign.VideoOffers;
        // Finds the video that matches the multiplier: 3 gives 408. A multiplier that is not on
        // the list, such as 1, falls back to the last offer, 407.
        int adId = offers.FirstOrDefault(offer => offer.Multiplier == m_mulCount, offers[^1]).AdId;
        m_isAding = ADMgr.S.ShowVideoAD(adId, (earned, _) =>
        {
            m_isAding = false;
            if (earned)
                Claim(m_mulCount);
        });
    }

    private void OnCellClick(UIDailySignCell cell, int index)
    {
        if (cell.fishId == 0)
            return;

        // Ends the previous bubble before a new token source is made, so that two sequences never
        // animate the same node.
        CancelBubbleAnim();
        m_bubbleText.Text = Loc.Format("DailyBonusInfo3", index + 1);
        ShowBubble(cell, (m_bubbleToken = new()).Token).Forget();
    }

    private async Task ShowBubble(UIDailySignCell cell, CancellationToken token)
    {
        m_bubble.Node.Active = m_bubbleClose.Node.Active = true;
        m_bubble.Node.WorldPosition = cell.Node.WorldPosition + Vector2.UnitY;
        m_bubble.KeepWithin();
        await m_bubble.Scaled(0).ScaleTo(1, kBubbleFadeSeconds).Ease(Ease.OutBack).CancelOn(token);

        var choice = Button.FirstClicked([m_checkButton, m_bubbleClose], token);
        // The outer await observes the task that finished first. If the token was cancelled, that
        // throws here, and the closing steps below do not run against a newer bubble.
        await await Task.WhenAny(choice, Wait.Seconds(kBubbleStaySeconds, token));
        // Result 0 stands for m_checkButton, the first in the array. A tap elsewhere or five
        // seconds without a click leads to the closing animation instead.
        if (choice is { IsCompletedSuccessfully: true, Result: 0 })
        {
            CancelBubbleAnim();
            await PreviewFish(cell.fishId);
            return;
        }

        m_bubbleClose.Hidden();
        await m_bubble.ScaleTo(0, kBubbleFadeSeconds).Ease(Ease.InBack).CancelOn(token);
        CancelBubbleAnim();
    }

    private async Task PreviewFish(int fishId)
    {
        // Taken before the preview and checked after it: if this popup was closed in the meantime,
        // it must not be shown again.
        var token = WhileOpen;
        await WaitHide();
        await GameEntry.UI.ShowUIFormAsync(EnumUIForm.UIFishPreviewForm, fishId);
        if (!token.IsCancellationRequested)
            await WaitShow();
    }

    /// <summary>
    /// Can be called with no bubble up, as OnClose and OnPause may do. Killing the tweens keeps a
    /// half-finished scale from running on into the next bubble.
    /// </summary>
    private void CancelBubbleAnim()
    {
        m_bubbleToken?.Cancel();
        m_bubbleToken = null;
        m_bubble.Hidden().KillTweens();
        m_bubbleClose.Hidden();
    }
}
