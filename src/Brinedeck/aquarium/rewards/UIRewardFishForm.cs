namespace Brinedeck;

/// <summary>Presents a fish that was won. It introduces itself, and does so again whenever it is clicked.</summary>
public sealed class UIRewardFishForm : UIRewardForm
{
    private readonly Rig m_skeletonFish = new() { FitsNode = true };
    private readonly Label m_textFishName = Kit.Text("", Typography.WaterTitle).AtMost(960);
    private readonly TalkBubble m_talk = new(staySeconds: 3);
    private Action? m_onClose;

    protected override Node Layout() =>
        Celebration("", Tone.Bonus, m_skeletonFish.Sized(620, 540).With(m_talk.Ear.Stretch()), m_textFishName)
            .With(m_talk.At(0, 330));

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenRewardFishFormParam param)
            return;

        GameEntry.Sound.UISound2(EnumUISound.NewOrnament);
        (m_title.Text, m_onClose) = (param.titleName, param.onClose);
        m_skeletonFish.Data = GameEntry.FishMgr.GetFishAsset(param.fishID);
        m_textFishName.Text = FishTexts.Name(param.fishID);
        RevealAndTalk(param.fishID).Forget();
    }

    protected override void Claim()
    {
        m_onClose?.Invoke();
        m_onClose = null;
        CloseAsync().Forget();
    }

    private async Task RevealAndTalk(int fishId)
    {
        await Reveal();
        m_talk.Say(FishTexts.Description(fishId), delay: 0.8f);
    }
}
