namespace Brinedeck;

/// <summary>Marks the home page's watch-ad button: a heap of coins, a video sign and what the video pays.</summary>
public sealed class HFButtonWatchAd : Component
{
    public static Button Layout() =>
        Kit.Clickable(190, 200,
            Kit.Rays(250).At(0, 18),
            Kit.Icon("ui/coins", 170).At(0, 22),
            Kit.Icon("ui/video", 76).At(58, 62).Rotated(-10),
            Kit.Badge($"+{CoinVideo.Reward}", Tone.Bonus).At(0, -70))
        .Having(new HFButtonWatchAd());
}
