/*
 * Runs a form's open, resume, pause and close through UIAnimation. OnOpen and OnResume go through
 * AnimateIn, which blocks the pointer until the motion ends, while OnPause and OnClose put off the
 * base call until the form has animated out. The two playing flags keep a resume from restarting
 * an open animation and keep the back key from acting in mid-motion. A subclass picks the
 * animation types, and a type of None skips the motion along with its finished hook.
 */
namespace Brinedeck;

/// <summary>
/// A form that fades, zooms or slides as it opens, pauses, resumes and closes, and that the back key may close.
/// </summary>
public abstract class UGuiFormEx : UGuiForm
{
    public enum AnimType
    {
        None = 0,
        Fade = 1,
        Zoom = 2,
        LeftToRight = 3,
        RightToLeft = 4,
    }

    protected float m_fAnimDuration = 0.3f;
    protected AnimType m_openAnimType;
    protected AnimType m_resumeAnimType;
    protected AnimType m_pauseAnimType;
    protected AnimType m_closeAnimType;
    protected KeyCurve m_animationCurve = KeyCurve.Linear((0, 0), (1, 1));

    private bool m_bPlayingOpenAnim;
    private bool m_bPlayingResumeAnim;

    public void PlayUISound(EnumUISound id) => GameEntry.Sound.UI(id);

    protected virtual bool GetCanAndroidBackCloseForm() => false;

    protected virtual void OnInAnimCompleted() { }

    /// <summary>
    /// Runs after a pause animation. The pointer is released here because a slide blocks it;
    /// without an animation PauseNextFrame calls the base pause directly and passes this hook by.
    /// </summary>
    protected virtual void OnPauseFinished()
    {
        Node.IgnoresPointer = false;
        base.OnPause();
    }

    protected virtual void OnCloseFinished() { }

    protected virtual void CloseByAndroidBack() => Close();

    protected override void OnOpen(object? userData)
    {
        // Animations left over from an earlier pause or close would otherwise go on writing to the
        // node beside the new ones.
        UIAnimation.DestroyAllAnimations(Node);
        base.OnOpen(userData);
        m_bPlayingOpenAnim = AnimateIn(m_openAnimType);
    }

    protected override void OnResume()
    {
        base.OnResume();
        // A resume that comes while the open animation runs leaves it to finish; with no open
        // animation, the resume animation plays instead.
        if (!m_bPlayingOpenAnim)
            m_bPlayingResumeAnim = AnimateIn(m_resumeAnimType);
    }

    protected override void OnPause() => PauseNextFrame().Forget();

    /// <summary>
    /// With no close animation, or while the form is not visible, the base close runs at once and
    /// OnCloseFinished is not called. Otherwise both wait for the animation's end.
    /// </summary>
    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (m_closeAnimType == AnimType.None || !Visible)
        {
            base.OnClose(isShutdown, userData);
            return;
        }
        Animate(m_closeAnimType, from: 1, to: 0, () =>
        {
            Node.IgnoresPointer = false;
            base.OnClose(isShutdown, userData);
            OnCloseFinished();
        });
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        var isAtRest = Visible && !m_bPlayingOpenAnim && !m_bPlayingResumeAnim && Utilities.MouseNone();
        // A form outside the ad group ignores the key while that group has a current form.
        var isUnderAd = Group.Name != UIGroupName.Ad && GameEntry.UI.GetGroup(UIGroupName.Ad)?.Current is not null;
        if (Keys.WasPressed(Key.Escape) && isAtRest && !isUnderAd && GetCanAndroidBackCloseForm())
        {
            LogStream.Info($"The back key closes {Node.Name}.");
            CloseByAndroidBack();
        }
    }

    private async Task PauseNextFrame()
    {
        // The wait is tied to this opening, whose token OnRecycle cancels, so a pause does not
        // carry over into the next one.
        await Wait.NextFrame(WhileOpen);
        if (m_pauseAnimType == AnimType.None)
            base.OnPause();
        else
            Animate(m_pauseAnimType, from: 1, to: 0, OnPauseFinished);
    }

    /// <summary>Brings the form in; true when that takes an animation.</summary>
    private bool AnimateIn(AnimType type)
    {
        // An earlier fade or zoom out leaves alpha at 0, which a slide or a plain opening would
        // not restore.
        Node.Alpha = 1;
        Node.IgnoresPointer = type != AnimType.None;
        if (type == AnimType.None)
            return false;
        // The callback comes from a later Update and not from within Play, so it cannot clear a
        // flag before the caller has set it from the return value.
        Animate(type, from: 0, to: 1, () =>
        {
            Node.IgnoresPointer = m_bPlayingOpenAnim = m_bPlayingResumeAnim = false;
            OnInAnimCompleted();
        });
        return true;
    }

    /// <summary>Runs between 0, which is gone, and 1, which is in place.</summary>
    private void Animate(AnimType type, float from, float to, Action finished)
    {
        switch (type)
        {
            case AnimType.Fade:
                Play(UIAnimation.Alpha(Node, from, to, m_fAnimDuration), UIAnimation.Style.Linear, finished);
                break;
            case AnimType.Zoom:
                Play(UIAnimation.Alpha(Node, from, to, m_fAnimDuration), UIAnimation.Style.EaseOut);
                Play(UIAnimation.ScaleX(Node, from, to, m_fAnimDuration), UIAnimation.Style.Custom);
                // The three animations share one duration, and one of them carries the callback so
                // that it runs once.
                Play(UIAnimation.ScaleY(Node, from, to, m_fAnimDuration), UIAnimation.Style.Custom, finished);
                break;
            // Callers rule out None first, since it would slide here like RightToLeft. With a
            // width of 720, LeftToRight enters from -720 to 0 and leaves from 0 to 720;
            // RightToLeft mirrors both.
            default:
                var travel = type == AnimType.LeftToRight ? Node.Width : -Node.Width;
                var (fromX, toX) = to > from ? (-travel, 0f) : (0f, travel);
                Node.Alpha = 1;
                Node.IgnoresPointer = true;
                Play(UIAnimation.PositionX(Node, fromX, toX, m_fAnimDuration), UIAnimation.Style.Custom, finished);
                break;
        }
    }

    private void Play(UIAnimation animation, UIAnimation.Style style, Action? finished = null)
    {
        animation.style = style;
        animation.animationCurve = m_animationCurve;
        // Applies the start value within Play, so the form is not seen in its final place for a
        // frame.
        animation.startOnFirstFrame = true;
        // Assigned even without a callback, because the factory may return an animation that still
        // holds an earlier one.
        animation.OnAnimationFinished = _ => finished?.Invoke();
        animation.Play();
    }
}

/// <summary>An empty backmost form.</summary>
public sealed class UIBgForm : UGuiFormEx
{
    protected override Node Layout() => new();
}
