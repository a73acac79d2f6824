namespace Brinedeck.Tests;

public class AquariumScenarios
{
    private const int kClownfish = 1001;

    private static List<FishBehaviour> Swimming => [.. Scene.FindAll<FishBehaviour>()];

    [Fact]
    public void TwentyFiveFishEnterOneByOneKeepTheirBandsAndNeverPopAtAnEdge() =>
        AtHome([.. Enumerable.Range(1001, 25)], tester =>
    {
        var (before, seen) = (Swimming, new HashSet<FishBehaviour>());
        for (int frame = 0; frame < 90 * 60; frame++)
        {
            if (frame == 40 * 60)
                tester.Resize(new WindowSize(2100, 900));
            tester.WaitFrames();
            var now = Swimming;
            Assert.InRange(now.Except(before).Count(), 0, 1);
            foreach (var fish in now.Except(before).Concat(before.Except(now)))
                Assert.InRange(MathF.Abs(fish.Node.X) - Scene.Canvas.Width / 2, HalfLength(fish), 500);
            seen.UnionWith(before = now);
            if (frame % 30 == 0)
                AssertInTheirBands();
        }

        Assert.Equal(25, seen.Count);
        GameEntry.Event.Fire(tester, StartGameEventArgs.Create(false, false));
        tester.WaitSeconds(150);
        Assert.InRange(Swimming.Count, 1, GameEntry.Define.FishGameSetting.SceneCapacity_game);
    });

    [Fact]
    public void ATappedFishBoltsAndItsBurstEndsWithTheSwim() => AtHome([kClownfish], tester =>
    {
        var fish = tester.Find<FishBehaviour>();
        float cruise = fish.Speed;
        tester.WaitUntil(() => SceneVariables.HomeForm is { } home && tester.CanClick(home.buttonPlay));
        tester.WaitUntil(() => MathF.Abs(fish.Node.X) < 600 && fish.Speed == cruise);
        tester.Click(fish.Node.Find("Touch")!);
        tester.WaitSeconds(0.15f);
        Assert.Equal(FishState.OnClick, fish.state);
        Assert.True(fish.Speed > 3 * cruise);

        float heading = fish.Node.Turn;
        fish.Node.Get<Walker>()!.Progress = 1;
        tester.WaitUntil(() => !fish.IsRunning);
        tester.WaitUntil(() => fish.IsRunning);
        float next = fish.Speed;
        tester.WaitSeconds(1.5f);
        Assert.Equal((FishState.Idle, next, 180 - heading), (fish.state, fish.Speed, fish.Node.Turn));
    });

    [Theory]
    [InlineData(kClownfish, false)]
    [InlineData(kClownfish, true)]
    [InlineData(9999, false)]
    public void HoweverADropInEndsItFreesTheInput(int fishId, bool soldMeanwhile) => AtHome([], tester =>
    {
        var (done, landings) = (new TaskCompletionSource(), 0);
        GameEntry.Event.Subscribe<FishPutinFinishedEventArgs>((_, _) => landings++);
        if (fishId != kClownfish)
            tester.ExpectError("cannot swim");

        GameEntry.FishMgr.PutinFish(fishId, done);
        if (fishId == kClownfish)
        {
            tester.WaitSeconds(0.5f);
            Assert.True(tester.Sees<UIRaycastBlocker>());
        }

        if (soldMeanwhile)
            GameEntry.FishMgr.RemoveChannel(fishId);
        tester.Await(done.Task, seconds: 3);
        tester.WaitUntilGone<UIRaycastBlocker>();
        tester.WaitSeconds(1);

        int expected = fishId == kClownfish && !soldMeanwhile ? 1 : 0;
        Assert.Equal((expected, expected), (landings, Swimming.Count));
        Assert.All(Swimming, fish => Assert.InRange(fish.Node.Y, -270, -240));
    });

    [Fact]
    public void UnlockedFishLeadTheShopAndANewOrnamentIsNewOnce() => AtHome([], tester =>
    {
        var (record, manager) = (GameEntry.Data.Fish, GameEntry.FishMgr);
        var unlocked = record.GetUnlockedFishIds();
        var before = manager.priceTable.Where(row => row.InShop).Select(row => row.FIshID).ToList();
        record.UnlockFishID(1032);
        manager.CreateFishInShopOrder();
        Assert.Equal(
            [.. unlocked, 1032, .. before.Except([.. unlocked, 1032])],
            manager.priceTable.Where(row => row.InShop).Select(row => row.FIshID));

        record.UnlockOrnament(100, 101, setNew: true);
        manager.FishForm!.UpdateOrnaments();
        Assert.True(tester.Sees<OrnamentObjBase>());
        Assert.Empty(record.LoadAquariumData(100).newOrnaments);
    });

    [Fact]
    public void TheSnowmanStandsDeafWhileLockedAndOnceWonAnswersOneTapAtATime()
    {
        const int kFrostHaven = 400;
        using var scenario = new Scenario();
        scenario.Stock(kFrostHaven);
        scenario.Play(tester =>
        {
            tester.WaitForAquarium();
            tester.SettleAtHome();
            var snowman = Assert.IsType<OrnamentObj_Snowman>(Assert.Single(Scene.FindAll<OrnamentObjBase>()));
            Assert.Equal(0, AnswersTo(taps: 1));

            foreach (var ornament in tester.Find<AquariumObj>().ornaments)
                GameEntry.Data.Fish.UnlockOrnament(kFrostHaven, ornament.Id, setNew: true);
            GameEntry.FishMgr.FishForm!.UpdateOrnaments();
            Assert.Equal(1, AnswersTo(taps: 3));
            Assert.Equal(1, AnswersTo(taps: 1));

            int AnswersTo(int taps)
            {
                int Answers() => tester.Audio.Played.Count(sound => sound.Contains(nameof(EnumUISound.OrnamentClick)));
                tester.WaitSeconds(4);
                int before = Answers();
                for (int i = 0; i < taps; i++)
                    tester.ClickAt(snowman.Node.CanvasRect.Center);
                tester.WaitSeconds(0.2f);
                return Answers() - before;
            }
        });
    }

    private static float HalfLength(FishBehaviour fish) => fish.Node.Find("Touch")!.Width * fish.Node.Scale.X / 2 - 0.1f;

    private static void AtHome(int[] fishIds, Action<Tester> script)
    {
        using var scenario = new Scenario();
        scenario.Stock(100, fishIds);
        scenario.Play(tester =>
        {
            tester.WaitForAquarium();
            script(tester);
        });
    }

    // A curve may swing a little past a bend that lies on the band's edge.
    private static void AssertInTheirBands()
    {
        const float kSwing = 0.03f;
        foreach (var channel in GameEntry.FishMgr.Channels.Where(channel => channel.state == ChannelState.Activating))
        {
            var node = channel.Fish!.Node;
            var layer = node.GetInParents<DeepwellLayer>()!;
            var rule = layer.GetLayerRule(GameEntry.Define.FishConfig.GetFishConfig(channel.fishID).layerRule)!;
            Assert.InRange(node.CanvasPosition.Y / Scene.Canvas.Height + 0.5f, rule.range_low - kSwing, rule.range_high + kSwing);
            Assert.True(layer.emptyCount >= 0);
        }
    }
}
