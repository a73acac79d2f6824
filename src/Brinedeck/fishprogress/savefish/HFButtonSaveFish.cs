/*
 * Builds the event's home button and keeps its time text and its cheer. PlayTokenFlyEffect starts
 * the flight without waiting for it: the scissors cross to the button, and only on landing do the
 * sparkles, sound and fish react.
 */
namespace Brinedeck;

/// <summary>The home button of the save-fish event: a netted fish that cheers when scissors arrive.</summary>
public sealed class HFButtonSaveFish(FeatureButton button, Rig fish) : Component, UITimeUpdater
{
    private const float kFlightSeconds = 0.733f;
    private const int kMascot = 1033;

    private readonly Image m_goToken = button.Node.AddChild(Kit.Icon("ui/scissors", 200).Hidden());
    private readonly Particles m_vfx = button.Node.AddChild(new Particles(ParticleStyle.Sparkles));

    [Asset("Assets/UI/HomeFormButtons/SaveFishButton.template")]
    public static Node Build()
    {
        var fish = new Rig(FishRigs.Get(kMascot)) { FitsNode = true }.Sized(130, 110).At(0, -12);
        var button = Kit.Feature(Kit.Group(fish, Kit.Icon("savefish/net-left", 180), Kit.Icon("savefish/net-right", 180)))
            .Named("SaveFish");
        return button.Having(new HomeFormButton(HFButton.SaveFish, isLeft: true, priority: 1))
            .Having(new HFButtonSaveFish(button, fish)).Node;
    }

    public void OnTimeUpdate(string timeText) => button.Say(timeText);

    public void PlayTokenFlyEffect() => FlyAnim().Forget();

    private async Task FlyAnim()
    {
        m_goToken.Scaled(1.4f).Node.Active = true;
        // The token is a child of the button, so it starts at the world's origin and then moves to
        // local zero, which is the button itself.
        m_goToken.Node.WorldPosition = Vector2.Zero;
        // Runs beside the move for the same time, so awaiting the move alone covers both.
        m_goToken.ScaleTo(0.5f, kFlightSeconds).Ease(Ease.InQuad).Forget();
        await m_goToken.MoveTo(Vector2.Zero, kFlightSeconds).Ease(Ease.InBack);

        m_goToken.Hidden();
        m_vfx.Play();
        button.Picture.Scaled(1.3f).ScaleTo(1, 0.4f).Forget();
        GameEntry.Sound.UISound2(EnumUISound.ScissorCollect);
        fish.PlayThenLoop(FishClips.kReward, FishClips.kIdle);
    }
}
