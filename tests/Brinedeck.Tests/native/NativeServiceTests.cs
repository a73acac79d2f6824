using System.Text;
using Brinedeck.Native;

namespace Brinedeck.Tests;

public class NativeServiceTests
{
    [Fact]
    public void SettingsLieOverTheShippedOnesAndAreReadByType()
    {
        using var scenario = new Scenario { Locale = "pt-BR" }.WithSettings("""
            { // A comment.
              "testSwitches": { "TestWin": true },
              "remote": { "number": 2.9, "flag": 0, "text": "hello", "list": [1,2] },
              "adFill": { "banner": true },
            }
            """);
        scenario.Run(_ =>
        {
            Assert.Equal((true, false), (TKJni.IsTestOn("TestWin"), TKJni.IsTestOn("")));
            Assert.Equal(2.9f, NyAppConfig.GetGameFunctionSettingFloat("number", 1));
            Assert.Equal(20, NyAppConfig.GetGameFunctionSettingFloat("OneDayMaxVideos", 1));
            Assert.Equal(7, NyAppConfig.GetGameFunctionSettingFloat("text", 7));
            Assert.False(NyAppConfig.GetGameFunctionSettingBool("flag", true));
            Assert.Equal("[1,2]", NyAppConfig.GetGameFunctionSettingString("list", ""));
            Assert.Null(NyAppConfig.GetGameFunctionSettingString("absent", null));
            Assert.True(TBAd.IsVideoOnlyReady());
            Assert.Equal(150, TKJni.GetAdHeight(), precision: 2);
            Assert.Equal(("BR", "br"), (TKJni.GetCountryCode(), TBSta.GetCountryCode()));
            Assert.Matches(@"^\d+\.\d+\.\d+$", TKJni.GetAppVersion());
        });
    }

    [Theory]
    [InlineData("{ \"remote\": ")]
    [InlineData("[]")]
    [InlineData("""{ "remote": null }""")]
    [InlineData("""{ "remote": { "OneDayMaxVideos": 1 }, "adFill": { "video": "no" } }""")]
    [InlineData("""{ "remote": { "OneDayMaxVideos": 1 }, "adFil": {} }""")]
    [InlineData("""{ "remote": { "OneDayMaxVideos": 1 }, "abGroup": "café" }""", true)]
    public void MalformedSettingsAreReportedAndTheShippedOnesApply(string json, bool isLatin1 = false)
    {
        using var scenario = new Scenario().WithSettings(isLatin1 ? Encoding.Latin1.GetBytes(json) : Encoding.UTF8.GetBytes(json));
        scenario.Run(p =>
        {
            p.ExpectError("is malformed");
            Assert.Equal(20, NyAppConfig.GetGameFunctionSettingFloat("OneDayMaxVideos", 0));
        });
    }

    [Fact]
    public void IdsOutliveARestartAndEachOpenDayReportsItsMilestoneOnce()
    {
        using var scenario = new Scenario();
        var ids = new HashSet<(string, string)>();
        var days = new List<(int, int)>();
        foreach (var daysLater in (int[])[0, 0, 1, 0, 5, -3])
        {
            scenario.Clock += TimeSpan.FromDays(daysLater);
            var (id, counts) = scenario.Run(_ =>
            {
                NyStaRecord.OnEventAppOpen();
                return ((TKJni.GetDeviceId(), SDKAdjust.AdjustGetAdid()), (TBSta.GetAppOpenDays(), TBSta.GetAppOpenDaysCont()));
            });
            ids.Add(id);
            days.Add(counts);
        }

        Assert.Single(ids);
        Assert.Equal([(1, 1), (1, 1), (2, 2), (2, 2), (3, 1), (3, 1)], days);
        Assert.Equal(["day2 ", "day3 "], scenario.Reported("logEvent"));
        Assert.Equal(["ry3hbm", "zo6gwe"], scenario.Reported("adjustTrackEvent"));
    }

    [Fact]
    public void ACloudPushIsPulledInALaterRunAndNoLoginTokenIsKept()
    {
        const string kSave = """{"coins":"ü 12"}""";
        using var scenario = new Scenario();
        scenario.Run(_ =>
        {
            TBCloud.AuthFacebook("someone", "secret-token");
            TBCloud.PushData(kSave, true);
        });
        scenario.Run(p =>
        {
            var answers = new List<TBCloud.CloudData>();
            Platform.Init();
            TBCloud.Start("app");
            TBCloud.Start("app");
            TBCloud.eventPullData += answers.Add;
            TBCloud.eventPullDeviceData += answers.Add;
            TBCloud.PullData();
            TBCloud.PullDeviceData("another device");
            NativeBridge.Post("onCloudPullData", "[]");
            p.WaitFrames();
            Assert.Equal([(0, kSave), (0, null), (-1, null)], answers.Select(answer => (answer.errorCode, answer.data)));
        });
        Assert.DoesNotContain(Directory.GetFiles(scenario.DataFolder), file => File.ReadAllText(file).Contains("secret-token"));
    }

    [Fact]
    public void TheJournalStaysWithinItsBoundAndKeepsTheNewestLine()
    {
        using var scenario = new Scenario();
        scenario.Run(_ =>
        {
            for (var line = 0; line < 40; line++)
                SdkTA.Track($"{line}", new string('x', Journal.kMaxBytes / 10));
        });
        var bytes = Directory.GetFiles(scenario.DataFolder, "events*").Sum(file => new FileInfo(file).Length);
        Assert.InRange(bytes, 0, 2.2 * Journal.kMaxBytes);
        Assert.StartsWith("39 ", scenario.Reported("track")[^1]);
    }

    [Fact]
    public void ARefusedConsentIsAnsweredOnceAndStopsTheJournal()
    {
        using var scenario = new Scenario().WithSettings("""{ "needConsent": true }""");
        scenario.Run(p =>
        {
            var answers = new List<bool>();
            Platform.Init();
            TBAd.eventConsentDimiss += answers.Add;
            SdkTA.Track("before", "{}");
            Assert.True(TBAd.NeedConsent());
            TBAd.ShowConsent();
            p.ClickText("No Diary");
            p.WaitFrames();
            Assert.Equal([false], answers);
        });
        scenario.Run(_ =>
        {
            Assert.False(TBAd.NeedConsent());
            SdkTA.Track("after", "{}");
        });
        Assert.Equal(["before {}"], scenario.Reported("track"));
    }

    [Fact]
    public void AnAddressIsOpenedWhenSetAndOtherwiseThePlayerIsTold()
    {
        using var scenario = new Scenario();
        scenario.Run(p =>
        {
            LoadTexts();
            foreach (var (action, notice) in ((Action, string)[])
                [(NyShare.Feedback2Mail, "no feedback address"), (TKJni.GotoRateApp, "no rating page")])
            {
                action();
                p.WaitUntil(() => p.SeesText(notice), seconds: 1);
            }

            Assert.Empty(p.Host.OpenedLinks);
        });
        scenario.WithSettings("""{ "addresses": { "feedbackEmail": "a@example.org", "ratingPage": "https://example.org" } }""");
        scenario.Run(p =>
        {
            LoadTexts();
            _ = new AdBench();
            NyShare.Feedback2Mail();
            TKJni.GotoRateApp();
            Assert.Matches(
                @"^mailto:a@example\.org\?subject=Feedback%20on%20Brinedeck%20[\d.]+&body=[\w%.-]+$", p.Host.OpenedLinks[0]);
            Assert.Equal("https://example.org", p.Host.OpenedLinks[1]);
        });

        static void LoadTexts() => Translations.AddSource(new TranslationSource("Assets/Localize", "Services"));
    }

    [Fact]
    public void AVideoIsOnePauseInWhichTheGameStandsStillAndItsMessagesFollowInOrder() => Scenario.RunOnce(p =>
    {
        var heard = new List<string>();
        App.PauseChanged += paused => heard.Add(paused ? "pause" : "resume");
        NativeBridge.Receiver = (name, payload) => heard.Add(name == "videoDismiss" ? $"{name} {payload}" : name);
        var beneath = Scene.Canvas.AddChild(new Button().Stretch().OnClick(() => heard.Add("click")));
        var before = Time.RealElapsed;

        TBAd.ShowVideoOnly("token");
        p.WaitSeconds(1);
        p.ClickAt(Vector2.Zero);
        p.Minimise(TimeSpan.FromMinutes(1));
        Assert.True(TBAd.IsAdPresent());
        p.WaitUntil(() => !TBAd.IsAdPresent());
        Assert.Equal(before, Time.RealElapsed);
        p.WaitFrames();

        Assert.True(p.CanClick(beneath));
        Assert.Equal(
            ["pause", "resume", "onRewardedVideoShown", "onRewardedVideoCompleted", "onRewardedVideoDismissed", "videoDismiss 1",
                "onRewardedVideoLoaded"],
            heard);
    });
}
