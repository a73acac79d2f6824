namespace Brinedeck;

// The animation slot. An animation that starts without cancelling, such as a hint, lets the one before it play out.
public abstract partial class TableCanvas
{
    public const float kMoveSeconds = 0.25f;

    protected const float kDealSeconds = 0.3f;
    protected const float kShakeSeconds = 0.2f;
    protected const float kEndWinSeconds = 0.355f;

    private readonly List<TableAnimation> m_running = [];

    // Where the piles' outlines and marks stood before the last rearrangement moved them, as a change of zoom does, for
    // the animation that shows it to take them along.
    private (PileUI Pile, CardUI.Pose From)[] m_areasBefore = [];

    public event Action<string>? animationStartCallback;

    /// <summary>Unless the game reports before its follow-up, the start of the next animation may come first.</summary>
    public event Action<string>? animationFinishedCallback;

    /// <summary>Lets the host play an effect, given its tag, what to call at its end, and its data. False declines.</summary>
    public Func<string, Action, object[], bool>? playExternalAnimationDelegate { get; set; }

    public Action<string>? stopExternalAnimationDelegate { get; set; }

    /// <summary>The animation that started last, while it runs.</summary>
    public TableAnimation? tableAnimation => m_running.LastOrDefault();

    protected virtual bool reportsBeforeFollowUp => false;

    public bool IsPlaying(string tag) => m_running.Exists(animation => animation.tag == tag);

    public void ShowAnimation(TableAnimation animation, bool cancelCurrent)
    {
        if (cancelCurrent)
            CancelCurrentAnimation(keepStatus: false);
        m_running.Add(animation);
        animationStartCallback?.Invoke(animation.tag);
        animation.DoAnimation(this, () =>
        {
            m_running.Remove(animation);
            if (reportsBeforeFollowUp)
                animationFinishedCallback?.Invoke(animation.tag);
            OnAnimationFinished(animation);
            if (!reportsBeforeFollowUp)
                animationFinishedCallback?.Invoke(animation.tag);
        });

        // What the animation did not take along stands at its new place.
        m_areasBefore = [];
    }

    public void CancelCurrentAnimation(bool keepStatus)
    {
        Cancel([.. m_running], keepStatus);
        foreach (var pile in allPiles)
            pile.StopArea();
        HideAutoHint();
    }

    /// <summary>
    /// Takes the piles' outlines and marks from where they stood before a change of zoom to their new places, in step with
    /// the cards that fly for these seconds, so that every frame shows the whole table at one size.
    /// </summary>
    internal void BringAreasAlong(float seconds)
    {
        foreach (var (pile, from) in m_areasBefore)
            pile.BringAreaFrom(from, seconds);
        m_areasBefore = [];
    }

    public bool CancelSpecifiedAnimation(string tag)
    {
        var tagged = m_running.FindAll(animation => animation.tag == tag);
        Cancel(tagged, keepStatus: true);
        return tagged.Count > 0;
    }

    public void WinAnimationStartEventCall(string parameter) => tableAnimation?.WinAnimationStartEventCall(parameter);

    public void WinAnimationEventCall(string parameter) => tableAnimation?.WinAnimationEventCall(parameter);

    /// <summary>The follow-up of an animation that has ended.</summary>
    protected abstract void OnAnimationFinished(TableAnimation animation);

    protected virtual void OnAnimationCancelled(TableAnimation animation)
    {
    }

    /// <summary>Stops what runs, has the views put in their new places, and returns how they looked before.</summary>
    protected CardUI.CardUIStatus[] Rearrange(Action reload)
    {
        CancelCurrentAnimation(keepStatus: false);
        Array.ForEach(m_realCardUIs, card => card.CancelAnimation(keepStatus: true));
        var before = Snapshot();
        var areas = AreaPoses();
        reload();
        SaveStatuses();
        m_areasBefore = SettleAreas(areas);
        return before;
    }

    private (PileUI Pile, CardUI.Pose Pose)[] AreaPoses() => [.. allPiles.Select(pile => (pile, pile.areaPose))];

    /// <summary>Puts every area in its place, and returns those that stood elsewhere, with where they stood.</summary>
    private static (PileUI Pile, CardUI.Pose From)[] SettleAreas((PileUI Pile, CardUI.Pose Pose)[] before)
    {
        foreach (var (pile, _) in before)
            pile.SettleArea();
        return [.. before.Where(area => Vector2.Distance(area.Pose.Position, area.Pile.areaPose.Position) > 1e-3f
            || Vector2.Distance(area.Pose.Scale, area.Pile.areaPose.Scale) > 1e-3f)];
    }

    private void Cancel(List<TableAnimation> animations, bool keepStatus)
    {
        // Out of the slot first: one that completes when it is cancelled may start the next.
        foreach (var animation in animations.Where(m_running.Remove))
        {
            OnAnimationCancelled(animation);
            animation.Cancel(keepStatus);
        }
    }

    private void OnClipEvent(ClipEvent cue)
    {
        if (cue.Name == nameof(WinAnimationStartEventCall))
            WinAnimationStartEventCall(cue.Argument);
        else if (cue.Name == nameof(WinAnimationEventCall))
            WinAnimationEventCall(cue.Argument);
    }
}
