namespace Brinedeck.Harness;

/// <summary>What a player does in the fish shop.</summary>
public static class Shopper
{
    /// <summary>Makes the next launch open at home, with these fish added, and above level 1 past the first guide.</summary>
    public static void PrepareShopper(this Scenario scenario, int level, int coins, params int[] fishIds) =>
        scenario.Play(tester =>
        {
            tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
            GameEntry.Data.player.totalWinCount = 1;
            GameEntry.Data.Level.currentLevel = level;
            GameEntry.Data.Game.currentCoin = coins;
            GameEntry.Data.DailySign.todaySign = GameEntry.Data.Rating.hasRating = true;
            if (level > 1)
                PlayerPrefsMgr.SetInt("Guide_" + BuyFishGuide.kKey, (int)GuideStats.Done);
            foreach (int id in fishIds)
                GameEntry.Data.Fish.AddFishToAquairum(id, DataManagerComponent.FishData.kFirstAquariumID);
        });

    /// <summary>Gives the fish coins that open the list of aquariums, with the road's guide behind.</summary>
    public static void UnlockAquariumList()
    {
        GameEntry.Data.Fish.fishCoin += TaskFishGame.kSecondAquariumFishCoins;
        PlayerPrefsMgr.SetInt("Guide_" + MasterRoadGuide.kKey, (int)GuideStats.Done);
    }

    public static void OpenShop(this Tester tester)
    {
        tester.Click(tester.Find<UIHomeForm>().buttonFishShop);
        tester.WaitSeconds(1);
    }

    /// <summary>Opens the offer of a cell in view and presses its main button.</summary>
    public static void TakeOffer(this Tester tester, int cell)
    {
        tester.Click($"Cell{cell}");
        tester.Click(tester.Find<UIBuyFishForm>().buttonBuy);
    }

    /// <summary>Opens the sell and store form of the first aquarium, and picks fish in it. It takes eight fish coins.</summary>
    public static void PickFish(this Tester tester, params int[] cells)
    {
        tester.Click(tester.Find<UIHomeForm>().buttonAquarium);
        tester.WaitSeconds(1);
        tester.Click("SellFish", within: tester.Find("Aquarium0"));
        foreach (int cell in cells)
            tester.Click($"Cell{cell}", within: tester.Find<UISellFishForm>());
    }
}
