/*
 * Checks how a deal list turns text into numbered deals, and how a parse made ahead of time is
 * handed to a later Parse call.
 */
namespace Brinedeck.Tests;

public class DealListTests
{
    [Fact]
    public void BlanksAndEmptyLinesAreTakenInStrideAndEachBandNamesItsLastDeal()
    {
        var deck = Deck.Ordered(Const.CardCommon.kCards);
        int[] steps = [125, 105, 106, 126];
        // Each comma gets blanks around it, and the mixed line ends leave an empty line between
        // deals.
        var text = string.Join("\r\n\n", steps.Select(count => DealList.FormatLine(deck, count).Replace(",", " , ")));

        var deals = DealList.ClassicWin.Parse(text, Assert.Fail);

        Assert.Equal(steps.Index(), deals.Select(deal => (deal.gameId, deal.steps)));
        Assert.Equal(deck, deals[^1].datas);
        // The bands follow the step counts, not the order of the text, and name deals counted from
        // 1: 105 is deal 2, 106 is deal 3, 125 is deal 1 and 126 is deal 4.
        Assert.Equal([2, 3, 1, 4], DealList.StepBands(deals));
    }

    /// <summary>
    /// A list parsed ahead from its file is what the load that reads the same text gets, bad lines told then and once; a load
    /// of other text parses that, and nothing is taken twice.
    /// </summary>
    [Fact]
    public void AListParsedAheadIsTakenOnceAndOnlyForTheSameText()
    {
        var deck = Deck.Ordered(Const.CardCommon.kCards);
        string file = Path.GetTempFileName();
        try
        {
            string text = $"{DealList.FormatLine(deck, 110)}\n[1,2,3]\n{DealList.FormatLine(deck, 120)}\n";
            string other = DealList.FormatLine(deck, 130);
            File.WriteAllText(file, text);
            var list = new DealList("Test", file);
            // The file must be written before this call, which reads it.
            list.PrepareAhead();

            var told = new List<string>();
            var first = list.Parse(text, told.Add);
            var again = list.Parse(text, told.Add);
            Assert.Equal([110, 120], first.Select(deal => deal.steps));
            Assert.Equal([110, 120], again.Select(deal => deal.steps));
            Assert.NotSame(first, again);
            // The bad line is told once by each Parse: the first passes on what the early parse
            // found, the second parses anew.
            Assert.Equal(2, told.Count);

            var fresh = new DealList("Test", file + ".other");
            File.WriteAllText(fresh.assetPath, text);
            fresh.PrepareAhead();
            Assert.Equal([130], fresh.Parse(other, Assert.Fail).Select(deal => deal.steps));
            File.Delete(fresh.assetPath);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
