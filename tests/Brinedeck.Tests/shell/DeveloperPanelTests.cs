/*
 * Checks who gets to see the developer panels and what their buttons do. Configure writes the
 * settings file into the scenario's data folder between or before plays, and the next Play starts
 * the game with it. Type enters keys into a panel's field.
 */
namespace Brinedeck.Tests;

public class DeveloperPanelTests
{
    [Theory]
    [InlineData("{}", false, false)]
    [InlineData("""{"remote":{"ABTestWhiteList":"another,,device"}}""", false, false)]
    [InlineData("""{"remote":{"ABTestWhiteList":"another,THIS"}}""", true, false)]
    [InlineData("""{"testSwitches":{"cheat":true}}""", true, true)]
    public void OnlyTheTestSwitchOrTheWhiteListShowsTheSwitches(string settings, bool testPanel, bool timePanel)
    {
        using var scenario = new Scenario();
        // The first play serves only to learn the device id, which the white list of the second
        // must contain.
        var deviceId = scenario.Play(p =>
        {
            p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureGame);
            return SDKAdjust.AdjustGetAdid();
        });
        Configure(scenario, settings.Replace("THIS", deviceId));
        scenario.Play(p =>
        {
            p.WaitForDeal();
            // The white list opens the test panel alone, whereas the cheat switch opens the time
            // panel too.
            Assert.Equal((testPanel, timePanel), (Scene.Find("SwitchTestPanel") != null, Scene.Find("SwitchTimePanel") != null));
        });
    }

    [Fact]
    public void ThePanelsGrantShiftAndClear()
    {
        using var scenario = new Scenario();
        Configure(scenario, """{"testSwitches":{"cheat":true,"TimeCheat":true}}""");
        scenario.PrepareRegular(wins: 1);
        scenario.Play(p =>
        {
            p.SettleAtHome();
            p.Click("SwitchTimePanel");
            // The backspace removes the 5, which leaves 24.
            Type(p, "hours", Key.Digit2, Key.Digit5, Key.Backspace, Key.Digit4);
            // A lone minus is not a number and must add nothing.
            Type(p, "minutes", Key.Minus);
            Type(p, "seconds", Key.Minus, Key.Digit9);
            Array.ForEach(["Add hours", "Add minutes", "Add seconds"], button => p.Click(button));
            // 24 hours less 9 seconds, or 23:59:51.
            Assert.Equal(TimeSpan.FromHours(24, seconds: -9), Cheat.Now() - Clock.Now);

            p.Click("SwitchTestPanel");
            var coins = GameEntry.Data.Game.currentCoin;
            p.Click("+500 coins");
            Assert.Equal(coins + 500, GameEntry.Data.Game.currentCoinUI);
            Type(p, "fish id", Key.Digit1, Key.Digit0, Key.Digit0);
            p.Click("Add fish");
            // The field keeps its focus and its text, so the 6 turns 100 into 1006. Adding 100
            // before that must have made no channel.
            p.Press(Key.Digit6);
            p.Click("Add fish");
            Assert.Equal([1006], GameEntry.FishMgr.Channels.Select(channel => channel.fishID));

            // Whatever is on screen, no button may fail.
            foreach (var button in p.Find<FishTestPanel>().Node.GetAllInChildren<KitButton>().ToList())
            {
                // The loop runs over a copied list, so a click may add or remove buttons without
                // breaking it.
                p.Click(button);
                p.WaitSeconds(0.5f);
            }
        });
        scenario.Play(p =>
        {
            p.WaitForDeal();
            // The clear button was among those clicked, so the next start finds no wins and 300
            // coins.
            Assert.Equal((0, 300), (GameEntry.Data.GetTotalWinCount(), GameEntry.Data.Game.currentCoin));
        });
    }

    /// <summary>
    /// Replaces the whole file, so one call must hold all the settings a play needs.
    /// </summary>
    private static void Configure(Scenario scenario, string settings) =>
        File.WriteAllText(Path.Combine(scenario.DataFolder, "native.json"), settings);

    /// <summary>
    /// The click gives the field the focus, without which the keys would go elsewhere.
    /// </summary>
    private static void Type(Tester p, string field, params Key[] keys)
    {
        p.Click(field);
        Array.ForEach(keys, p.Press);
    }
}
