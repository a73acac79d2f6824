using Brinedeck.Solitaire;

namespace Brinedeck.Tests;

public class DealListTests
{
    private static readonly byte[] s_deck = Deck.Ordered(Const.CardCommon.kCards);

    [Fact]
    public void EveryShippedDealIsWonByTheHintsInBothModes()
    {
        var classic = Shipped(DealList.ClassicWin);
        var newPlayer = Shipped(DealList.NewPlayer);

        Assert.InRange(classic.DistinctBy(deal => Convert.ToHexString(deal.datas)).Count(), 2000, int.MaxValue);
        Assert.InRange(newPlayer.Count, 30, int.MaxValue);
        Assert.Equal(classic.OrderBy(deal => deal.steps), classic);
        Assert.DoesNotContain(0, DealList.StepBands(classic));
        Assert.Empty(classic.Concat(newPlayer).AsParallel().Where(deal => !IsWon(deal)).Select(deal => (deal.gameFile, deal.gameId)));
    }

    [Fact]
    public void BadLinesAreReportedAndSkipped()
    {
        var good = DealList.FormatLine(s_deck, 120);
        string[] bad = [good.Replace("[1,", "[2,"), good.Replace("[1,", "["), good.Replace("[1,", "[x,"), good[..^1], "[]"];
        var problems = new List<string>();

        var deals = DealList.ClassicWin.Parse(
            string.Join('\n', [good + "\r", "", .. bad, DealList.FormatLine(s_deck, 105).Replace(",", " , "), ""]), problems.Add);

        Assert.Equal([(0, 120), (1, 105)], deals.Select(deal => (deal.gameId, deal.steps)));
        Assert.Equal(s_deck, deals[1].datas);
        Assert.Equal(bad.Length, problems.Count);
        Assert.Equal([2, 0, 1, 2], DealList.StepBands(deals));
    }

    private static List<CardDataMgr.BuiltinRound> Shipped(DealList list) =>
        list.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, list.assetPath)), Assert.Fail);

    private static bool IsWon(CardDataMgr.BuiltinRound deal) =>
        HintPlayer.Play(deal.datas, GameMode.Draw3Cards) is { status: Round.Status.Win, isDie: false }
        && HintPlayer.Play(deal.datas, GameMode.Draw1Card) is { status: Round.Status.Win, isDie: false } won
        && won.moves == deal.steps;
}
