/*
 * Switches between two faces by the number of claimable goals: with none it shows the countdown
 * and rests, with some it says "Claim" and jiggles. TaskDailyGoal pushes in the count, the time
 * and the dot's visibility; the button works out nothing by itself.
 */
namespace Brinedeck;

/// <summary>The home button of the daily goals: the time left, or how many goals can be claimed.</summary>
public sealed class HFButtonDailyGoal(FeatureButton button, Animator animator) : Component, UITimeUpdater
{
    private const string kBurst = "Burst";
    private const string kRest = "Rest";

    /// <summary>
    /// The last countdown text, kept so that a change of count can redraw the label without waiting
    /// for the next tick.
    /// </summary>
    private string m_timeText = "";

    public int claimableCount { get; private set; }

    public bool CanClaim => claimableCount > 0;

    [Asset("Assets/UI/HomeFormButtons/DailyGoalButton.template")]
    public static Node Build()
    {
        var rest = new Clip(kRest, 0.1f, loop: true).Rotate((0, 0));
        // One flag moves the animator both ways: true from rest to burst, false back again.
        var animator = new Animator(rest, Kit.Jiggle(kBurst, 2, loop: true)) { StartsWith = kRest }
            .When(kBurst, true, kRest, kBurst).When(kBurst, false, kBurst, kRest);
        var button = Kit.Feature(Kit.Icon("daily/goals", 136).Having(animator)).Named("DailyGoal");
        return button.Having(new HomeFormButton(HFButton.DailyGoal, isLeft: false, priority: 2))
            .Having(new HFButtonDailyGoal(button, animator)).Node;
    }

    public void SetClaimableCount(int count)
    {
        claimableCount = count;
        animator.SetFlag(kBurst, CanClaim);
        // The "!" is for a dot shown without anything to claim, as for new goals; ShowRedDot alone
        // decides whether the dot is seen.
        button.Dot.Text = CanClaim ? $"{count}" : "!";
        OnTimeUpdate(m_timeText);
    }

    public void ShowRedDot(bool show) => button.Dot.Node.Active = show;

    public void OnTimeUpdate(string timeText)
    {
        m_timeText = timeText;
        button.Say(CanClaim ? Loc.Get("Claim") : timeText, CanClaim ? Tone.Primary : null);
    }
}
