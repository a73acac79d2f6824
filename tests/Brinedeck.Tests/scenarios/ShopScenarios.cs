/*
 * Plays the fish shop and the selling list, and checks them mostly against Holdings, which puts
 * coins, fish coins, swimming fish and stored fish in one tuple. A fish is bought into the
 * aquarium, sold or stored from the list, and placed again from the shop without paying. Comparing
 * the whole tuple catches a trade that changes one number but not the others. Tests with a second
 * session read it again after a restart, where only what was saved counts.
 */
namespace Brinedeck.Tests;

public class ShopScenarios
{
    private const int kClownfish = 1001;
    private const int kTang = 1002;
    private const int kPrizeFish = 1027;

    private static DataManagerComponent.FishData Fish => GameEntry.Data.Fish;

    /// <summary>Coins, fish coins, fish in the aquarium and fish in storage.</summary>
    private static (int Coins, int FishCoins, int Swimming, int Stored) Holdings =>
        (GameEntry.Data.Game.currentCoin, Fish.fishCoin, Fish.UsingAquarium().TotalFishCount(),
            Fish.GetStorageSortList().Sum(kind => kind.storage));

    /// <summary>
    /// Follows a new player in one session: the win brings level 2, which unlocks the tang, and the
    /// guide then allows nothing but the way to the first purchase.
    /// </summary>
    [Fact]
    public void AFirstWinLeadsThroughTheLevelUpAndTheGuideToABoughtFish() => Scenario.PlayOnce(p =>
    {
        p.WinDeal();
        p.DismissUntil<UILevelUpForm>();
        p.PointOn(p.Find("OK"));
        Assert.True(p.SeesText("Level 2") && Fish.GetFishCellData(kTang).isUnlocked);
        p.Escape();
        p.WaitUntil(() => p.Audio.Played.Contains(nameof(EnumUISound.UnlockFish)));
        p.Click("OK");

        var home = p.Find<UIHomeForm>();
        p.Find<UITutorial>();
        Assert.False(p.CanClick(home.buttonPlay));
        // Read before the purchase, as the win has already paid an amount that this test does not
        // fix; only the 50 coins spent are compared.
        int coins = Holdings.Coins;
        p.OpenShop();
        Assert.False(p.CanClick(Cell(p, 1)));
        p.Click("Cell0");
        Assert.False(p.Find<UIBuyFishForm>().buttonCancel.Node.Active);
        p.Click("Buy");
        p.Find<FishBehaviour>(fish => fish.state == FishState.Putin);
        Assert.Equal((coins - 50, 1, 1, 0), Holdings);
        Assert.False(GameEntry.Guide.GetGuide(BuyFishGuide.kKey).IsDue);

        // The hand on the play button makes way for the popups of more purchases, and for the road's guide after them.
        foreach (int cell in new[] { 0, 0, 1 })
        {
            p.OpenShop();
            p.Click($"Cell{cell}");
            p.PointOn(p.Find<UIBuyFishForm>().buttonBuy);
            Assert.False(p.CanClick(home.buttonPlay));
            p.Click("Buy");
        }
        // Three more purchases bring the fish coins from 1 to 4, where the road's guide is due. It
        // forces the click on the road button, and the guide found after that no longer forces.
        p.Find<UITutorial>(guide => guide.IsForcing);
        p.Click(home.buttonMasterRoad);
        p.Find<UITutorial>(guide => !guide.IsForcing);
        p.Click(home.buttonPlay);

        // A second click is needed, because the first one only leads back home from the road.
        p.Click(home.buttonPlay);
        p.WaitForDeal();
        Assert.False(p.Sees<UITutorial>());
    });

    [Fact]
    public void BuyingSellingStoringAndPlacingKeepCoinsAndPricesRight()
    {
        using var scenario = new Scenario();
        scenario.PrepareShopper(level: 2, coins: 175);
        scenario.Play(p =>
        {
            // The prices 50, 60 and 65 use up the 175 coins exactly; a second clownfish costs one
            // step of 10 more than the first.
            foreach (var (cell, price) in new[] { (0, 50), (0, 60), (1, 65) })
            {
                p.OpenShop();
                Assert.Equal(price, Cell(p, cell).Price);
                p.TakeOffer(cell);
            }
            Assert.Equal((0, 3, 3, 0), Holdings);

            // The second clownfish is put back; a sale pays half the base price and takes one step off the next.
            Shopper.UnlockAquariumList();
            // Picking 1 again takes it back, which leaves a clownfish and a tang for sale. Half of
            // 50 is 25 and half of 65 rounds down to 32, together 57.
            p.PickFish(0, 1, 2, 1);
            Assert.True(p.SeesText("+57"));
            p.Click("SellFish");
            p.Click("KeepFish");
            // The rise from 3 to 11 fish coins comes from UnlockAquariumList; KeepFish itself must
            // change nothing.
            Assert.Equal((0, 11, 3, 0), Holdings);
            p.Click("SellFish");
            p.Click("Continue");
            Assert.Equal((57, 11, 1, 0), Holdings);
            Assert.True(p.SeesText("1/25"));
            Assert.Equal([kClownfish], GameEntry.FishMgr.Channels.Select(channel => channel.fishID));

            p.Click("Cell0", within: p.Find<UISellFishForm>());
            p.Click("StoreFish");
            p.Click("Continue");
            Assert.Equal((57, 11, 0, 1), Holdings);

            // A stored kind heads the list, and is not on sale as well.
            p.OpenShop();
            Assert.True(p.SeesText("Fish: 1"));
            // A clownfish repeated here would cost 60, so 65 shows that the tang follows the
            // stored fish, back at its base price after the sale.
            Assert.Equal(65, Cell(p, 1).Price);
            p.TakeOffer(0);
            Assert.Equal((57, 11, 1, 0), Holdings);
            p.OpenShop();
            // Two bought and one sold leave one step on the price, 50 + 10. Placing the stored
            // fish was free and added no step.
            Assert.Equal(60, Cell(p, 0).Price);
        });
        scenario.Play(p => Assert.Equal((57, 11, 1, 0), HoldingsAtHome(p)));
    }

    [Fact]
    public void RefusalsChangeNothingAndLeadBackToTheOffer()
    {
        using var scenario = new Scenario(WindowSize.Tall);
        scenario.PrepareShopper(level: 2, coins: 64, [.. Enumerable.Repeat(kClownfish, 25)]);
        scenario.Play(p =>
        {
            p.OpenShop();
            p.Click("Cell2");
            p.WaitUntil(() => p.SeesText(Loc.Get("FishUnlock")));

            // One coin short: that is said first, though the aquarium is full as well.
            p.TakeOffer(1);
            p.Click("OK", within: p.Find<UINotEnoughCoinsForm>());
            p.Click("Close", within: p.Find<UIMoreCoinsForm>());
            // This makes exactly the 65 coins asked, so the same Buy button now gets past the
            // price and is stopped by the 25 fish.
            GameEntry.Data.Game.currentCoin++;
            p.Click("Buy");
            p.Click("OK", within: p.Find<UIAquariumFullNotificationForm>());
            p.PointOn(p.Find<UIBuyFishForm>().buttonBuy);
            p.Escape();
            p.WaitUntilGone<UIBuyFishForm>();
            Assert.Equal((65, 0, 25, 0), Holdings);

            p.Click($"Cell{ScrollToEnd(p)}");
            p.WaitUntil(() => p.SeesText(Loc.Get("StayTuned")));
        });
    }

    /// <summary>
    /// The prize fish starts in storage, cannot be placed while 25 tangs swim, and goes in once two
    /// of them are sold.
    /// </summary>
    [Fact]
    public void AFishWonIntoAFullAquariumWaitsInTheShopUntilThereIsRoom()
    {
        using var scenario = new Scenario();
        scenario.PrepareShopper(level: 2, coins: 0, [.. Enumerable.Repeat(kTang, 25)]);
        scenario.Play(p =>
        {
            p.PointOn(p.Find<UIHomeForm>().buttonPlay);
            var shown = new TaskCompletionSource();
            Fish.AddFish(kPrizeFish, toStorage: true);
            GameEntry.Event.Fire(p, ForceStoreFishEventArgs.Create(kPrizeFish, default, shown));
            p.Find<UITempStoreBubble>();
            p.WaitSeconds(1);
            // The task completes when the bubble is confirmed, so after a second without a click
            // it must still be open.
            Assert.False(shown.Task.IsCompleted);
            p.Click("TempStoreOk");
            p.Await(shown.Task);

            p.OpenShop();
            p.TakeOffer(0);
            p.Click("OK", within: p.Find<UIAquariumFullNotificationForm>());
            p.Click("Close", within: p.Find<UIBuyFishForm>());

            // A pick outlives its cell's scrolling out of view.
            Shopper.UnlockAquariumList();
            p.PickFish(0);
            p.Wheel(p.Find<UISellFishForm>(), -10);
            p.WaitSeconds(1);
            p.Click("Cell24", within: p.Find<UISellFishForm>());
            p.Click("SellFish");
            p.Click("Continue");
            p.Click("Close", within: p.Find<UISellFishForm>());
            p.Click(p.Find<UIHomeForm>().buttonPlay);
            p.OpenShop();
            p.TakeOffer(0);
            // Each tang brings 32, halved and rounded down on its own, since half of 130 would be
            // 65. 25 fish less 2 sold plus the prize fish make 24.
            Assert.Equal((64, 9, 24, 0), Holdings);
            Assert.Equal(1, Fish.UsingAquarium().GetFishCount(kPrizeFish));
        });
    }

    /// <summary>
    /// The clicks are split at blanks: pick stands for PickFish(0), and other words are names to
    /// click. Stopping before the confirmation leaves 100, 8, 1 and 0, while stopping after it
    /// finds the whole trade saved, as in 100 - 50 for a clownfish or 100 + 32 for a sold tang.
    /// </summary>
    [Theory]
    [InlineData("Cell0", 100, 8, 1, 0)]
    [InlineData("Cell0 Buy", 50, 9, 2, 0)]
    [InlineData("pick SellFish", 100, 8, 1, 0)]
    [InlineData("pick SellFish Continue", 132, 8, 0, 0)]
    [InlineData("pick StoreFish", 100, 8, 1, 0)]
    [InlineData("pick StoreFish Continue", 100, 8, 0, 1)]
    public void QuittingAtAPopupNeitherLosesNorDoubles(string clicks, int coins, int fishCoins, int swimming, int stored)
    {
        using var scenario = new Scenario();
        scenario.PrepareShopper(level: 2, coins: 100, kTang);
        scenario.Play(p =>
        {
            p.OpenShop();
            Shopper.UnlockAquariumList();
            foreach (string name in clicks.Split(' '))
            {
                if (name == "pick")
                    p.PickFish(0);
                else
                    p.Click(name);
            }
            p.WaitSeconds(0.3f);
        });
        // The values come from a second session, so a change that was shown but not saved does not
        // count.
        Assert.Equal((coins, fishCoins, swimming, stored), scenario.Play(HoldingsAtHome));
    }

    /// <summary>
    /// Waits for the aquarium before reading, so that the numbers are not taken while the game is
    /// still starting.
    /// </summary>
    private static (int, int, int, int) HoldingsAtHome(Tester p)
    {
        p.WaitForAquarium();
        return Holdings;
    }

    private static UIFishCell Cell(Tester p, int index) => p.Find<UIFishCell>(cell => cell.Node.Name == $"Cell{index}");

    /// <summary>Wheels the shop to its end, and gives the index of the last cell.</summary>
    private static int ScrollToEnd(Tester p)
    {
        p.Wheel(p.Find<UIFishShopViewPart>().scroller, -30);
        p.WaitSeconds(1);
        // Cells count from 0, so n kinds on sale fill cells 0 to n - 1, and cell n is the closing
        // one that answers with StayTuned.
        return GameEntry.FishMgr.priceTable.Count(row => row.InShop);
    }
}
