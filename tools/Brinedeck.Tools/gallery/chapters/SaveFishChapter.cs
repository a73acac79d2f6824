namespace Brinedeck.Tools;

/// <summary>The save-fish event, from its offer to a freed fish.</summary>
public sealed class SaveFishChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album)
    {
        scenario.PrepareRegular(wins: 1);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            tester.WinFromHome();
            var pages = tester.DismissUntil<UISaveFishForm>().Node.FindDeep("Pages")!;
            ShootAfter(2.5f, "netted");
            tester.Drag(tester.PointOn(pages), new Vector2(-300, 200));
            ShootAfter(1, "locked");
            tester.SettleAtHome();
            ShootAfter(0, "home");

            GameEntry.Data.SaveFish.scissorCount = 2;
            tester.Click("SaveFish");
            ShootAfter(2.2f, "cutting");
            ShootAfter(5.5f, "free");

            void ShootAfter(float seconds, string name)
            {
                tester.WaitSeconds(seconds);
                album.Shoot(tester, name);
            }
        });
    }
}
