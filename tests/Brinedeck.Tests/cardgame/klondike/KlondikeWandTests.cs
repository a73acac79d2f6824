/*
 * Checks the Klondike wand, which moves a helpful card for the player. One test sets up small
 * positions and names the move and strategy expected; the other plays shuffled deals by hints and
 * calls the wand each time the game fails, until it is won.
 */
using Brinedeck.Solitaire;

namespace Brinedeck.Tests;

public class KlondikeWandTests
{
    private const int kGames = 30;

    [Theory]
    // One-card draw: the planner fetches the card that lets the player move a blocking card.
    [InlineData(GameMode.Draw1Card, "-2C 6H|KS 8D", "", "", "7S>Tableau1", 0)]
    [InlineData(GameMode.Draw3Cards, "-AH 6H", "", "", "AS>Foundation0", 1)]
    [InlineData(GameMode.Draw3Cards, "-9C 6H|KS 8D", "AS AH AC AD", "", "7S>Tableau1", 2)]
    [InlineData(GameMode.Draw3Cards, "-9C KH|8S|KD QC JD TC|KS|KC|JS|JC", "AS AH AC AD", "", "9H>Tableau2", 3)]
    [InlineData(GameMode.Draw3Cards, "-9C QH|4S|6S|6C|8S|8C|TS", "AS AH AC AD", "KS", "5H>Tableau3", 4)]
    [InlineData(GameMode.Draw3Cards, "-KS -9C QH", "AS AH AC AD", "", "KS>Tableau1", 5)]
    [InlineData(GameMode.Draw3Cards, "KS", "2S AH AC AD", "2H 9D", "2H>Foundation1", 6)]
    public void TheWandMovesTheCardThatHelps(
        GameMode mode, string columns, string foundations, string waste, string move, int strategy)
    {
        // Columns count from zero. In the first row 7S lands on 8D in column 1, so the 6H that
        // covers 2C can follow it.
        var round = KlondikeLayout.Position(columns, foundations, waste, mode: mode);

        var step = round.UseMagic(mode)!;

        Assert.Equal((move, strategy), ($"{step.targetCard!.Name()}>{step.targetCard!.pile.Place()}", step.solutionIndex));
    }

    [Theory]
    [InlineData(GameMode.Draw1Card, false)]
    [InlineData(GameMode.Draw1Card, true)]
    [InlineData(GameMode.Draw3Cards, false)]
    public void TheWandGetsAPlayerThroughAnyDeal(GameMode mode, bool wholePlan)
    {
        for (var seed = 0; seed < kGames; seed++)
        {
            Rng.Seed(seed);
            var round = HintPlayer.Play(Deck.Shuffled(Const.CardCommon.kCards), mode);
            while (round.status != Round.Status.Win)
            {
                // Bounds the loop, so a wand and hints that undo each other's progress fail with
                // the seed instead of hanging.
                Assert.True(round.moves < 3 * HintPlayer.kMoveLimit, $"Seed {seed} does not end.");
                // A failed game has no hint to follow, so here the wand must find a step; null
                // would mean a stranded player.
                if (round.status == Round.Status.Failed)
                    Assert.NotNull(round.UseMagic(mode, wholePlan));
                else
                    HintPlayer.FollowHint(round);
                KlondikeLayout.AssertSoundTable(round.table);
                HintPlayer.Finish(round);
            }
        }
    }
}
