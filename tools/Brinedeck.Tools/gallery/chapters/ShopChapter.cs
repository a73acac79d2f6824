namespace Brinedeck.Tools;

/// <summary>The fish shop with its popups, selling and storing, level-ups and the first-fish guide.</summary>
public sealed class ShopChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album)
    {
        scenario.PrepareShopper(level: 1, coins: 300);
        scenario.Play(p => ShootFirstFish(p, album));
        scenario.PrepareShopper(level: 9, coins: 90, [.. FishRigs.Ids.Skip(1).Take(24)]);
        scenario.Play(p =>
        {
            p.Click("ExpCell");
            Shoot("level", after: 2.8f);
            p.Click("OK");

            p.OpenShop();
            Shoot("shop", after: 0);
            p.Click("Cell4");
            Shoot("buy", after: 1.8f);
            p.Click("Buy");
            Shoot("not-enough-coins");
            p.Click("OK");
            p.Click("Close", within: p.Find<UIMoreCoinsForm>());
            p.Click("Close", within: p.Find<UIBuyFishForm>());
            p.TakeOffer(0);
            Shoot("aquarium-full");
            p.Click("OK");
            p.Click("Close", within: p.Find<UIBuyFishForm>());

            Shopper.UnlockAquariumList();
            p.PickFish();
            Shoot("sell");
            foreach (string cell in new[] { "Cell1", "Cell6", "Cell8" })
                p.Click(cell, within: p.Find<UISellFishForm>());
            Shoot("sell-picked");
            p.Click("SellFish");
            Shoot("sell-confirm");
            p.Click("KeepFish");
            p.Click("StoreFish");
            Shoot("store-confirm");
            p.Click("Continue");
            Shoot("stored-flight");
            p.WaitSeconds(2);

            GameEntry.Data.Fish.AddFish(1027, toStorage: true);
            GameEntry.Event.Fire(p, ForceStoreFishEventArgs.Create(1027, default, null));
            p.Find<UITempStoreBubble>();
            Shoot("won-into-storage");
            p.Click("TempStoreOk");
            p.OpenShop();
            Shoot("shop-stored", after: 0);
            p.Click("Cell0");
            Shoot("place", after: 1.8f);
            p.Escape();
            p.WaitSeconds(1);
            p.Find<UIFishShopViewPart>().scroller.Progress = 1;
            Shoot("shop-end");
            GameEntry.UI.OpenUIForm(EnumUIForm.UIFishPreviewForm, 1044);
            Shoot("preview", after: 1.8f);
            p.Escape();

            GameEntry.Data.Level.currentLevel = 56;
            GameEntry.Event.Fire(p, ClickExpCellEventArgs.Create());
            Shoot("level-top", after: 3);

            void Shoot(string name, float after = 1.1f) => ShootAfter(p, album, name, after);
        });
    }

    private static void ShootFirstFish(Tester p, Album album)
    {
        var home = p.Find<UIHomeForm>();
        p.WinFromHome();
        p.DismissUntil<UILevelUpForm>();
        ShootAfter(p, album, "level-up", 0.6f);
        ShootAfter(p, album, "level-up-unlocking", 2.1f);
        ShootAfter(p, album, "level-up-unlocked", 2);
        p.Click("OK");
        p.DismissUntil<UITutorial>();
        ShootAfter(p, album, "guide-shop", 1.5f);
        p.Click(home.buttonFishShop);
        ShootAfter(p, album, "guide-cell", 1.8f);
        p.Click("Cell0");
        ShootAfter(p, album, "guide-buy", 1.8f);
        p.Click("Buy");
        ShootAfter(p, album, "drop-in", 1.2f);
        ShootAfter(p, album, "guide-play", 6);
    }

    private static void ShootAfter(Tester p, Album album, string name, float seconds)
    {
        p.WaitSeconds(seconds);
        album.Shoot(p, name);
    }
}
