/*
 * Checks the guide to buying a fish and the form that shows the road to the next one. The guide
 * test plays one scenario three times, and what one play saves is what the next begins with, so
 * the order of the plays matters. The experience test sets level and experience directly and
 * compares the stops, the bubble and the sounds. TextOn reads the label inside a stop.
 */
namespace Brinedeck.Tests;

public class LevelUpTests
{
    [Fact]
    public void TheGuideStartsOverAfterAQuitAndLeavesAWayOutOfARefusedPurchase()
    {
        using var scenario = new Scenario();
        scenario.PrepareShopper(level: 1, coins: 0);
        scenario.Play(p =>
        {
            p.PointOn(p.Find<UIHomeForm>().buttonPlay);
            Assert.False(p.Sees<UITutorial>());
            // No tutorial shows on level 1. Raising the level at the end of this play makes the
            // guide due in the next.
            GameEntry.Data.Level.currentLevel = 2;
        });
        scenario.Play(p =>
        {
            p.OpenShop();
            p.Click("Cell0");
            // The buy button is only pointed at, so this play ends in the middle of the guide, and
            // the next must begin it again from home.
            p.PointOn(p.Find<UIBuyFishForm>().buttonBuy);
            p.WaitUntil(() => p.Audio.Audible.Contains("FishDialogue"));
        });
        scenario.Play(p =>
        {
            var home = p.Find<UIHomeForm>();
            p.Find<UITutorial>();
            p.Click(home.buttonFishShop);
            // Escape comes just 0.1 seconds after the click that opens the shop, and the guide
            // must still be there afterwards.
            p.WaitSeconds(0.1f);
            p.Escape();
            p.Find<UITutorial>();

            var list = home.fishShopViewPart.scroller;
            var cell = p.PointOn(home.fishShopViewPart.GetGuideFishCell());
            p.Wheel(home.fishShopViewPart.GetGuideFishCell(), -5);
            p.Drag(cell, cell + new Vector2(400, 300));
            // While the guide points at a cell, neither wheel nor drag may move the list, or the
            // cell would slip from under it. CanScroll below shows that the list is released at
            // the end.
            Assert.Equal(0, list.Offset);

            p.TakeOffer(0);
            p.Click("OK", within: p.Find<UINotEnoughCoinsForm>());
            p.Click("Close", within: p.Find<UIMoreCoinsForm>());
            p.Click("Close", within: p.Find<UIBuyFishForm>());
            Assert.True(list.CanScroll);
            // The guide counts as done although the purchase was refused for lack of coins;
            // otherwise the player would be held in it.
            Assert.False(GameEntry.Guide.GetGuide(BuyFishGuide.kKey).IsDue);
        });
    }

    /// <summary>
    /// Three stops are shown in each case. At the last level, 56, the road ends there instead of
    /// running past it.
    /// </summary>
    [Theory]
    [InlineData(3, 10, "2 3 4", "Wins to free this fish: 2")]
    [InlineData(8, 0, "8 9 10", "Wins to free this fish: 10")]
    [InlineData(56, 0, "54 55 56", "You've reached the highest level!")]
    public void TheExperienceCellShowsTheRoadToTheNextFish(int level, int exp, string stops, string bubble)
    {
        using var scenario = new Scenario();
        scenario.PrepareShopper(level, coins: 0);
        scenario.Play(p =>
        {
            p.PointOn(p.Find("ExpCell"));
            GameEntry.Data.Level.currentExp = exp;
            p.Click("ExpCell");

            // What the form shows is on the disk as it opens, where the timer would have saved it only later.
            p.Find<UILevelUpForm>();
            // A missing key reads as 0, so it is the row with 10 that proves the save.
            Assert.Equal(exp, SavedValues.Read().GetValueOrDefault("LevelData_Exp", 0));
            p.WaitUntil(() => p.SeesText(bubble));
            Assert.Equal(stops, string.Join(' ', Scene.FindAll<UILevelNode>().Select(stop => TextOn(p, stop))));
            // Opening the form just to look is no level-up, so its sound must not play.
            Assert.DoesNotContain(nameof(EnumUISound.LevelUp), p.Audio.Played);

            // The bubble leaves by itself, and a click on the fish brings it back.
            var speech = p.Find<RecallableBubble>().Bubble.Node;
            p.WaitSeconds(4);
            Assert.Equal(0, speech.Scale.X);
            p.Click("Fish");
            p.WaitSeconds(0.5f);
            Assert.Equal(1, speech.Scale.X);
            p.Escape();
            p.WaitUntilGone<UILevelUpForm>();
        });
    }

    [Fact]
    public void ARoadOfOneStopIsFull() => Scenario.RunOnce(_ =>
    {
        // From 5 to 5 the road has no length to take a share of, and the bar must show full.
        var road = Scene.Canvas.AddChild(new LevelRoad());
        road.Lay(startLevel: 5, endLevel: 5, place: 0);
        Assert.Equal(1, Scene.Find<Bar>()!.Fraction);
    });

    /// <summary>
    /// Single throws unless exactly one label lies within the element, so a stop with no text or
    /// two fails the test.
    /// </summary>
    private static string TextOn(Tester p, IElement element) => p.Labels.Single(label => label.Node.IsWithin(element.Node)).Text;
}
