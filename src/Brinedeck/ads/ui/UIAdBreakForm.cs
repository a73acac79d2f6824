namespace Brinedeck;

/// <summary>
/// Covers the game while a video opens. If none comes, the game's clock stops and the player can tap the overlay away.
/// </summary>
public sealed partial class UIAdBreakForm : UGuiForm
{
    private const int kNoTimer = -1;
    private const float kMaskAlpha = 0.75f;
    private const float kMaskSeconds = 0.15f;
    private const float kAppearSeconds = 0.01f;
    private const float kShakeSeconds = 1.5f;
    private const float kShakeStrength = 0.15f;
    private const int kShakeVibrations = 6;

    private float m_oldTimeScale;
    private float m_lockDuration;
    private Action? m_manualCancelCallback;
    private int m_nTimer = kNoTimer;

    public void ShowDelayOneFrame() => Show(WhileOpen).Forget();

    protected override void OnEnable()
    {
        m_oldTimeScale = Time.Scale;
        ADMgr.S.m_adIsPresenting = true;
        m_manualCancelCallback = null;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenAdBreakFormParam param)
            return;
        (m_lockDuration, m_manualCancelCallback) = (param.lockDuration, param.manualCancelCallback);
        ReferencePool.Release(param);

        // Locked at once: the second click of a double click must not pass for a tap on an overlay left unlocked.
        m_button.Interactable = false;
        m_imageMask.Alpha = m_imageLoading.Alpha = m_textLoading.Alpha = 0;
        ShowDelayOneFrame();
    }

    protected override void OnDisable()
    {
        CancelUnlock();
        Time.Scale = m_oldTimeScale;
        ADMgr.S.m_adIsPresenting = false;
    }

    private async Task Show(CancellationToken token)
    {
        await Wait.NextFrame(token);
        CancelUnlock();
        Time.Scale = m_oldTimeScale;
        m_button.Interactable = false;
        m_nTimer = Timer.S.Post2Really(_ => Unlock(), m_lockDuration);
        Reveal(token);
    }

    private void Reveal(CancellationToken token)
    {
        m_imageMask.Alpha = 0;
        m_imageMask.FadeColorTo(kMaskAlpha, kMaskSeconds).CancelOn(token);
        foreach (var graphic in (Graphic[])[m_imageLoading, m_textLoading])
        {
            graphic.Scaled(1).Alpha = 0;
            Tween.Sequence().Then(graphic.FadeColorTo(1, kAppearSeconds)).Then(Wobble(graphic)).Unscaled().CancelOn(token);
        }
    }

    /// <summary>Shakes the scale like a jelly, less and less.</summary>
    private static Tween Wobble(Graphic graphic) => Tween.Value(0, 1, kShakeSeconds, progress =>
    {
        var bulge = kShakeStrength * (1 - progress) * MathF.Sin(progress * kShakeVibrations * MathF.PI);
        graphic.Scaled(1 + bulge, 1 - bulge);
    }).Ease(Ease.Linear);

    private void Unlock()
    {
        m_nTimer = kNoTimer;
        Time.Scale = 0;
        m_button.Interactable = true;
    }

    private void CancelUnlock()
    {
        if (m_nTimer != kNoTimer)
            Timer.S.Cancel(m_nTimer);
        m_nTimer = kNoTimer;
    }

    private void OnTap()
    {
        var callback = m_manualCancelCallback;
        m_manualCancelCallback = null;
        Close();
        callback?.Invoke();
    }
}
