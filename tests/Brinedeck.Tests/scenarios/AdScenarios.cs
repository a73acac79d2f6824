/*
 * Plays whole sessions of the game through a scripted player and checks what an ad, or the lack of
 * one, does to coins, the clock, buttons and screens. Each test sets ad fill and remote values in
 * a Scenario before Play, because the running game is then read through the static GameEntry. The
 * player clicks and waits in game time, then balances are compared with a figure taken just before
 * the click. Time.Scale is checked as well in many places, since an ad that ends must leave time
 * running. WaitForTheTable and OpenMoreCoins bring the tests to a common starting point.
 */
namespace Brinedeck.Tests;

public class AdScenarios
{
    /// <summary>
    /// Coins for one watched video, by the form's button and by the one at home alike.
    /// </summary>
    private const int kReward = 15;

    private static int Coins => GameEntry.Data.Game.currentCoin;

    /// <summary>
    /// With a cap of one video a day, the skipped video must not use up the cap: the very next
    /// click still pays 15. Only after that does the button turn gray.
    /// </summary>
    [Fact]
    public void MoreCoinsPaysAWatchedVideoButNotASkippedOneUntilTheCapWhichLiftsAtMidnight()
    {
        using var scenario = new Scenario().WithSettings("""{ "remote": { "OneDayMaxVideos": 1 } }""");
        scenario.Play(p =>
        {
            var watch = OpenMoreCoins(p);
            var before = Coins;

            p.Click(watch);
            p.Click("CloseAd");
            p.WaitSeconds(1);
            Assert.Equal(before, Coins);

            p.Click(watch);
            // The shown balance changes later than the click, so the wait is on currentCoinUI; the
            // record itself is compared afterwards.
            p.WaitUntil(() => GameEntry.Data.Game.currentCoinUI != before);
            Assert.Equal((before + kReward, 1), (Coins, Time.Scale));
            Assert.True(p.SeesText($"{Coins}") && watch.isGray);
            Assert.False(p.Sees<UIPasueForm>());

            // A gray button still takes clicks, and answers with a message instead of a video.
            p.Click(watch);
            p.WaitUntil(() => p.SeesText(Loc.Get("video is not available")));
            p.Click("Close", within: p.Find<UIMoreCoinsForm>());
            p.WaitUntilGone<UIMoreCoinsForm>();

            // Date drops the time of day, so this is exactly the coming midnight, whatever the
            // hour was.
            p.Clock = p.Clock.Date.AddDays(1);
            p.WaitSeconds(2);
            Assert.False(OpenMoreCoins(p).isGray);
        });
    }

    [Fact]
    public void TheWatchAdButtonPaysOnlyAWatchedVideoAndOnceHidesAtTheCapAndComesBackAfterMidnight()
    {
        using var scenario = new Scenario().WithSettings("""{ "remote": { "OneDayMaxVideos": 1 } }""");
        scenario.PrepareRegular(wins: 1);
        scenario.Play(p =>
        {
            p.SettleAtHome();
            var button = p.Find<HFButtonWatchAd>();
            var before = Coins;

            p.Click(button);
            p.Click("CloseAd");
            p.WaitSeconds(1);
            Assert.Equal((before, 1), (Coins, Time.Scale));

            // The point is kept because two clicks follow without a pause: the second lands on the
            // same spot whatever then covers the button, and must not start a second payment.
            var point = p.PointOn(button);
            p.ClickAt(point);
            p.ClickAt(point);
            p.WaitSeconds(15);
            // One reward of 15 reaches the cap of one, so the button's node is switched off rather
            // than grayed.
            Assert.Equal((before + kReward, 1, false), (Coins, Time.Scale, button.Node.Active));
            Assert.False(p.Sees<UIPasueForm>());

            p.Clock = p.Clock.Date.AddDays(1);
            // Being active is not enough: the button must also be back at its full width within
            // two seconds.
            p.WaitUntil(() => button.Node is { Active: true, Scale.X: 1 }, seconds: 2);
        });
    }

    [Fact]
    public void WhenNoVideoComesTheOverlayStopsTimeAndATapAfterItsLockPaysOnce() => Scenario.PlayOnce(p =>
    {
        var watch = OpenMoreCoins(p);
        // A null answer to the request stands for a video that never arrives, which leaves the
        // overlay as the way on.
        NativeSpy.Attach().Answers["showVideoOnly"] = _ => null;
        var before = Coins;

        // Twice, because the overlay is reused and must lock anew.
        for (var round = 1; round <= 2; round++)
        {
            p.Click(watch);
            p.Find<UIAdBreakForm>();
            // This tap comes while the overlay is still locked, so it must be ignored and the ad
            // must still count as presenting.
            p.ClickAt(Vector2.Zero);
            Assert.True(ADMgr.S.m_adIsPresenting);
            p.WaitUntil(() => Time.Scale == 0, seconds: 1);

            // The tap is followed at once by the native notice of a dismissed video. Both could
            // end the ad, yet the balance may rise by only 15 a round: before + 15 after the
            // first, before + 30 after the second.
            p.ClickAt(Vector2.Zero);
            NativeBridge.Post("videoDismiss", "1");
            p.WaitSeconds(3);
            Assert.Equal((before + round * kReward, 1, false), (Coins, Time.Scale, ADMgr.S.m_adIsPresenting));
        }
    });

    [Fact]
    public void WithInterstitialFillEnteringAGameShowsOneAndTheRoundsClockStandsStillUnderIt()
    {
        using var scenario = new Scenario().WithSettings("""
            { "adFill": { "interstitial": true },
              "remote": { "st_inter_interstitialGameStart": 1, "dt_inter_interstitialGameStart": 12 } }
            """);
        scenario.Play(p =>
        {
            WaitForTheTable(p);
            var round = GameEntry.CardGameMgr.currentRound!;
            // The round's clock has to be running before the ad appears, or the later comparison
            // would prove nothing.
            Assert.True(p.Find<SolitaireTableCanvas>().Magic(0), "The clock starts with the first move.");
            p.WaitUntil(TBAd.IsAdPresent);
            var before = round.timePassed;
            p.WaitSeconds(20);
            p.Click("CloseAd");
            p.WaitSeconds(3);

            // Twenty seconds pass under the ad and three after it. A clock that ran on would show
            // about 23, so a range of 2 to 4 proves that it stood still.
            Assert.InRange(round.timePassed - before, 2, 4);
            Assert.False(p.Sees<UIPasueForm>() || TKJni.IsPausedByApp);
            Assert.Equal(1, GameEntry.Data.adInfo.todayWatchInterAdsCount);
        });
    }

    [Theory]
    [InlineData(true, EnumUIForm.UIGameSettleForm)]
    [InlineData(false, EnumUIForm.UIGameSettleFormNoAd)]
    public void TheSettlementOffersAVideoOnlyWithFillAndADoubleClickPaysOnce(bool hasFill, EnumUIForm expected)
    {
        // Video fill is on unless switched off, as the empty settings of the first case rely on.
        using var scenario = new Scenario().WithSettings(hasFill ? "{}" : """{ "adFill": { "video": false } }""");
        scenario.Play(p =>
        {
            WaitForTheTable(p);
            GameEntry.CardGameMgr.currentRound!.TestWinDirectly();
            GameEntry.CardGameMgr.Win();
            var form = p.Find<UIGameSettleForm>();
            Assert.Equal(expected, form.FormId);
            // Without fill there is no offer to click, so the form's kind is the whole check.
            if (!hasFill)
                return;

            p.WaitSeconds(3);
            // Read three seconds into the settlement. The x3 offer then adds two more times
            // WIN_COIN to this balance, and a second click on the same point must add neither
            // coins nor a second video to the day's count.
            var before = Coins;
            var offer = p.PointOn(p.Find<Label>(label => label.Node.IsWithin(form.Node) && label.Text.Contains("x3")));
            p.ClickAt(offer);
            p.ClickAt(offer);
            p.WaitUntilGone<UIGameSettleForm>();
            Assert.Equal((before + 2 * GameEntry.Define.WIN_COIN, 1), (Coins, GameEntry.Data.adInfo.todayWatchVideoCount));
        });
    }

    [Fact]
    public void WithNoFillAtAllEveryScreenThatOffersAnAdStillWorks()
    {
        using var scenario = new Scenario().WithSettings("""{ "adFill": { "video": false } }""");
        scenario.PrepareRegular(wins: 12, level: 4);
        scenario.Play(p =>
        {
            var signIn = p.DismissUntil<UIDailySignForm>();
            var before = Coins;
            p.WaitSeconds(1);
            // Single also demands that the sign-in form has just one button that can be clicked,
            // so no offer of a video stands beside the plain claim.
            p.Click(Assert.Single(signIn.Node.GetAllInChildren<KitButton>(), button => p.CanClick(button)));
            p.SettleAtHome();
            Assert.Equal(before + 5, Coins);
            Assert.False(p.Sees<HFButtonWatchAd>());

            // The treasure path gives its free first reward, and says why the second must wait.
            p.Click<Button>(button => button.Node.Name == "Treasure");
            foreach (var index in (int[])[0, 1])
            {
                // The map gets time to come to rest before each claim.
                p.WaitSeconds(8);
                p.Click("Claim", p.Find<UITreasureNode>(node => node.Index == index));
            }

            p.WaitUntil(() => p.SeesText(Loc.Get("DeepwellTreasureInfo3")));
            // Ten coins are five from the sign-in and five from the first island. The second click
            // gave only the message, so ClaimedCount stays at 1.
            Assert.Equal((before + 10, 1), (Coins, GameEntry.Data.Treasure.ClaimedCount));
            p.Escape();
            p.SettleAtHome();

            p.Click(SceneVariables.CoinCell!.Node.GetInChildren<Button>()!);
            p.Click<GrayButton>(button => button.isGray);
            p.WaitUntil(() => p.SeesText(Loc.Get("video is not available")));
            p.Escape();
            p.SettleAtHome();

            p.Click("NaviPlay");
            var table = p.WaitForDeal();
            // Coming back after five minutes away brings up the pause form, which must be clicked
            // away before the table takes a move.
            p.Minimise(TimeSpan.FromMinutes(5));
            p.Click(p.Find<UIPasueForm>());
            p.PlayHintedMove();
            table.TestWinDirectly();
            Assert.Equal(EnumUIForm.UIGameSettleFormNoAd, p.DismissUntil<UIGameSettleForm>().FormId);
            p.SettleAtHome();
            // Twelve prepared wins and this one make 13, and neither the refused ads nor the pause
            // may leave time stopped.
            Assert.Equal((13, 1, false), (GameEntry.Data.player.totalWinCount, Time.Scale, TKJni.IsPausedByApp));
        });
    }

    [Fact]
    public void ElementsClearTheBannerWhileItIsOn()
    {
        using var scenario = new Scenario().WithSettings("""{ "adFill": { "banner": true } }""");
        scenario.Play(p =>
        {
            p.Find<GameEntry>();
            var bar = new Node().At(0, 10).Having(new FixBanner());
            var page = new Node().Stretch().Having(new FixBanner(FixBannerType.Full));
            var underTop = new Node().Stretch().Having(new TB.FixBanner(TB.FixBanner.BannerPosition.Top));
            Scene.Canvas.With(bar, page, underTop);
            // The pairs switch the banner on, off and on again, to prove that the lift is undone
            // and not added up. The bar at 10 goes to 160, back to 10 and to 160; the full page's
            // lower edge goes 150, 0, 150.
            foreach (var (isClosed, lift) in ((bool, int)[])[(false, 150), (true, 0), (false, 150)])
            {
                GameEntry.Event.Fire(bar, BannerSwitchEventArgs.Create(isClosed));
                p.WaitFrames(2);
                float[] edges = [bar.Y, page.OffsetMin.Y, underTop.OffsetMax.Y];
                // The element under the top keeps its upper edge at -150 in all three steps, so
                // the switch does not move it.
                Assert.Equal([10 + lift, lift, -150], edges.Select(y => (int)MathF.Round(y)));
            }
        });
    }

    /// <summary>
    /// A current round exists before its cards are dealt and the screen is at rest, hence the five
    /// seconds on top of the wait.
    /// </summary>
    private static void WaitForTheTable(Tester p)
    {
        p.WaitUntil(() => GameEntry.CardGameMgr?.currentRound is not null);
        p.WaitSeconds(5);
    }

    /// <summary>
    /// Opens the form by code, without a click on the coin cell, and returns the first GrayButton
    /// in it, the one that starts a video. It needs a round in play, and can be called again once
    /// the form is closed.
    /// </summary>
    private static GrayButton OpenMoreCoins(Tester p)
    {
        WaitForTheTable(p);
        return p.Await(GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIMoreCoinsForm))!.Node.GetInChildren<GrayButton>()!;
    }
}
