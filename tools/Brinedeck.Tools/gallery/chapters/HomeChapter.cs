namespace Brinedeck.Tools;

/// <summary>The home screen over a stocked aquarium, its prompts, and its bar under another page.</summary>
public sealed class HomeChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album)
    {
        scenario.PrepareShopper(level: 12, coins: 1250, 1001, 1002, 1003, 1004, 1005, 1006, 1008, 1010, 1012, 1015);
        scenario.PrepareRegular(wins: 40, level: 12);
        scenario.Play(p =>
        {
            p.SettleAtHome();
            var home = p.Find<UIHomeForm>();
            p.WaitSeconds(14);
            album.Shoot(p, "home");
            home.checkNewFishRedDotFunc = () => true;
            home.PromptNewFishBubble(FishRigs.Get(1007));
            p.WaitSeconds(1.5f);
            album.Shoot(p, "new-fish");
            p.Click(home.buttonFishShop);
            p.WaitSeconds(1.5f);
            album.Shoot(p, "other-page");
        });
    }
}
