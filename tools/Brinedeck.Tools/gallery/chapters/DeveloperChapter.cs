namespace Brinedeck.Tools;

/// <summary>The developer's test and time panels.</summary>
public sealed class DeveloperChapter : IGalleryChapter
{
    public bool HasTexts => false;

    public void Shoot(Scenario scenario, Album album)
    {
        File.WriteAllText(Path.Combine(scenario.DataFolder, "native.json"), """{"testSwitches":{"cheat":true}}""");
        scenario.Play(p =>
        {
            p.WaitForDeal();
            p.Click("SwitchTestPanel");
            p.Click("SwitchTimePanel");
            p.Click("hours");
            p.Press(Key.Digit8);
            p.Click("Add hours");
            p.WaitSeconds(1);
            album.Shoot(p, "panels", mayCover: true);
        });
    }
}
