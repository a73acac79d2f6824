namespace Brinedeck.Tests;

public class RemoteSettingTests
{
    [Fact]
    public void ListsSkipWhatDoesNotParseAndPreferThePlayersCountry()
    {
        using var scenario = new Scenario { Locale = "en-GB" }.WithSettings("""
            {
              "organic": false,
              "remote": {
                "wrate": " 1 , 2 ;x,3",
                "OfferWallLevel": "[ALL:6;GB:3]", "OfferWallLevelIS": "[FR:3;GB:x;ALL:7]", "OfferWallLevelTJ": "[]",
                "69_RateInStoreCountry": "[FR:0,GB,GB:40,GB:50]", "69_RateHiddenCountries": "[FR,GB]",
                "08_ABVersionOriginal": "[a:1,b:x,c,d:2:3]"
              }
            }
            """);
        scenario.Play(p =>
        {
            p.WaitForDeal();
            var settings = GameEntry.Data.s3Config;
            p.ExpectError("GetGameDifficulty parse failed:x");
            Assert.Equal([1, 2, 3], settings.GetGameDifficulty());
            Assert.Equal(
                (3, 7, 99999), (settings.GetOfferWallLevel(), settings.GetOfferWallLevelIS(), settings.GetOfferWallLevelTJ()));
            Assert.Equal((40, false), (settings.GetRateInStoreProb(), settings.GetAutoShowRate()));
            Assert.Equal(new("a", 1), Assert.Single(settings.GetABVersionOriginal()));
        });
    }
}
