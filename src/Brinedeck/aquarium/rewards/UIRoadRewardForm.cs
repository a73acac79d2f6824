namespace Brinedeck;

/// <summary>A prize of the progress road. After it is closed it stays in view while the prize flies to its page.</summary>
public abstract class UIRoadRewardForm<TParam>(EnumUISound fanfare) : UIRewardForm where TParam : OpenRewardFormParam
{
    private const float kLiftSeconds = 0.217f;

    private TParam? m_param;

    protected abstract void Show(TParam prize);

    protected override void Claim()
    {
        m_param?.onClaim?.Invoke();
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if ((m_param = userData as TParam) == null)
            return;

        GameEntry.Sound.UI(fanfare);
        Show(m_param);
        Reveal().Forget();
        Report("open");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (isShutdown || m_param == null)
        {
            base.OnClose(isShutdown, userData);
            return;
        }

        FlyAway(m_param).Forget();
        Report("close");
    }

    private static void Report(string state) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.master_road_reward_claim { function_state = state });

    private async Task FlyAway(TParam prize)
    {
        await m_reward.ScaleTo(1.12f, kLiftSeconds);
        m_animator.Play(kDisappear);
        m_reward.ScaleTo(0.1f, kDisappearSeconds).Ease(Ease.InQuad).Forget();
        await m_reward.MoveWorldTo(prize.closePos, kDisappearSeconds).Ease(Ease.InCubic);
        if (!IsOpen)
            base.OnClose(false, null);
        prize.onDone?.Invoke();
    }
}
