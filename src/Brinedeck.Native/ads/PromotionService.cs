namespace Brinedeck.Native;

/// <summary>The makers' promotion class: its list of more games is empty, and it has no server to ask for the time.</summary>
internal sealed class PromotionService : Service
{
    public PromotionService() : base("com.fernhill.tamberlylimelit.TamberlyLimelit")
    {
        Answer(false, "hasMore", "isTimeAvailable");
        Answer("[]", "getMoreGames");
        Ignore("cacheInterstitialJNI", "cacheBanner", "showMore", "onMoreItemDidClick");
    }

    public void CacheMore() => NativeBridge.Post("moreDidRefresh", """{"size":0,"caches":0}""");

    public double GetServerTime() => (Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}

/// <summary>The one question that the ad class answers itself.</summary>
internal sealed class AdDeviceService() : Service("com.orrin.tamberly.OrrinAd")
{
    public bool DeviceIsTablet() => !Screen.IsPortrait;
}
