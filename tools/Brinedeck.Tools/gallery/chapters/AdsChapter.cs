namespace Brinedeck.Tools;

/// <summary>The more-coins popup, the way into a video, and everything that the native side draws.</summary>
public sealed class AdsChapter : IGalleryChapter
{
    private const int kInterludes = 5;

    public void Shoot(Scenario scenario, Album album)
    {
        File.WriteAllText(Path.Combine(scenario.DataFolder, "native.json"),
            """{ "adFill": { "interstitial": true, "crossPromotion": true, "banner": true } }""");
        scenario.Play(p =>
        {
            p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureGame);
            p.WaitSeconds(5);
            GameEntry.UI.OpenUIForm(EnumUIForm.UIMoreCoinsForm);
            ShootAfter(1.5f, "more-coins");
            p.Click<GrayButton>();
            ShootAfter(0.4f, "ad-break");
            ShootAfter(0.9f, "interlude-arrival");
            ShootAfter(4.6f, "interlude-earned");
            ShootAfter(1.2f, "coins-flying");
            p.Click("Close", within: p.Find<UIMoreCoinsForm>());
            p.WaitSeconds(3);

            for (var stop = 1; stop <= kInterludes; stop++)
            {
                TBAd.ShowVideoOnly("");
                ShootAfter(3, $"interlude-{stop}");
                p.WaitUntil(() => !TBAd.IsAdPresent());
            }

            ShootModal("interstitial", () => TKJni.ShowInterstritial(""));
            ShootModal("cross-promotion", () => TBCB.ShowInterstitial(""));
            ShootModal("consent", TBAd_Android.ShowConsent);
            ShootModal("privacy", TKJni.ShowPrivacyPolicy);
            ADMgr.S.ShowBanner(NyStaRecord.ad_banner_banner);
            TKJni.GotoRateApp();
            ShootAfter(1, "banner-and-toast");

            void ShootAfter(float seconds, string name)
            {
                p.WaitSeconds(seconds);
                album.Shoot(p, name);
            }

            void ShootModal(string name, Action open)
            {
                open();
                ShootAfter(1, name);
                p.Escape();
            }
        });
    }
}
