/*
 * Plays the home screen in a Scenario and checks how it hides behind the settings popup, comes
 * back from the shop, and starts a deal only when the play button is pressed at home.
 */
namespace Brinedeck.Tests;

public class HomeScenarios
{
    [Fact]
    public void HomeGivesWayToPopupsAndThePlayButtonLeadsBackBeforeItDeals()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 1);
        scenario.Play(p =>
        {
            p.SettleAtHome();
            var home = p.Find<UIHomeForm>();
            p.WaitUntil(() => p.SeesText(Loc.Get("NewDealPrompt")), seconds: 3);

            p.Click("Settings");
            p.WaitUntilGone<UIHomeViewPart>();
            Assert.False(p.SeesText(Loc.Get("NewDealPrompt")));
            p.Escape();

            // Escape and the play button face the same checks: one press in the shop must show
            // home again, with a hide count of 0 and no game form, so dealing takes a second
            // press.
            foreach (var leave in (Action[])[p.Escape, () => p.Click(home.buttonPlay)])
            {
                p.OpenShop();
                p.Click("Settings");
                p.Click("Close", within: p.Find<UISettingForm>());
                p.WaitUntilGone<UISettingForm>();
                leave();
                p.WaitSeconds(1);
                Assert.Equal((true, 0, false), (p.Sees<UIHomeViewPart>(), home.HomeFormHideCount, p.Sees<UIGameForm>()));
            }

            p.Click(home.buttonPlay);
            p.WaitForDeal();
            Assert.False(home.Visible);
        });
    }
}
