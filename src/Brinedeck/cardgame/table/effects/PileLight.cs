namespace Brinedeck;

/// <summary>The outline with which a pile blinks for a hint.</summary>
public sealed class PileLight : Component
{
    private static readonly float[] s_blinkAlphas = [1, 0.3f, 1, 0.3f, 1, 0];

    private readonly HintFrame m_imagePileLight = new HintFrame().Stretch().Hidden();
    private Sequence? m_animationSeq;

    public bool isBlinking => m_animationSeq != null;

    public void DoBlinkAnimation(float duration, Action? finishedCallback)
    {
        CancelAnimation();

        // Above the mask that may dim the table meanwhile.
        var layer = Node;
        while (layer is { SortingOrder: null, Parent: { } parent })
            layer = parent;
        m_imagePileLight.Node.SortingOrder = layer.SortingOrder + 1;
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

    protected override void OnCreate() => this.With(m_imagePileLight);
}
