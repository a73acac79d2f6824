namespace Brinedeck;

public enum GuideStats
{
    Undone = 0,
    Done = 1,
}

/// <summary>A walkthrough that the player sees once. <see cref="GuideComponent"/> finds every class derived from it.</summary>
public abstract class GuideBase
{
    public delegate Task GuideStep(CancellationToken token);

    public abstract string GuideKey { get; }

    /// <summary>The steps in order, or null for a guide that is one single flow.</summary>
    public virtual IReadOnlyList<GuideStep>? Steps => null;

    public GuideStats Stats => (GuideStats)PlayerPrefsMgr.GetInt(StatsKey, (int)GuideStats.Undone);

    /// <summary>Whether the guide should run now.</summary>
    public bool IsDue => CheckCondition() && Stats == GuideStats.Undone;

    protected static bool IsPopupOpen => GameEntry.UI.GetGroup(UIGroupName.Popup)?.Current is not null;

    private string StatsKey => "Guide_" + GuideKey;

    public abstract Task DoGuideStep();

    public abstract bool CheckCondition();

    /// <summary>Blocks everything but one button, points at it and waits for its click. Any earlier pointer gives way.</summary>
    protected static async Task ForceClick(
        Button target, float angle, int handDelay, bool flip = false, float dim = 0.6f, CancellationToken token = default)
    {
        GameEntry.UI.CloseUIForm(EnumUIForm.UITutorial);
        GameEntry.UI.OpenUIForm(
            EnumUIForm.UITutorial, OpenTutorialParam.Create(target.Node, angle, force: true, flip, dim, default, handDelay, 0));
        try
        {
            await target.WaitClick(token);
        }
        finally
        {
            GameEntry.UI.CloseUIForm(EnumUIForm.UITutorial);
        }
    }

    protected void MarkDone() => PlayerPrefsMgr.SetInt(StatsKey, (int)GuideStats.Done, backup: true);
}
