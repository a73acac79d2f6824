namespace Brinedeck;

/// <summary>The stock. It takes taps when it is empty, and blinks when the hint is to draw.</summary>
public sealed class HandPileUI() : MarkedPileUI(theme => theme.areaIconHandResource)
{
    private static readonly float[] s_blinkAlphas = [1, 0.3f, 1, 0.3f, 1, 0];

    private readonly HintFrame m_imagePileLight = new HintFrame().Stretch().Hidden();
    private Sequence? m_animationSeq;

    public void DoBlinkAnimation(float duration, Action? finishedCallback)
    {
        CancelAnimation();
        m_imagePileLight.Faded(0).Node.Active = true;
        m_animationSeq = Tween.Sequence().For(this).OnComplete(CancelAnimation + finishedCallback);
        foreach (var alpha in s_blinkAlphas)
            m_animationSeq.Then(m_imagePileLight.FadeTo(alpha, duration / s_blinkAlphas.Length));
    }

    public void CancelAnimation()
    {
        m_imagePileLight.Node.Active = false;
        m_animationSeq?.Kill();
        m_animationSeq = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        TakeTaps();
        this.With(m_imagePileLight);
    }
}
