/*
 * Checks the Klondike rules engine without a screen: random play, hints, shipped deal lists and
 * saved games. Random play drives a Round through Act, checks the table after each action, then
 * reloads the round from its JSON text and undoes both copies back to the deal. The hint tests
 * hand whole deals to HintPlayer and judge the status it ends with. Tests with fixed expectations
 * start from Ordered, an unshuffled one-card-draw deal.
 */
using Brinedeck.Solitaire;
using CsCheck;

namespace Brinedeck.Tests;

public class KlondikeTests
{
    public static TheoryData<GameMode> Modes => [GameMode.Draw1Card, GameMode.Draw3Cards];

    [Theory]
    [MemberData(nameof(Modes))]
    public void RandomPlayKeepsTheDeckGivesLegalHintsSavesAndUndoesToTheDeal(GameMode mode) => Gen.Int.Sample(seed =>
    {
        Rng.Seed(seed);
        var round = new Round();
        round.InitByRandom(mode);
        string dealt = round.table.Serialize();

        for (int turn = 0; turn < 150 && round.table.foundation.cardCount < 48; turn++)
        {
            Act(round);
            KlondikeLayout.AssertSoundTable(round.table);
            KlondikeLayout.AssertHintIsLegal(round);
        }

        var restored = new Round();
        restored.InitDataBySavedObj(Round.Parse(round.jsonString));
        Assert.Equal((round.table.Serialize(), round.score, round.moves),
            (restored.table.Serialize(), restored.score, restored.moves));
        // The restored copy must unwind as far as the live one, so a save has to carry the undo
        // history and not just the table.
        foreach (var game in new[] { round, restored })
        {
            while (game.canUndo)
                game.Undo();
            Assert.Equal((dealt, 0), (game.table.Serialize(), game.score));
        }
    }, iter: 150, threads: 1);

    [Fact]
    public void ATapMovesTheCardTurnsTheOneBelowAndIsWrittenAsOneStep()
    {
        var round = Ordered();

        var step = round.CardClicked(round.table.GetCard(14))!;

        Assert.Equal("""{"o":[{"0":[{"2":[0,4,0,1,1,-1,-1]},{"1":13}]}],"s":16,"t":1}""", step.Serialize().ToText());
        Assert.Equal(5, round.score);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryShippedDealIsWonByItsHints(GameMode mode)
    {
        var (easy, classic) = (Shipped(DealList.NewPlayer), Shipped(DealList.ClassicWin));

        // Deals are compared by the hex text of their cards, because two byte arrays with equal
        // contents still count as distinct.
        Assert.True(easy.Count >= 30 && classic.DistinctBy(deal => Convert.ToHexString(deal.datas)).Count() >= 2000);
        Assert.Equal(classic.Select(deal => deal.steps).Order(), classic.Select(deal => deal.steps));
        Assert.DoesNotContain(0, DealList.StepBands(classic));
        // Collects the deals that hints fail to win, so a failure shows which ones they are.
        Assert.Empty(easy.Concat(classic).AsParallel()
            .Where(deal => HintPlayer.Play(deal.datas, mode).status != Round.Status.Win));
    }

    // Without the look-ahead after a take-back, the last three seeds move one card down and up for ever.
    [Fact]
    public void HintsNeverGoRoundInCircles() => Assert.Empty(Enumerable.Range(0, 3000).Concat([3088, 6020, 20824])
        .AsParallel().Where(seed =>
    {
        Rng.Seed(seed);
        byte[] deal = Deck.Shuffled(52);
        // A game still Playing when HintPlayer gives up counts as circling; a win or a defeat
        // passes.
        return Enum.GetValues<GameMode>().Any(mode => HintPlayer.Play(deal, mode).status == Round.Status.Playing);
    }));

    [Theory]
    [InlineData("[1,2,3,90]")]
    [InlineData("nonsense")]
    [InlineData("[]")]
    public void ABadLineOfADealListIsReportedAndSkipped(string bad)
    {
        var reports = new List<string>();
        // Putting 1 in place of the first card keeps the length at 52 but repeats a card, so a
        // check of the length alone would miss it.
        string twice = DealList.FormatLine([1, .. Deck.Ordered(52)[1..]], 90);

        var deals = DealList.ClassicWin.Parse($"{bad}\n{twice}\n{DealList.FormatLine(Deck.Ordered(52), 99)}\n", reports.Add);

        // Of three lines only the one with 99 steps survives; the other two give one report each,
        // and the empty end after the last newline gives none.
        Assert.Equal((99, 2), (Assert.Single(deals).steps, reports.Count));
    }

    [Theory]
    [InlineData("\"m_tableSnapshot\":\"", "\"m_tableSnapshot\":\"51-1,")]
    [InlineData("\"m_userStepsSnapshot\":\"", "\"m_userStepsSnapshot\":\"{")]
    [InlineData("m_moves", "m_mauves")]
    public void ADamagedSaveIsRefusedAndLeavesTheTableAsItWas(string sound, string damaged)
    {
        var round = Ordered();
        string before = round.table.Serialize();

        // Parsing happens inside the lambda, so either Parse or InitDataBySavedObj may refuse the
        // save. If the sound text were no longer in the JSON, Replace would change nothing and the
        // missing exception would fail the test.
        Assert.Throws<FormatException>(() => round.InitDataBySavedObj(Round.Parse(round.jsonString.Replace(sound, damaged))));
        Assert.Equal(before, round.table.Serialize());
    }

    [Fact]
    public void AutoCompleteDoesNotPlayAnOrdinaryGame() => Assert.False(Ordered().DoAutoCompleteStep());

    private static Round Ordered()
    {
        var round = new Round();
        round.InitByDatas(Deck.Ordered(52), GameMode.Draw1Card);
        return round;
    }

    private static List<CardDataMgr.BuiltinRound> Shipped(DealList list) =>
        list.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, list.assetPath)), problem => Assert.Fail(problem));

    /// <summary>
    /// Plays one random action. A roll whose guard fails drops to the next case that fits: a 5 with
    /// a buried face-down card skips the click, then tries a manual move, then follows a hint. With
    /// no hint either, the turn does nothing.
    /// </summary>
    private static void Act(Round round)
    {
        var card = Rng.Pick(round.table.cards);
        switch (Rng.Range(0, 20))
        {
            case 0:
                round.Undo();
                break;
            case 1:
                round.UseMagic(round.gameMode);
                break;
            case 2:
                round.Shuffle();
                break;
            case < 7 when card.faceUp || (card.isTop && card.pile == round.table.hand.pile):
                round.CardClicked(card);
                break;
            case < 11 when round.GetCardCanBeOperatedManually(card):
                round.ApplyStep(round.GetCardManualSolutions(card).FirstOrDefault());
                break;
            case > 0 when round is { status: Round.Status.Playing, nextHintSteps: [_, ..] }:
                int moves = round.moves;
                HintPlayer.FollowHint(round);
                Assert.Equal(moves + 1, round.moves);
                break;
        }
    }
}
