/*
 * Plays single actions on small hand-made positions and checks where cards go, what they score and
 * what is refused. KlondikeLayout builds each position, and most tests then act through Tap, which
 * returns null when the card cannot be played at all. Places are written as region and index, such
 * as Tableau0 for the leftmost column.
 */
using Brinedeck.Solitaire;
using static Brinedeck.Tests.KlondikeLayout;

namespace Brinedeck.Tests;

public class KlondikeMoveTests
{
    /// <summary>
    /// The scores add up from parts: 10 for collecting, 5 for uncovering a card or playing from the
    /// waste, and -10 for taking a card back from a foundation. AH over a hidden 2C thus earns 10 +
    /// 5 = 15. The drops are in the order the round returns them, and a tap need not take the
    /// first: AH goes to Foundation1, which is listed last.
    /// </summary>
    [Theory]
    [InlineData("3H|2S", "AS", "", "2S", "Foundation0", 10, "Foundation0 Tableau0")]
    [InlineData("9S|7S|-2C 6H||7C", "", "", "6H", "Tableau1", 5, "Tableau1 Tableau4")]
    [InlineData("2S|3S||4S|5S||6S", "", "KH", "KH", "Tableau2", 5, "Tableau2 Tableau5")]
    [InlineData("-2C AH", "AS", "", "AH", "Foundation1", 15, "Foundation3 Foundation2 Foundation1")]
    [InlineData("4H", "3S", "", "3S", "Tableau0", -10, "Tableau0")]
    [InlineData("3D|2S AH", "AS", "", "2S", "Tableau0", 0, "Tableau0")]
    public void ATapTakesThePreferredOneOfTheLegalDrops(
        string columns, string foundations, string waste, string name, string tappedTo, int score, string drops)
    {
        var round = Position(columns, foundations, waste);
        var card = round.table.Card(name);

        Assert.Equal(drops, string.Join(' ', round.GetCardManualSolutions(card).Select(step => step.firstTransfer!.to.Place())));
        round.CardClicked(card);
        Assert.Equal((tappedTo, score), (card.pile.Place(), round.score));
    }

    [Fact]
    public void TapsThatMoveNothingCountAsErrors()
    {
        var round = Position("-2C 9H", waste: "AS 5D", stock: "AH 7C");

        // 2C is face down, AS is covered in the waste and AH is not the top of the stock. The open
        // 9H differs: it gives a step that says there is no solution. All four count as errors,
        // but none as a move.
        Assert.All(["2C", "AS", "AH"], name => Assert.Null(round.Tap(name)));
        Assert.Equal(UserSolutionType.NoSolution, round.Tap("9H")!.solutionType);
        Assert.Equal((4, 0, false), (round.error_moves, round.moves, round.canUndo));
    }

    [Fact]
    public void DrawingByThreesAndRecyclingKeepTheOrder()
    {
        var round = Position("* 9H", stock: "2S 3S 4S 5S 6S", mode: GameMode.Draw3Cards);

        round.Tap("6S");
        // Two cards are still in the stock, so it cannot be recycled yet. The next tap draws just
        // those two.
        Assert.False(round.PileClicked(round.table.hand.pile));
        round.Tap("3S");
        Assert.Equal("6S 5S 4S 3S 2S", round.table.waste.pile.Names());
        Assert.True(round.PileClicked(round.table.hand.pile));
        Assert.Equal("-2S -3S -4S -5S -6S", round.table.hand.pile.Names());
    }

    [Fact]
    public void ATapOnTheHintedCardFollowsTheHintOnlyWhileItIsShown()
    {
        string PlaceAfterTap(bool hintShown)
        {
            var round = Position("|2S|3S|4S|-9D KH||5S");
            round.HintShow = hintShown;
            return round.Tap("KH")!.firstTransfer!.to.Place();
        }

        // Both empty columns are legal. The hint picks the nearest, one column away from the king,
        // while a plain tap takes the leftmost.
        Assert.Equal(("Tableau5", "Tableau0"), (PlaceAfterTap(hintShown: true), PlaceAfterTap(hintShown: false)));
    }

    [Fact]
    public void AShuffleMixesOnlyTheHiddenCardsAndKeepsEveryPileItsSize()
    {
        Rng.Seed(3);
        var round = Position("-2C -3C 9H 8S|-4C KD", "2S", waste: "5D 6D");

        Assert.True(round.Shuffle());
        Assert.Matches("^-.. -.. 9H 8S$", round.table.tableau.piles[0].Names());
        Assert.Matches("^[^-]. [^-].$", round.table.waste.pile.Names());
        // The waste is mixed though it lies face up, and the seed keeps this from failing on a
        // chance repeat.
        Assert.NotEqual("5D 6D", round.table.waste.pile.Names());
        Assert.Equal("AS 2S", round.table.foundation.piles[0].Names());
        // Refused when no column hides a card, and likewise when the stock and waste are empty.
        Assert.False(Position("9H").Shuffle());
        Assert.False(Position("* 9H").Shuffle());
    }

    [Fact]
    public void QuickPlayCollectsOnlyWhatTheTableauCanSpare() => Scenario.RunOnce(_ =>
    {
        CardGameSettingMgr.S.m_delegate = new QuickPlayOn();
        var round = Position("-9D 2S AS|AH|3S|2H", waste: "AD");
        // Nothing is collected yet, though three aces lie open; after the tap on AS each call
        // plays one card.
        Assert.False(round.DoQuickPlay());

        round.Tap("AS");
        var played = new List<string>();
        while (round.DoQuickPlay())
            played.Add(round.lastStep.firstTransfer!.to.top!.Name());

        // The three of spades waits until both red aces are up.
        Assert.Equal(["AD", "2S", "AH", "3S", "2H"], played);
        // 4S is next in its suit, but it lies in the stock and 2D is not up.
        Assert.False(ComSolution.CheckQuickPlayCard(round.table, round.table.Card("4S")));
    });

    private sealed class QuickPlayOn : CardGameSettingMgrDelegate
    {
        public bool OpenFlipCardHint() => false;
        public bool OpenQuickPlay() => true;
        public GameMode GameMode() => default;
        public Setting.Hand HandMode() => default;
    }
}
