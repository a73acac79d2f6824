namespace Brinedeck.Tests;

public class DealListTests
{
    [Fact]
    public void BlanksAndEmptyLinesAreTakenInStrideAndEachBandNamesItsLastDeal()
    {
        var deck = Deck.Ordered(Const.CardCommon.kCards);
        int[] steps = [125, 105, 106, 126];
        var text = string.Join("\r\n\n", steps.Select(count => DealList.FormatLine(deck, count).Replace(",", " , ")));

        var deals = DealList.ClassicWin.Parse(text, Assert.Fail);

        Assert.Equal(steps.Index(), deals.Select(deal => (deal.gameId, deal.steps)));
        Assert.Equal(deck, deals[^1].datas);
        Assert.Equal([2, 3, 1, 4], DealList.StepBands(deals));
    }
}
