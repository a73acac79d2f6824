/*
 * Plays random Spider games from a seed and checks after every action that the table is sound and
 * that a fresh defeat leaves no hint. Act picks the action and CheckCollect then gathers completed
 * runs. At the end the round and a copy restored from its save are both undone to the deal.
 */
using Brinedeck.Spider;
using CsCheck;

namespace Brinedeck.Tests;

public class SpiderRulesTests
{
    [Theory]
    [InlineData(GameMode.OneSuit, true)]
    [InlineData(GameMode.OneSuit, false)]
    [InlineData(GameMode.TwoSuit, true)]
    [InlineData(GameMode.ThreeSuit, false)]
    [InlineData(GameMode.FourSuit, true)]
    public void RandomPlayKeepsTheDeckSavesAndUndoesToTheDeal(GameMode mode, bool withMagic) => Gen.Int.Sample(seed =>
    {
        Rng.Seed(seed);
        var round = new Round();
        round.InitByRandom(mode);
        var (dealt, startScore) = (round.table.Serialize(), round.score);

        // Stops once five whole runs, 65 cards, are collected.
        for (int turn = 0; turn < 250 && round.table.collection.cardCount < 65; turn++)
        {
            // Hints are checked just on the turn that brings defeat, so the status before the
            // action has to be kept.
            bool wasStuck = round.status == Round.Status.Failed;
            Act(round, withMagic);
            round.CheckCollect();
            SpiderPositionTests.AssertSoundTable(round.table);
            if (!wasStuck && round.status == Round.Status.Failed)
                Assert.Empty(round.HintMoves());
        }

        var restored = new Round();
        restored.InitDataBySavedObj(Round.Parse(round.jsonString));
        Assert.Equal((round.table.Serialize(), round.score), (restored.table.Serialize(), restored.score));
        foreach (var game in new[] { round, restored })
        {
            while (game.canUndo)
                game.Undo();
            Assert.Equal(dealt, game.table.Serialize());

            // Only the run that magic collects keeps its points.
            Assert.True(withMagic || game.score == startScore, $"Undo left {game.score} of {startScore} points.");
        }
    }, iter: 60, threads: 1);

    /// <summary>
    /// Without magic a roll of 0 falls through to Undo. Rolls from 26 up follow a hint, so most
    /// turns carry the game forward. Where no drag target or hint exists, OnDragEnd receives null,
    /// as for a drop that lands nowhere.
    /// </summary>
    private static void Act(Round round, bool withMagic)
    {
        switch (Rng.Range(0, 60))
        {
            case 0 when withMagic && round.CanMagic() != null:
                round.UseMagicTest();
                break;
            case < 4:
                round.Undo();
                break;
            case < 6:
                round.OnPileClick();
                break;
            case < 16:
                round.OnCardClick(Rng.Pick(round.table.cards));
                break;
            case < 26:
                round.OnDragEnd(round.OnDrag(Rng.Pick(round.table.cards))?.FirstOrDefault());
                break;
            default:
                round.OnDragEnd(round.HintMoves().Find(step => step.operations.Count > 0));
                break;
        }
    }
}
