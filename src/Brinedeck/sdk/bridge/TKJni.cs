namespace Brinedeck;

/// <summary>A request for the bottom banner.</summary>
public readonly record struct TKBannerData(int tracker, bool top, bool visible, string? token);

public enum TamberlyLimelitClinglePosition { BottomLeft, BottomRight, MiddleLeft, MiddleRight, TopLeft, TopRight }

/// <summary>The general road to the native side: device facts, test switches, notifications, dialogs and the banner.</summary>
public abstract class TKJni : TKJni_Android
{
    private const float kRateTolerance = 1e-6f;

    /// <summary>True when the next pause is the game's own doing, such as an ad, and not the player leaving.</summary>
    public static bool IsPausedByApp { get; set; }

    /// <summary>The last banner request.</summary>
    public static TKBannerData banner { get; private set; }

    public static bool IsLowEndDevice() => false;
    public static bool IsIpad() => false;
    public static bool IsRateApiAvaliable() => false;
    public static bool IsPreviewVersionOn() => false;
    public static bool IsHapticFeedBackSupported() => false;

    public static new void Toast(string? message)
    {
        if (!string.IsNullOrEmpty(message))
            TKJni_Android.Toast(message);
    }

    public static new void ShowAD(bool show, bool top, string? token, int tracker)
    {
        banner = new TKBannerData(tracker, top, show, token);
        TKJni_Android.ShowAD(show, top, token, tracker);
    }

    /// <summary>The banner's height in canvas units.</summary>
    public static new float GetAdHeight() => TKJni_Android.GetAdHeight() / Screen.PixelsPerUnit;

    /// <summary>Whether the screen has an inset on any side.</summary>
    public static bool IsIphoneX() => Screen.SafeArea.Size != Screen.Size || GetSafeAreaBottom() != 0;

    /// <summary>The safe area in canvas units, whatever <paramref name="scaled"/> says. Its y is measured from the top.</summary>
    public static Rect GetSafetyArea(bool scaled)
    {
        var safe = Screen.SafeArea;
        var scale = Screen.PixelsPerUnit;
        var top = Screen.Height - safe.Height - safe.Y;
        return new Rect(0, top / scale, safe.Width / scale, (safe.Height - GetSafeAreaBottom()) / scale);
    }

    public static new void ShowInterstritial(string token) => CoverGame(() => TKJni_Android.ShowInterstritial(token));

    public static new void ShowInterstritialOnly(string token) => CoverGame(() => TKJni_Android.ShowInterstritialOnly(token));

    public static new void ShowRewardedInterstritialOnly(string token) =>
        CoverGame(() => TKJni_Android.ShowRewardedInterstritialOnly(token));

    /// <summary>Shows the house promotion for its remote share of the calls, and an interstitial otherwise.</summary>
    public static void ShowInterstritialAuto(string cbToken, string interToken)
    {
        var houseShare = NyAppConfig.GetCBInterstitialRate();
        if (Math.Abs(houseShare) > kRateTolerance)
        {
            if (!HasCBInterstitial())
                CacheCBInterstritial();
            if (Rng.Range(0f, 1f) <= houseShare + kRateTolerance && HasCBInterstitial())
            {
                LoadChartBoost(cbToken);
                return;
            }
        }

        if (Math.Abs(houseShare - 1) > kRateTolerance)
            ShowInterstritialOnly(interToken);
    }

    /// <summary>Opens a full-screen native view, marking the pause that it causes as the game's own.</summary>
    internal static void CoverGame(Action show)
    {
        IsPausedByApp = true;
        show();
    }
}
