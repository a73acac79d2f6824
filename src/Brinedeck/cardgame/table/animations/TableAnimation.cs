namespace Brinedeck;

/// <summary>One visible change of a card table. It is made for one run, and reports its end at most once.</summary>
public abstract class TableAnimation(string tag)
{
    private Action? m_finishedAction;

    public string tag { get; } = tag;

    protected TableCanvas tableUI { get; private set; } = null!;

    /// <summary>Whether being cancelled counts as having finished, because the game waits for it.</summary>
    protected virtual bool finishesOnCancel => false;

    /// <summary>The animation may be over before this returns.</summary>
    public void DoAnimation(TableCanvas table, Action finishedAction)
    {
        (tableUI, m_finishedAction) = (table, finishedAction);
        Play();
    }

    /// <summary>Stops, and leaves the cards where they are. Before the start and after the end it does nothing.</summary>
    public void Cancel(bool keepStatus)
    {
        if (m_finishedAction == null)
            return;
        Tween.KillAll(this);
        Stop();
        if (finishesOnCancel)
            Finish();
        m_finishedAction = null;
    }

    public virtual void WinAnimationEventCall(string parameter)
    {
    }

    public virtual void WinAnimationStartEventCall(string parameter)
    {
    }

    /// <summary>A duration at the speed that the player has chosen.</summary>
    protected static float AtChosenSpeed(float seconds) => seconds * CardDataMgr.S.settings.animationSpeed switch
    {
        Setting.AnimationSpeed.Slow => 1.4f,
        Setting.AnimationSpeed.Fast => 0.7f,
        _ => 1,
    };

    protected static void StopCards(IEnumerable<CardUI> cards)
    {
        foreach (var card in cards)
            card.CancelAnimation(keepStatus: true);
    }

    /// <summary>A callback for this many cards, which acts when the last of them has reported.</summary>
    protected static Action<CardUI> WhenAll(int count, Action then) => _ =>
    {
        if (--count == 0)
            then();
    };

    protected abstract void Play();

    /// <summary>Stops what <see cref="Play"/> started. Tweens whose id is this animation are killed already.</summary>
    protected abstract void Stop();

    /// <summary>Runs when the end has been reported and the canvas has taken its cards back.</summary>
    protected virtual void CleanUp()
    {
    }

    /// <summary>Acts later, unless the animation is over by then.</summary>
    protected void After(float seconds, Action action) => Tween.After(seconds, action).Id(this);

    protected void Finish()
    {
        if (m_finishedAction is not { } finished)
            return;
        m_finishedAction = null;
        Tween.KillAll(this);
        finished();
        CleanUp();
    }
}
