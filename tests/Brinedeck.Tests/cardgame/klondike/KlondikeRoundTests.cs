/*
 * Follows whole rounds through saving, failing, winning and counting. The tests start from the
 * unshuffled deal or a hand-made position, play by taps or hints, and read the round's counters
 * and status afterwards. The order of actions matters, since many counters depend on what happened
 * a few steps before. The clock test runs in a scene because it needs frames to pass.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Brinedeck.Solitaire;
using static Brinedeck.Tests.KlondikeLayout;

namespace Brinedeck.Tests;

public class KlondikeRoundTests
{
    [Fact]
    public void ASavedRoundHasItsStoredForm()
    {
        var round = Dealt();
        round.Tap("2H");

        Assert.StartsWith("/////28-0,29-0,", round.table.Serialize());
        // Piles are parted by "/", and each card is its index, then 1 if face up. The tap moved
        // 2H, index 13 + 1 = 14, onto 3S, index 2, in the second column.
        Assert.Contains(",51-0/0-1/1-0,2-1,14-1/3-0,4-0,5-1/", round.table.Serialize());
        Assert.Equal(
            "m_gameMode m_defaultDatas m_tableSnapshot m_userStepsSnapshot m_timePassed m_moves m_scores m_autoHintNums " +
            "m_manualHintNums m_error_moves m_isDie m_noSolutionSteps m_isDirty m_status m_userExtraData",
            string.Join(' ', JsonNode.Parse(round.jsonString)!.AsObject().Select(member => member.Key)));
    }

    /// <summary>
    /// Each row spoils one thing, such as an unknown status, a card dealt twice, a missing card, an
    /// index past 51, a card without its face or a missing pile. If the sound text were no longer
    /// in the save, nothing would be replaced and the row would fail.
    /// </summary>
    [Theory]
    [InlineData("\"m_status\":1", "\"m_status\":9")]
    [InlineData("[0,1,2,", "[0,0,2,")]
    [InlineData("28-0,", "")]
    [InlineData("28-0,", "52-0,")]
    [InlineData("28-0,", "28,")]
    [InlineData("/////", "////")]
    [InlineData("[0,4,0,1,1,", "[0,4,0,9,1,")]
    [InlineData("[0,4,0,1,1,", "[0,4,0,1,7,")]
    [InlineData("}", "")]
    public void ASaveThatDescribesNoRealGameIsRefused(string sound, string damaged)
    {
        var saved = Dealt();
        saved.Tap("2H");
        // The target is dealt in the other mode, so even a partly applied load would change its
        // saved text.
        var round = Dealt(GameMode.Draw3Cards);
        var before = round.jsonString;

        Assert.Throws<FormatException>(() => round.InitDataBySavedObj(Round.Parse(saved.jsonString.Replace(sound, damaged))));
        Assert.Throws<FormatException>(() => round.table.Deserialize(saved.table.Serialize() + "x"));
        Assert.Equal(before, round.jsonString);
    }

    /// <summary>
    /// Taps are counted from the last useful move. Three cards end after one pass; two need 2
    /// draws, a recycle and 2 more draws, which makes 5. Once AS has been played, the three cards
    /// left take 3 + 1 + 3 = 7.
    /// </summary>
    [Theory]
    [InlineData("2D 4D 6D", false, 3)]
    [InlineData("2D 4D", false, 5)]
    [InlineData("2D 4D 6D AS", true, 7)]
    public void FruitlessPassesThroughTheStockEndInAnOfferOfTheWand(string stock, bool playsFirst, int taps)
    {
        var round = Position("* 9H", stock: stock);
        if (playsFirst)
        {
            // The first tap draws AS, the second collects it.
            round.Tap("AS");
            round.Tap("AS");
        }

        var movesBefore = round.moves;
        while (round.status == Round.Status.Playing)
            HintPlayer.FollowHint(round);

        Assert.Equal((taps, true, true), (round.moves - movesBefore, round.showMagic, round.isDie));
        Assert.Null(round.nextHintSteps);
    }

    [Fact]
    public void WithNothingToDrawTheFifthFruitlessActionOffersTheWand()
    {
        var round = Position("* 9H AS");
        round.Tap("AS");
        Assert.Equal((Round.Status.Failed, 1), (round.status, round.failedTimes));

        // The query is lazy: the six taps happen when ToList runs, after the check above. The wand
        // is offered on the fifth only, not again on the sixth.
        var offers = Enumerable.Range(0, 6).Select(_ => round.Tap("9H") != null && round.showMagic);

        Assert.Equal([false, false, false, false, true, false], offers.ToList());
        round.Undo();
        // Undoing brings the round back to play, but isDie stays set.
        Assert.Equal((Round.Status.Playing, true, 1), (round.status, round.isDie, round.failedUndoTimes));
    }

    [Fact]
    public void AutoCompleteWaitsForTheLastFaceDownCardAndWinsWithTheTimeBonus()
    {
        var byThrees = Position("-KS QS", "JS KH KC QD", mode: GameMode.Draw3Cards);
        Assert.False(byThrees.DoAutoCompleteStep());
        byThrees.Tap("QS");
        // KS is uncovered by now, but KD is still in the stock, and drawing by threes does not
        // complete from there.
        Assert.False(byThrees.AutoComplete());

        var round = Position("-KS QS", "JS KH KC QD");
        round.Tap("QS");
        round.RefreshOneFrame(100.9f);
        HintPlayer.Finish(round);

        // QS earns 10 and 5 for uncovering KS, then KS and KD earn 10 each. The 7000 is the bonus
        // at 100 seconds.
        Assert.Equal((Round.Status.Win, 3, 15 + 20 + 7000), (round.status, round.moves, round.score));
        Assert.False(round.Undo());
        Assert.True(round.ShowWinAnimation());
        Assert.StartsWith("AS AH AC AD 2S", round.table.animationArea.pile.Names());
        Assert.True(round.EndWinAnimation());
        // Ending the animation gathers the deck in the stock pile, in the table's own order.
        Assert.Equal(round.table.cards, round.table.hand.pile.cards);
    }

    [Fact]
    public void TheClockRunsFromTheFirstMoveAndAStoppedRoundIsLetGo() => Scenario.RunOnce(tester =>
    {
        // The round is made in another method, so no local here can keep it alive when the
        // collector runs.
        var dropped = PlayAndStop(tester);
        tester.WaitFrames(2);
        GC.Collect();
        Assert.False(dropped.IsAlive);
    });

    [Fact]
    public void UncoveringACardThatHidesAnItemReportsIt()
    {
        var round = Position("-2C AS|-3C 9H");
        var collected = new List<string>();
        round.CollectTaskItem += collected.Add;
        round.GenerateTaskItems("piece", 5);

        // This uncovers 2C, which reports its item once. The undo reports nothing, and both hidden
        // cards carry the item again.
        round.Tap("AS");
        Assert.True(round.table.Card("2C").flipByUserStep);
        round.Undo();

        Assert.Equal(["piece"], collected);
        Assert.Equal(2, round.table.cards.Count(card => card.slotItemKey == "piece"));
    }

    /// <summary>
    /// Moving 3H splits the run without uncovering a card. After 4 draws, collecting 4S is the
    /// fifth step since the split and counts; after 5 draws it is the sixth and does not.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void ACollectCountsAsTheFollowUpOfASplitRunForFiveSteps(int drawsBetween, int followUps)
    {
        var round = Position("-9D 4S 3H|4C", "3S");

        round.Tap("3H");
        for (var draw = 0; draw < drawsBetween; draw++)
            round.CardClicked(round.table.hand.pile.top!);
        round.Tap("4S");

        Assert.Equal((1, followUps), (round.ttNoFlipStepTimes, round.ttNoFlipStepCollect));
    }

    [Fact]
    public void DecisionsAtForksAreCounted()
    {
        var round = Position("-2C 6H|-3C 6D|7S|-9C 4H", "5S", waste: "AH");
        // Read before any tap: the position itself is a fork, as 6H and 6D both fit on 7S and each
        // uncovers a card.
        var forks = round.branchTimes;

        round.Tap("6H");
        round.Undo();
        Assert.Equal((1, 1, 1), (forks, round.branchUndo, round.flipChoose));

        round.Tap("5S");
        round.Tap("4H");
        // 4H lands on the 5S brought back from the foundation, which makes that step pay off. The
        // three interactions are the taps; the undo is not one.
        Assert.Equal((1, 1, 3), (round.foundationBackTimes, round.foundationBackCollect, round.userInteractionSteps));
    }

    /// <summary>
    /// Inlining could leave the round in a local of the caller, and the weak reference would then
    /// stay alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndStop(Tester tester)
    {
        var round = Dealt();
        tester.WaitSeconds(2);
        round.Tap("AS");
        tester.WaitSeconds(1.5f);
        round.Pause();
        tester.WaitSeconds(2);
        // Only the 1.5 seconds between the tap and the pause count, given in whole seconds; the
        // waits before and after add nothing.
        Assert.Equal(1, round.timePassed);
        round.Stop();
        return new WeakReference(round);
    }
}
