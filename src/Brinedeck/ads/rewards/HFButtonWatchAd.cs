namespace Brinedeck;

/// <summary>Marks the home page's watch-ad button: a heap of coins, a video sign and what the video pays.</summary>
public sealed class HFButtonWatchAd : Component
{
    [Asset("Assets/UI/HomeFormButtons/WatchAdButton.template")]
    public static Node Layout()
    {
        var picture = Kit.Icon("ui/coins", 150).With(Kit.Icon("ui/video", 72).At(54, 44).Rotated(-10));
        var button = Kit.Feature(picture).Named("WatchAd");
        button.Say($"+{CoinVideo.Reward}", Tone.Bonus);
        return button.Having(new HomeFormButton(HFButton.WatchAd, isLeft: false, priority: 1)).Having(new HFButtonWatchAd()).Node;
    }
}
