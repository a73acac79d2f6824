using static Brinedeck.ADMgr;

namespace Brinedeck.Tests;

public class AdManagerTests
{
    private const string kEveryFill = """{ "adFill": { "interstitial": true, "crossPromotion": true } }""";

    private static ADMgr Ads => ADMgr.S;

    [Fact]
    public void TheShippedRulesOpenEachAdAtItsLevel() => With(kEveryFill, _ =>
    {
        var bench = new AdBench();
        int[] videos = [.. Enumerable.Range(401, 16)];
        (int Wins, int[] Closed)[] cases =
        [
            (0, [301, 302, 402, 403, 408, 409]), (2, [301, 302, 402, 403, 408, 409]), (3, [402, 403, 408, 409]),
            (4, [403, 409]), (8, [403, 409]), (9, []),
        ];
        foreach (var (wins, closed) in cases)
        {
            bench.Wins = wins;
            Assert.Equal(closed, ((int[])[32, 301, 302]).Where(id => !Ads.AskForAnInterstitial(id, false))
                .Concat(videos.Where(id => !Ads.AskForAVideo(id, false))));
            Assert.True(Ads.AskForABanner(101, false) && Ads.AskForAnCrossPromotion(45));
        }
    });

    [Fact]
    public void CoolDownsAreSharedByNameAndCountWholeSecondsOrGames() => With(kEveryFill, p =>
    {
        var bench = new AdBench();
        var shown = p.Clock;
        Assert.True(Ads.ShowInterstitialAD(301, 0));
        foreach (var (seconds, isOpen) in ((int, bool)[])[(0, false), (179, false), (180, true)])
        {
            p.Clock = shown.AddSeconds(seconds);
            Assert.Equal((isOpen, 180 - seconds), (Ads.AskForAnInterstitial(302, false), Ads.GetCoolDownTime(302)));
        }

        bench.Native.Remote["ad_policy_cd_interstitial"] = "2:2";
        Assert.True(Ads.ShowInterstitialAD(301, 0));
        Assert.Equal([false, false, true], Enumerable.Range(bench.Plays, 3).Select(plays =>
        {
            bench.Plays = plays;
            return Ads.AskForAnInterstitial(301, false);
        }));
    });

    [Fact]
    public void GamesWithoutFillMoveAPolicyOnUntilAnAdIsShown() => Scenario.RunOnce(_ =>
    {
        var bench = new AdBench();
        bench.Native.Remote["ad_policy_fill_video"] = "[]-2-[]-3-[rv:7]";
        var cells = new List<string>();
        for (bench.Plays = 5; !Ads.AskForAVideo(404, false) && !Ads.AskForAVideo(405, false); bench.Plays++)
            cells.Add(Ads.GetUsingADPolicyIndexInTest(404));

        Assert.Equal(["1", "1", "2", "2", "2"], cells);
        Assert.True(Ads.ShowVideoAD(404, false));
        Assert.Equal("1", Ads.GetUsingADPolicyIndexInTest(404));
    });

    [Fact]
    public void ACellIsTriedInOrderAndItsCountsAddUpOverGrades() => With(kEveryFill, _ =>
    {
        var bench = new AdBench();
        (string Policy, bool IsOrganic, AdType Expected)[] cases =
        [
            ("[rv:1:2]", true, AdType.None), ("[rv:1:2,rv:2:2]", true, AdType.RewardedVideo),
            ("[rv:1:2,rv:2:3]", true, AdType.None), ("[cp:0,bn:0]", false, AdType.None),
            ("[it:7,rv:7]", true, AdType.RewardedVideo), ("[it:7,rv:7]", false, AdType.Interstitial),
        ];
        Assert.All(cases, row =>
        {
            bench.Native.Remote["ad_policy_fill_video"] = row.Policy;
            bench.Native.Answers["isOrganic"] = _ => row.IsOrganic;
            Assert.Equal(row.Expected, Ads.GetVideoADType(404));
        });

        bench.Native.Remote["pf_inter_interstitialGameStart"] = 2f;
        Assert.Equal(AdType.CrossPromotion, Ads.GetInterstitialADType(301));
        bench.Native.Remote["rn_inter_interstitialPause"] = 2.9f;
        Assert.Equal(AdType.None, Ads.GetInterstitialADType(302));
    });

    [Fact]
    public void TheMostParticularFillPolicyWins() => Scenario.RunOnce(_ =>
    {
        var bench = new AdBench(new()
        {
            ["AdS3TokensFill"] =
                """[{ "AdShortType": "video", "AdName": "videoMoreCoins", "Country": "NZ", "AdAndroidConfig": "table" }]""",
        });
        bench.Native.Answers["getCountryCode"] = _ => "NZ";
        foreach (var name in (string[])["table", "remote"])
            bench.Native.Remote["ad_policy_fill_" + name] = "[]";

        bench.Native.Remote["fill_video_videoMoreCoins_ALL"] = "remote";
        Assert.Equal(("table", "video"), (NameOf(404), NameOf(405)));
        bench.Native.Remote["fill_video_videoMoreCoins_NZ"] = bench.Native.Remote["fill_video_common_NZ"] = "remote";
        Assert.Equal(("remote", "remote"), (NameOf(404), NameOf(405)));

        static string? NameOf(int adId) => Ads.adConfig.GetAdFillPolicy(adId)?.policyName;
    });

    [Fact]
    public void AMissingRowSwitchesItsIdOffAndAMalformedRemoteTextCountsAsAbsent() => With(kEveryFill, p =>
    {
        var bench = new AdBench(new() { ["AdS3OpenLevel"] = """[{ "AdId": 404, "AdAndroidConfig": 1 }]""" });
        p.ExpectError("has no row");
        p.ExpectError("is malformed");
        Assert.False(Ads.AskForAVideo(405, true) || Ads.AskForAVideo(999, true) || Ads.ShowInterstitialAD(999, 0));

        foreach (var text in (string[])["[rv:x]", "[zz:1]", "[rv]", "[rv:1", "[]-2", "[]--[]", "-2-[]", "[]-99999999999-[]"])
        {
            bench.Native.Remote["ad_policy_fill_video"] = text;
            Assert.True(Ads.AskForAVideo(404, false), text);
        }

        bench.Native.Remote["ad_policy_cd_interstitial"] = "1:soon";
        Assert.Equal(180, Ads.adConfig.GetAdCoolDownPolicy(301).cdValue);
    });

    [Theory]
    [InlineData("interstitial")]
    [InlineData("crossPromotion")]
    public void WhatStandsInForAVideoPaysOnceAtItsOwnClose(string standIn) =>
        With("""{ "organic": false, "adFill": { "video": false, "interstitial": true, "crossPromotion": true } }""", p =>
        {
            var bench = new AdBench();
            if (standIn == "crossPromotion")
                bench.Native.Remote["rn_inter_altVideo"] = 2f;
            var rewards = new List<(bool, AdType)>();

            Assert.True(Ads.ShowVideoAD(404, (earned, kind) => rewards.Add((earned, kind))));
            p.Click("CloseAd");
            p.WaitFrames();
            Assert.Equal([(true, AdType.Interstitial)], rewards);
            Assert.Equal(standIn == "crossPromotion" ? 1 : 0, bench.Native.Sent("showTamberlyInterstitialOnly").Length);

            Assert.True(Ads.ShowInterstitialAD(301, 0));
            p.Click("CloseAd");
            p.WaitFrames();
            Assert.Equal((1, 1), (rewards.Count, bench.VideosToday));
        });

    [Fact]
    public void ADoubleClickStartsOneVideoAndTheLastCallbackHearsOfIt() => Scenario.RunOnce(p =>
    {
        var bench = new AdBench();
        var heard = new List<string>();
        Ads.AddRewardVideoListener(402, (_, _) => heard.Add("stale"));
        for (var click = 0; click < 2; click++)
            Assert.True(Ads.ShowVideoAD(401, (earned, _) => heard.Add($"{earned}")));
        p.WaitSeconds(15);

        Assert.Equal(["True"], heard);
        Assert.Single(bench.Native.Sent("showVideoOnly"));
    });

    [Fact]
    public void AVideoThatVanishesBeforeItsShowStillEnds() => Scenario.RunOnce(p =>
    {
        var bench = new AdBench();
        var heard = new List<bool>();
        Assert.True(Ads.ShowVideoAD(404, (earned, _) => heard.Add(earned)));
        TBAd.EnablePlacement(TBAd.PLACEMENT_REWARDEDVIDEO, false);
        p.WaitSeconds(1);

        Assert.Equal([false], heard);
        Assert.False(Ads.ShowVideoAD(404, (earned, _) => heard.Add(earned)));
        Assert.Equal((1, 0), (bench.Toasts, bench.VideosToday));
    });

    private static void With(string settings, Action<Tester> script)
    {
        using var scenario = new Scenario().WithSettings(settings);
        scenario.Run(script);
    }
}
