/*
 * Plays many seeded games to the point where rare states turn up, and checks the rules of the
 * table after each action. One test mixes random actions with hints, then saves, restores and
 * undoes the game; the other follows hints and uses the wand until the deal is won. Act chooses
 * the random actions, and the two Assert helpers hold the rules that must survive any of them.
 * Seeds make a failing game repeatable.
 */
using Brinedeck.Solitaire;

namespace Brinedeck.Tests;

public class KlondikeRandomPlayTests
{
    private const int kGames = 30;
    private const int kActions = 150;

    [Theory]
    [InlineData(GameMode.Draw1Card)]
    [InlineData(GameMode.Draw3Cards)]
    public void AnyPlayKeepsTheDeckWholeAndCanBeSavedAndUndone(GameMode mode)
    {
        for (var seed = 0; seed < kGames; seed++)
        {
            Rng.Seed(seed);
            var round = new Round();
            round.InitByRandom(mode);
            var dealt = round.table.Serialize();

            // A failed round goes on, since an undo, a shuffle or the wand may revive it; a win
            // ends the game early. The pattern "Playing or Failed" binds tighter than the &&.
            for (var action = 0; action < kActions && round.status is Round.Status.Playing or Round.Status.Failed; action++)
            {
                Act(round);
                AssertSoundTable(round.table);
                AssertHintIsLegal(round);
            }

            var restored = new Round();
            restored.InitDataBySavedObj(Round.Parse(round.jsonString));
            Assert.Equal(
                (round.table.Serialize(), round.score, round.moves, round.undoNums, round.GetUserSteps().Count),
                (restored.table.Serialize(), restored.score, restored.moves, restored.undoNums, restored.GetUserSteps().Count));
            // Both rounds are undone side by side, so the restored one must hold the same history
            // and not just the same table. At the end shuffles and wand moves are undone too, and
            // the table is as dealt with no score.
            while (round.Undo())
            {
                Assert.True(restored.Undo());
                Assert.Equal(round.table.Serialize(), restored.table.Serialize());
            }

            Assert.Equal((dealt, 0, 0), (round.table.Serialize(), round.score, restored.score));
        }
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
            // Play takes the deal as far as hints lead; the loop below carries on from whatever
            // state that leaves.
            var round = HintPlayer.Play(Deck.Shuffled(Const.CardCommon.kCards), mode);
            while (round.status != Round.Status.Win)
            {
                // Turns a game that goes round in circles into a failure naming its seed, instead
                // of a test that hangs.
                Assert.True(round.moves < 3 * HintPlayer.kMoveLimit, $"Seed {seed} does not end.");
                // A failed round has no hint to follow, so the wand must always find something to
                // do there.
                if (round.status == Round.Status.Failed)
                    Assert.NotNull(round.UseMagic(mode, wholePlan));
                else
                    HintPlayer.FollowHint(round);
                AssertSoundTable(round.table);
                HintPlayer.Finish(round);
            }
        }
    }

    private static void Act(Round round)
    {
        // Picked from the whole deck, so taps also hit hidden and covered cards, which the round
        // has to refuse.
        var card = Rng.Pick(round.table.cards);
        switch (Rng.Range(0, 40))
        {
            case 0:
                round.Shuffle();
                break;
            case 1:
                round.UseMagic(round.gameMode);
                break;
            case < 5:
                round.Undo();
                break;
            case < 8:
                round.PileClicked(round.table.hand.pile);
                break;
            case < 16:
                round.CardClicked(card);
                break;
            // The list pattern asks for at least one legal drop. Without one, numbers 16 to 23
            // match no later case and the action does nothing, just as 24 and up do when there is
            // no hint.
            case < 24 when round.table.cards.SelectMany(round.GetCardManualSolutions).ToList() is [_, ..] drops:
                round.ApplyStep(Rng.Pick(drops));
                break;
            case >= 24 when round.nextHintSteps != null:
                HintPlayer.FollowHint(round);
                break;
        }
    }

    private static void AssertSoundTable(Table table)
    {
        CardNames.AssertWholeDeck(table, table.tableau, table.foundation, table.hand, table.waste);
        // For example, a face-up 8S may carry a face-up 7H but not a hidden card, and a column may
        // not end in a face-down card.
        Assert.True(table.cards.TrueForAll(card => card.pile.parent switch
        {
            Hand => !card.faceUp,
            Waste => card.faceUp,
            Foundation => card.faceUp && (card.below?.PrecedesInSuit(card) ?? card.isAce),
            _ => card.faceUp ? card.above is not { } cover || (cover.faceUp && cover.FitsOn(card)) : !card.isTop,
        }), table.Serialize());
    }

    private static void AssertHintIsLegal(Round round)
    {
        if (round.nextHintSteps is [HintStep { firstTransfer: { } hinted } hint])
        {
            // The move length is compared as well as the target, so a hint to move a run cannot
            // pass on the strength of a shorter drop to the same pile.
            Assert.Contains(round.GetCardManualSolutions(round.table.GetCard(hint.cardIndex)),
                drop => drop.firstTransfer!.to == hinted.to && drop.firstTransfer.moveLength == hinted.moveLength);
        }
    }
}
