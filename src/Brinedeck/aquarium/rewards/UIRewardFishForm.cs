namespace Brinedeck;

/// <summary>Presents a fish that was won. It introduces itself, and does so again whenever it is clicked.</summary>
public sealed class UIRewardFishForm : UIRewardForm
{
    private const float kBubbleMoveSeconds = 0.383f;
    private const float kBubbleStaySeconds = 3;

    private readonly Rig m_skeletonFish = new() { FitsNode = true };
    private readonly Label m_textFishName = Kit.Text("", Typography.WaterTitle).AtMost(960);
    private readonly Label m_textBubble = Kit.Text("", Typography.Body).AtMost(760);
    private readonly Button m_buttonBubble = new();
    private Bubble m_bubble = null!;
    private Action? m_onClose;

    protected override Node Layout() =>
        Celebration("", Tone.Bonus, m_skeletonFish.Sized(620, 540).Having(m_buttonBubble), m_textFishName)
            .With(m_bubble = Kit.Bubble(Anchor.Bottom, m_textBubble).At(0, 330).Hidden());

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_bubble.Hidden();
        if (userData is not OpenRewardFishFormParam param)
            return;

        GameEntry.Sound.UISound2(EnumUISound.NewOrnament);
        (m_title.Text, m_onClose) = (param.titleName, param.onClose);
        m_skeletonFish.Data = GameEntry.FishMgr.GetFishAsset(param.fishID);
        m_textFishName.Text = FishTexts.Name(param.fishID);
        m_textBubble.Text = FishTexts.Description(param.fishID);
        RevealAndTalk(WhileOpen).Forget();
    }

    protected override void Claim()
    {
        m_onClose?.Invoke();
        m_onClose = null;
        CloseAsync().Forget();
    }

    private async Task RevealAndTalk(CancellationToken token)
    {
        await Reveal();
        await Wait.Seconds(0.8f, token);
        m_bubble.Node.Active = true;
        while (true)
        {
            await m_bubble.Scaled(0).ScaleTo(1, kBubbleMoveSeconds).Ease(Ease.OutBack).CancelOn(token);
            await await Task.WhenAny(m_buttonBubble.WaitClick(token), Wait.Seconds(kBubbleStaySeconds, token));
            await m_bubble.ScaleTo(0, kBubbleMoveSeconds).Ease(Ease.InBack).CancelOn(token);
            await m_buttonBubble.WaitClick(token);
        }
    }
}
