/*
 * Checks Spider's rules on small, hand-written positions: tap targets, hint order, collecting,
 * defeat, auto-complete, winning and the automatic solver. Position turns a text of columns into a
 * Round by building a bare table and loading its serialised form, after which the tests act
 * through the Round as the game would. A completed run stays in its column until CheckCollect is
 * called, so the tests make that call themselves. AssertSoundTable also serves the random-play
 * tests.
 */
using Brinedeck.Spider;

namespace Brinedeck.Tests;

public class SpiderPositionTests
{
    /// <summary>
    /// Seven cards which, with the six of kSixToAce, make one whole run of 13.
    /// </summary>
    private const string kKingToSeven = "KS QS JS TS 9S 8S 7S";
    private const string kSixToAce = "6S 5S 4S 3S 2S AS";
    /// <summary>
    /// Fills columns 2 to 9 behind two columns given before it; the leading bar ends column 1. No
    /// king can move onto another card, and the nines find no ten here.
    /// </summary>
    private const string kEightBlockedColumns = "|KH|KH|KC|KC|KD|KD|9H|9H";

    [Theory]
    [InlineData(GameMode.OneSuit, "SSSSSSSS")]
    [InlineData(GameMode.TwoSuit, "SHSHSHSH")]
    [InlineData(GameMode.ThreeSuit, "SHCSSHCS")]
    [InlineData(GameMode.FourSuit, "SHCDSHCD")]
    public void ADealHasTheSuitsOfItsModeAndItsColumnSizes(GameMode mode, string suits)
    {
        var table = new Table(Deck.Ordered(Const.Spider.kCards), mode);

        Assert.Equal(suits, string.Concat(table.cards.Where(card => card.isAce).Select(card => card.Name()[^1])));
        Assert.Equal([6, 6, 6, 6, 5, 5, 5, 5, 5, 5], table.tableau.piles.Select(pile => pile.count));
    }

    /// <summary>
    /// Row one has two sixes of spades, and the one already lying on 7S wins. Row two spares the 6H
    /// that is in a run and covers the lone 6D. In row three 5S cannot lie on 7H by itself, so it
    /// arrives there with its 6S. Row four takes the first empty column.
    /// </summary>
    [Theory]
    [InlineData("5S|6H|6S|7S 6S", 0, 3)]
    [InlineData("5S|7H 6H|6D", 0, 2)]
    [InlineData("6S 5S|7H|", 1, 1)]
    [InlineData("5S|9H||", 0, 2)]
    public void ATapPrefersTheSameSuitThenAnotherThenAnEmptyColumn(string columns, int position, int column)
    {
        var round = Position(columns);
        var card = round.table.tableau.piles[0].cards[position];

        round.OnCardClick(card);

        Assert.Equal(column, card.pile.index);
        AssertSoundTable(round.table);
    }

    [Fact]
    public void AStepHasItsStoredForm()
    {
        var round = Position("-9H 5S|6S");

        Assert.Equal("""{"o":[{"0":[{"3":[0,0,0,1,1,1,1]},{"1":21},{"2":21}]}],"s":1,"t":0}""",
            Tap(round, column: 0)!.Serialize().ToJsonString());
    }

    [Fact]
    public void HintsPutCompletingARunFirstThenTheSameSuitThenUncovering()
    {
        var round = Position($"{kKingToSeven}|8S 7S {kSixToAce}|-2D 4H|5C|-3D 8C|9C|TD");

        // Each triple is source, target and length. Six cards complete the run in column 0; 8C
        // joins 9C in its own suit; 4H uncovers 2D; the last two moves each empty a column.
        Assert.Equal([(1, 0, 6), (4, 5, 1), (2, 3, 1), (1, 5, 8), (5, 6, 1)],
            round.HintMoves().Select(step => step.firstTransfer!)
                .Select(move => (move.from.index, move.to.index, move.moveLength)));
    }

    [Fact]
    public void CompletingARunIsNoFalseDefeatAndUndoTakesBackAllItPaid()
    {
        var round = Position($"-8H {kKingToSeven}|* -2D {kSixToAce}{kEightBlockedColumns}");

        round.OnCardClick(round.table.tableau.piles[1].movableRun[0]);
        Assert.NotNull(round.CheckCollect());
        // The game goes on because collecting opens 8H, which can move onto either 9H. The stock
        // is empty, since the unnamed cards lie under column 1.
        Assert.Equal((Round.Status.Playing, false, 130), (round.status, round.isDie, round.score));
        Assert.StartsWith("AS 2S 3S", round.table.collection.piles[0].Names());

        // One undo takes back the move together with the collect that followed it.
        round.Undo();
        Assert.Equal((0, 0), (round.score, round.table.collection.cardCount));
    }

    [Fact]
    public void ADealCollectsEveryRunThatItCompletes()
    {
        var toTwo = $"{kKingToSeven} 6S 5S 4S 3S 2S";
        // Both columns lack just their ace, and the stock holds two, so a single deal completes
        // two runs at 120 points each.
        var round = Position($"* {toTwo}|{toTwo}", stock: "AS AS");

        round.OnPileClick();
        Assert.Equal((2, 240), (round.CheckCollect()!.operations.Count, round.score));
        Assert.Null(round.OnPileClick());
        Assert.True(round.Undo());
        Assert.Equal((0, false), (round.score, round.canUndo));
    }

    [Fact]
    public void ALastMoveThatLeavesNothingToDoFailsUntilItIsUndone()
    {
        // After 5S goes onto 6S nothing fits: 2D finds no three, the 6S run no seven and the nines
        // no ten.
        var round = Position($"* -2D 5S|6S{kEightBlockedColumns}");

        Tap(round, column: 0);
        Assert.Equal(Round.Status.Failed, round.status);
        round.Undo();
        // Undo makes the round playable again, yet isDie stays true, as the sole way on leads back
        // to defeat.
        Assert.Equal((Round.Status.Playing, true), (round.status, round.isDie));
    }

    [Fact]
    public void AutoCompleteGivesWayWhenItIsSpoiledOrHasNoMove()
    {
        // With no hidden card and no stock the round can complete itself, until 5S on 6H mixes the
        // suits.
        var spoiled = Position("5S|6H", restIsCollected: true);
        Assert.Equal(Round.Status.Autocompletable, spoiled.status);
        Tap(spoiled, column: 0);
        Assert.Equal(Round.Status.Playing, spoiled.status);

        var stalled = Position("5S|9H", restIsCollected: true);
        // AutoComplete starts even without a move to play; the first step then finds none and
        // returns the round to Playing.
        Assert.True(stalled.AutoComplete());
        Assert.False(stalled.DoAutoCompleteStep());
        Assert.Equal((Round.Status.Playing, 0), (stalled.status, stalled.moves));
    }

    [Fact]
    public void TheLastCollectWinsWithTheTimeBonus()
    {
        var round = Position($"{kKingToSeven}|{kSixToAce}", restIsCollected: true);
        // Advances the clock before the win, because the time bonus depends on it.
        round.RefreshOneFrame(60.5f);

        Assert.True(round.AutoComplete() && round.DoAutoCompleteStep());
        round.CheckCollect();

        Assert.Equal((Round.Status.Win, 120 + 33333), (round.status, round.score));
        Assert.True(round.ShowWinAnimation());
        Assert.Equal(104, round.table.animationArea.cardCount);
        Assert.True(round.EndWinAnimation());
        Assert.Equal(round.table.cards, round.table.dealCardsArea.pile.cards);
    }

    [Theory]
    [InlineData(21, false)]
    [InlineData(462, true)]
    public void TheAutoPlayersStepsReplayToAWin(int seed, bool standard)
    {
        Rng.Seed(seed);
        var deal = Deck.Shuffled(Const.Spider.kCards);
        var player = new ComSolutions(deal, GameMode.OneSuit);
        var replay = new Table(deal, GameMode.OneSuit);

        var steps = standard ? player.AutoOperateStandard() : player.AutoOperate();
        // Steps lists the newest first, so it is reversed. Passing each step through its stored
        // form binds it to the replay table instead of the player's own.
        foreach (var step in player.Steps.Reverse())
            UserStep.Deserialize(replay, step.Serialize()).Apply();

        Assert.Equal((true, steps), (replay.isFinished, player.Steps.Count));
        Assert.Equal(0, new ComSolutions(deal, GameMode.FourSuit).AutoOperate());
        Assert.Equal(0, new ComSolutions(deal, GameMode.FourSuit).AutoOperateSpecial());
    }

    internal static void AssertSoundTable(Table table)
    {
        CardNames.AssertWholeDeck(table, table.tableau, table.hand, table.collection);
        Assert.True(table.tableau.piles.SelectMany(pile => pile.cards).All(card => card.beCanTouch == IsInRun(card)),
            table.Serialize());
    }

    /// <summary>
    /// Walks from the card to the top of its pile. In 7S 6S 4S just the 4S passes, because the link
    /// from 6S to 4S is broken and 7S depends on it.
    /// </summary>
    private static bool IsInRun(Card card) =>
        card.isTop || (card.faceUp && card.above!.PrecedesInSuit(card) && IsInRun(card.above));

    private static UserStep? Tap(Round round, int column) => round.OnCardClick(round.table.tableau.piles[column].top!);

    /// <summary>
    /// A four-suit position. Cards not named are collected, or lie face down at "*", or else fill the last stock pile.
    /// </summary>
    private static Round Position(string columns, string stock = "", bool restIsCollected = false)
    {
        var table = new Table(null, GameMode.FourSuit);
        // Zip stops at the shorter side, so columns left out of the text stay empty.
        List<(Pile Pile, string Names)> piles = [(table.hand.piles[0], stock), .. table.tableau.piles.Zip(columns.Split('|'))];
        foreach (var (pile, names) in piles)
        {
            foreach (var name in CardNames.Split(names).Where(name => name != "*"))
            {
                // Taking the first copy without a pile lets a name occur twice; a third use finds
                // no card and throws.
                var card = table.cards.First(card => card.pile == null && card.index == CardNames.IndexOf(name));
                pile.Place(card, faceUp: name[0] != '-' && pile.parent is Tableau);
            }
        }

        foreach (var card in table.tableau.piles.SelectMany(pile => pile.cards))
            card.beCanTouch = IsInRun(card);
        var hidden = piles.Find(each => each.Names.Contains('*')).Pile ?? table.hand.piles[^1];
        // Inserting at the bottom keeps the named cards on top. For the collected case the index
        // picks the pile: with 13 cards named, the other 91 fill piles 0 to 6 and leave one for
        // the last run.
        foreach (var (index, card) in table.cards.FindAll(card => card.pile == null).Index())
            (restIsCollected ? table.collection.piles[index / Const.CardCommon.kValues] : hidden).cards.Insert(0, card);

        var round = new Round();
        round.InitByDatas(Deck.Ordered(Const.Spider.kCards), GameMode.FourSuit);
        round.table.Deserialize(table.Serialize());
        // Until this call the status would still be that of the ordered deal, not of the position
        // loaded over it.
        round.RefreshStatus();
        return round;
    }
}
