namespace Brinedeck.Tests;

internal static class TableAssert
{
    /// <summary>Every card view lies flat in its pile, in the model's order and side up, and can be played.</summary>
    public static void ShowsTheModel(SolitaireTableCanvas table)
    {
        Assert.Empty(table.transContainer.Children);
        foreach (var pile in table.pilesInPlay)
        {
            var cards = pile.pileInfo!.cards;
            Assert.Equal(cards, pile.cardsContainer.Children.Select(child => child.Get<CardUI>()!.cardInfo));
            foreach (var (card, place) in cards.Zip(pile.PlacesOf(cards)))
            {
                var view = table.GetCardUI(card.id);
                Assert.True(Vector2.Distance(place, view.Node.LocalPosition) < 0.1f, $"{view.Node} is out of place.");
                Assert.Equal((Vector2.One, 0, 0), (view.Node.Scale, view.Node.Rotation, view.Node.Turn));
                Assert.Equal(card.faceUp, view.showsFace);
                Assert.True(view.canTouch && view.Node.CatchesPointer, $"{view.Node} is deaf.");
                Assert.Equal(table.gameRound!.GetCardCanBeOperatedManually(card), view.movable);
            }
        }
    }
}
