/*
 * Wraps the home button's label, red dot and chest animation for the treasure task. The task
 * pushes either a time or a coin amount; both go to the same label, so the later call wins.
 */
namespace Brinedeck;

/// <summary>The treasure's home button: a chest that rattles now and then, over the next reward or the wait for it.</summary>
public sealed class HFButtonTreasure(FeatureButton button, Animator chest) : Component, UITimeUpdater, IHFButton
{
    private const string kLoop = "loop";
    private const string kBurst = "burst";
    private const float kLoopSeconds = 16;
    private const float kBurstSeconds = 2.168f;

    public bool IsRedDot => button.Dot.Node.Active;

    [Asset("Assets/UI/HomeFormButtons/TreasureButton.template")]
    public static Node Build()
    {
        // The two clips hand over to each other: 16 s of gentle bobbing, one jiggle, then bobbing
        // again.
        var chest = new Animator { StartsWith = kLoop }
            .Add(new Clip(kLoop, kLoopSeconds).Wave(Channel.Y, 4, cycles: 6), then: kBurst)
            .Add(Kit.Jiggle(kBurst, kBurstSeconds), then: kLoop);
        var button = Kit.Feature(Kit.Icon("ui/chest", 156).Having(chest)).Named("Treasure");
        return button.Having(new HomeFormButton(HFButton.Treasure, isLeft: true, priority: 3))
            .Having(new HFButtonTreasure(button, chest)).Node;
    }

    public void OnTimeUpdate(string timeText) => button.Say(timeText);

    public void FlushCoin(int coin) => button.Say($"x{coin}", Tone.Bonus);

    public void FlushRedDot(bool redDot, bool burst)
    {
        // The burst flag matters only when the dot is being lit; switching the dot off leaves the
        // animation as it is.
        button.Dot.Node.Active = redDot;
        if (redDot && burst)
            chest.Play(kBurst);
    }

    public void OnEnter() => chest.Play(kLoop);

    public void OnExit() => chest.Stop();
}
