/*
 * Checks the thin layer between the game and the native SDKs: which AB tests apply, how the safe
 * area is parsed, which events a native message raises and which analytics calls a win sends. The
 * parsers are called directly, while the message and milestone tests need a started game.
 */
namespace Brinedeck.Tests;

public class FacadeTests
{
    [Theory]
    [InlineData("2024-03-01 07:59:59", 7, "us", false)]
    [InlineData("2024-03-01 08:00:00", 7, "us", true)]
    [InlineData("2024-04-01 07:59:59", 7, "us", true)]
    [InlineData("2024-04-01 08:00:00", 7, "us", false)]
    [InlineData("2024-03-15 00:00:00", 8, "us", false)]
    [InlineData("2024-03-15 00:00:00", 7, "de", false)]
    public void AnABTestAppliesToItsBuildCountryAndWindow(string utc, int build, string country, bool applies)
    {
        // The window is read as a fixed eight hours behind UTC and includes both ends: it opens at
        // 08:00:00 UTC on 1 March and closes after 07:59:59 UTC on 1 April. The country us matches
        // the entry US, yet de does not match the entry de.
        const string kTests = """
            [{ "buildVersion": 7, "startTime": "2024.03.01 00:00:00", "expiredTime": "2024.03.31 23:59:59",
               "boundary": { "country": [3, "US", "de"] } }]
            """;
        Assert.Equal(applies, ABTestMgr.ApplicableConfigs(kTests, build, country, DateTime.Parse(utc)).Count == 1);
    }

    [Theory]
    [InlineData("[0, 80, 1080, 2200]", 2260, 2120)]
    [InlineData("[0, 80, 1080]", 0, 0)]
    [InlineData("[0, a, 1080, 2200]", 0, 0)]
    [InlineData(null, 0, 0)]
    public void TheSafeAreaIsReadFromItsFourEdges(string? text, float y, float height)
    {
        // The edges count down from the top, the result up from the bottom: y is 2340 - 80 = 2260
        // and the height 2200 - 80 = 2120. Too few edges, one that is no number or no text at all
        // give zeros.
        var area = OrrinSystem.ParseSafeArea(text, screenHeight: 2340);
        Assert.Equal((y, height), (area.Y, area.Height));
    }

    [Fact]
    public void MessagesAreReadExactly() => Scenario.RunOnce(_ =>
    {
        // All handlers write to this one list, so a row checks the order of events as well as
        // their values: a dismissed interstitial reaches TBAd before the messenger's own event.
        // Handlers spell out null to tell it from an empty string, as with an account id of the
        // wrong type against a missing one.
        var heard = new List<string>();
        VXOrrinMessenger.eventRewardedVideoResult += result => heard.Add($"{result}");
        VXOrrinMessenger.eventFirebaseRemoteConfig += result => heard.Add($"{result}");
        VXOrrinMessenger.eventFirebaseDynamicLink += (match, url) => heard.Add($"{match} {url}");
        VXOrrinMessenger.eventInterstitialDismissed += _ => heard.Add("messenger");
        TBAd.eventDismiss += (kind, token, platform) => heard.Add($"{kind} {token} {platform ?? "null"}");
        TBGamePlugin.eventAccountId += id => heard.Add($"id:{id ?? "null"}");
        TBABTest.eventReady += code => heard.Add($"code {code}");
        SDKAdjust.eventAttributionChanged += record => heard.Add($"{record.adid} {record.network}|{record.creative ?? "null"}");

        (string Message, string Payload, string Heard)[] cases =
        [
            ("videoDismiss", "1", "True"), ("videoDismiss", "true", "False"), ("videoDismiss", "2", ""),
            ("onFirebaseRemoteConfig", "0", "False"), ("onFirebaseRemoteConfig", "true", ""),
            ("onFirebaseDynamicLink", """{"matchType":2.7,"url":"u"}""", "Default u"),
            ("onFirebaseDynamicLink", """{"url":"u"}""", ""),
            ("onInterstitialDismissed", """{"token":"t","platform":5}""", "Interstitial t null,messenger"),
            ("onDataDidChange", """{"key":"account_id"}""", "id:"),
            ("onDataDidChange", """{"key":"account_id","data":5}""", "id:null"),
            ("onDataDidChange", """{"key":"ab_code","data":7}""", "code 7"),
            ("onDataDidChange", """{"key":"attribution","data":{"adid":"x","creative":1}}""", "x |null"),
        ];
        Assert.All(cases, row =>
        {
            // Without this, a row that expects silence would see the events of the row before.
            heard.Clear();
            VXOrrinMessenger.Receive(row.Message, row.Payload);
            Assert.Equal(row.Heard, string.Join(',', heard));
        });
    });

    [Fact]
    public void WinMilestonesPairWithTheirTokensForAsLongAsThereAreAny() => Scenario.RunOnce(_ =>
    {
        var spy = NativeSpy.Attach();
        // Win 4 is no milestone and sends nothing. Win 60 still logs its event but has no token
        // left, so there are three events and two tokens.
        foreach (var win in (int[])[3, 4, 50, 60])
            NyStaRecord.OnEventLevelPassed(win);
        Assert.Equal(["level3 ", "level50 ", "level60 "], spy.Sent("analyticsLogEvent"));
        Assert.Equal(["kqm3wa", "ud9kvo"], spy.Sent("adjustTrackEvent"));
    });
}
