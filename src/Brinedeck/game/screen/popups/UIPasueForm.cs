/*
 * Stops the game clock while the welcome-back picture is up: opening sets Time.Scale to 0 and
 * OnClose sets it to 1. A tap goes through OnClickStart, which closes the form and may then ask
 * for an interstitial, whereas Back only closes it.
 */
namespace Brinedeck;

/// <summary>Holds the game still after a return to the app, until the player clicks.</summary>
[Form(EnumUIForm.UIPauseForm)]
public sealed class UIPasueForm : UGuiForm, IBackable
{
    private const int kReturnAdId = NyStaRecord.ad_inter_interstitialPause;
    private const float kAdLoadingSeconds = 0.3f;

    public bool Back()
    {
        Close();
        return true;
    }

    protected override Node Layout() =>
        Kit.Layer(
            Kit.Dim(),
            Kit.Rays(1100, Palette.Surface.WithAlpha(0.6f)).At(0, 160),
            Kit.Icon("fx/bubble", 560).At(0, 160),
            CardPicture.Royals().At(0, 160),
            Kit.Label("WelcomeBack", Typography.WaterTitle, 980).At(0, -230),
            Kit.Label("TapToContinue", Typography.WaterHeading with { Color = Palette.Surface }).At(0, -350),
            Kit.TapCatcher().OnClick(OnClickStart));

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Time.Scale = 0;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Sets 1 outright, not the scale that held before the form opened.
        Time.Scale = 1;
    }

    private void OnClickStart()
    {
        Close();
        var (data, now) = (GameEntry.Data, Utils.GetSystemTimeTicks());
        var isDue = now - data.adInfo.lastShowPauseFullSecs >= data.s3Config.GetPauseFullScreenTime();
        // The stamp moves only when ShowInterstitialAD returns true, so a return on which no ad
        // was shown leaves the next one still due instead of starting a new interval.
        if (isDue && ADMgr.S.ShowInterstitialAD(kReturnAdId, kAdLoadingSeconds))
            data.adInfo.lastShowPauseFullSecs = now;
    }
}
