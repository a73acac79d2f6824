namespace Brinedeck;

/// <summary>
/// The wand at work. At its timeline's first event the table hands the card to it; at the second it is done.
/// </summary>
public sealed partial class UIMagicEffect : UGuiForm
{
    private Animator m_playableDirector = null!;
    private Node m_goMagicWand = null!;
    private Node m_goCard = null!;
    private Action<Node>? m_cardAni;
    private Action? m_finishedCallback;
    private int m_eventSeq;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_playableDirector.Event += _ => OnMagicWandCallback();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenMagicEffectParam param)
            return;

        (m_eventSeq, m_cardAni, m_finishedCallback) = (0, param.cardAni, param.finishedCallback);
        GameEntry.Sound.UI(EnumUISound.Magicwand);
        m_goMagicWand.WorldPosition = param.position;

        // The wand comes in from the middle of the table, where there is room for it.
        m_goMagicWand.Scaled(param.position.X < 0 ? -1 : 1, 1);
        m_playableDirector.Play(param.faceup ? kFaceUpTimeline : kFaceDownTimeline);
        ReferencePool.Release(param);
    }

    // However the form comes to close, the table must get its card back.
    protected override void OnClose(bool isShutdown, object? userData)
    {
        var finished = m_finishedCallback;
        (m_cardAni, m_finishedCallback) = (null, null);
        finished?.Invoke();
        base.OnClose(isShutdown, userData);
    }

    private void OnMagicWandCallback()
    {
        if (m_eventSeq++ == 0)
            m_cardAni?.Invoke(m_goCard);
        else
            Close();
    }
}
