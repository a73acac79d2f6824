namespace Brinedeck.Tools;

/// <summary>The sunken palace, from its announcement through the tutorial and the four gates to the spare pickaxes.</summary>
public sealed class BricksChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album)
    {
        scenario.PreparePalace(daysAhead: 1);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            Shoot("home-preview", after: 0);
            tester.Click<HFButtonBricks>();
            Shoot("preview");
            tester.Click("Help");
            Shoot("help");
            tester.Escape();
            tester.Click("Close", tester.Find<UIBricksPreviewForm>());

            tester.Clock += TimeSpan.FromDays(1);
            tester.WaitSeconds(2);
            tester.Click<HFButtonBricks>();
            Shoot("start");
            tester.Click("OK");
            Shoot("tutorial-dig", after: 2.5f);
            tester.Dig((3, 0));
            Shoot("tutorial-knock", after: 0.27f);
            tester.Dig((3, 1));
            Shoot("tutorial-gate", after: 3);
            tester.Click("TutorialEnd");
            Shoot("tutorial-awards");
            tester.Click("TutorialEnd");

            Digger.GrantPickaxes(13);
            tester.Escape();
            tester.SettleAtHome();
            var button = tester.Find<HFButtonBricks>();
            button.PlayCollectEffectTween(2).Forget();
            Shoot("pickaxes-won", after: 0.45f);
            Shoot("pickaxes-flying", after: 0.25f);
            Shoot("pickaxes-home", after: 0.35f);
            button.Tips2ClickButton(true);
            Shoot("home-tip");
            Digger.Palace.ActivityEndUI().Forget();
            Shoot("last-chance");
            for (int gate = 1; gate <= BricksStage.kCount; gate++)
            {
                for (int dig = 0; dig < gate * 5; dig++)
                    tester.DigOnce();
                if (gate % 2 == 0)
                    tester.Click($"Award{gate - 1}");
                Shoot($"gate-{gate}", after: 2.5f);
                tester.DigOutBoard();
                Shoot($"gate-{gate}-full", after: 2.2f);
                Shoot($"gate-{gate}-opening", after: 1.7f);
                if (gate < BricksStage.kCount)
                    tester.WaitForNextBoard();
            }

            Shoot("finale", after: 3);
            tester.DismissUntil<UIPickaxeResultForm>();
            Shoot("spare-pickaxes", after: 0.4f);
            Shoot("spare-coins", after: 2);
            tester.SettleAtHome();
            Shoot("home");

            void Shoot(string name, float after = 1)
            {
                tester.WaitSeconds(after);
                album.Shoot(tester, name);
            }
        });
    }
}
