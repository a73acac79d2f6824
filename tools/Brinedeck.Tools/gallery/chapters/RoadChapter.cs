namespace Brinedeck.Tools;

/// <summary>The progress road with its rewards, the list of aquariums and a switch between them.</summary>
public sealed class RoadChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album)
    {
        scenario.PrepareShopper(level: 2, coins: 500, 1001, 1002, 1003);
        scenario.Play(p =>
        {
            var home = p.Find<UIHomeForm>();
            p.Click(home.buttonMasterRoad);
            Shoot("road-locked");
            p.Click(home.buttonAquarium);
            Shoot("aquariums-locked");

            GameEntry.Data.Fish.fishCoin = 13;
            p.OpenShop();
            p.TakeOffer(0);
            p.WaitUntil(() => GameEntry.UI.HasUIForm(EnumUIForm.UITokensFlyEffect));
            Shoot("fish-coin", after: 0.5f);
            p.Find<UITutorial>();
            Shoot("guide-road");
            p.Click(home.buttonMasterRoad);
            Shoot("road");
            p.ClickReward(0);
            Shoot("ornament");
            p.Click("Claim");
            Shoot("road-next");
            p.ClickReward(1);
            Shoot("aquarium");
            p.Click("Claim");
            Shoot("guide-aquariums", after: 2.4f);
            p.Click(home.buttonAquarium);
            p.Click(home.buttonMasterRoad);
            p.ClickReward(2);
            p.Click("Claim");
            ShootListEnd("road-end");

            p.Click(home.buttonAquarium);
            Shoot("aquariums");
            ShootListEnd("aquariums-end");
            p.ClickAquarium(1);
            Shoot("switch", after: 1.9f);
            p.Click("TapCatcher", within: p.Find<UISwitchAquariumForm>());
            Shoot("switch-bubble");

            void ShootListEnd(string name)
            {
                p.WaitSeconds(1);
                var list = p.Find<ScrollView>();
                list.Progress = 1 - MathF.Round(list.Progress);
                Shoot(name);
            }

            void Shoot(string name, float after = 1.6f)
            {
                p.WaitSeconds(after);
                album.Shoot(p, name);
            }
        });
    }
}
