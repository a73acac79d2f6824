namespace Brinedeck;

/// <summary>
/// Points a tapping hand at one thing. Forced, it dims and blocks everything else. The back key does nothing here.
/// </summary>
public sealed partial class UITutorial : UGuiForm, IBackable
{
    private const float kDimSeconds = 0.25f;
    private const float kSecondsPerMillisecond = 0.001f;
    private const float kHandReach = 220;

    private UITutorialObj? m_lift;
    private Node? m_goTutorialHand;

    /// <summary>Nothing but the target can be clicked.</summary>
    public bool IsForcing => m_blackBlocker.Active;

    public bool Back() => true;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_blackBlocker.Hidden();
        if (userData is not OpenTutorialParam param)
            return;

        m_lift = param.targetObj.GetOrAdd<UITutorialObj>();
        m_lift.Activate();
        m_blackBlocker.Faded(0).Active = param.force;

        // The hand rides on the target, and may be destroyed with it, so each opening gets its own.
        int side = LeansOutOfWindow(param) ? -1 : 1;
        var hand = m_goTutorialHand = Hand().Hidden().At(param.anchorOffset)
            .Rotated(side * param.angle).Scaled(param.flip ? -side : side, 1);
        hand.SetParent(param.targetObj);
        var dimTime = param.blackDelay * kSecondsPerMillisecond;
        Tween.Sequence()
            .At(dimTime, m_blackBlocker.FadeTo(param.blackAlpha, kDimSeconds))
            .At(dimTime + param.handDelay * kSecondsPerMillisecond, () => hand.Active = true)
            .CancelOn(WhileOpen);
        ReferencePool.Release(param);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_lift?.Remove();
        m_goTutorialHand?.DestroyNow();
        base.OnClose(isShutdown, userData);
    }

    // A positive angle leans the hand to the left.
    private static bool LeansOutOfWindow(OpenTutorialParam param) =>
        -Math.Sign(param.angle) * param.targetObj.CanvasPosition.X + kHandReach > SceneVariables.UIRect.Width / 2;
}
