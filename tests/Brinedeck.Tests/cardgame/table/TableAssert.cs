/*
 * Shared checks on a card table's view: that a rectangle stays clear of the screen's bars, and
 * that card views agree with the model. Both read the live scene, so the game screen must be
 * showing, and ShowsTheModel also needs a round in play and a table at rest.
 */
namespace Brinedeck.Tests;

internal static class TableAssert
{
    /// <summary>Between the game screen's bars, and within the window.</summary>
    public static void LiesBetweenTheBars(Rect rect, string where)
    {
        var bars = Scene.Find<GameStatusBarPart>()!.Node.CanvasRect.Bottom;
        var bar = Scene.Find<GameControlBarPart>()!.Node;
        // Content may stick out above the control bar, so the floor is the higher of the two tops.
        // Max throws if the bar has no children.
        var floor = MathF.Max(bar.CanvasRect.Top, bar.Children.Max(content => content.CanvasRect.Top));
        var screen = Scene.Root.CanvasRect;
        Assert.True(
            rect.Top <= bars + 0.5f && rect.Bottom >= floor - 0.5f && rect.Left >= screen.Left && rect.Right <= screen.Right,
            $"{rect.Min} to {rect.Max} is off the table {where}.");
    }

    /// <summary>Every card view lies flat in its pile, in the model's order and side up, and can be played.</summary>
    public static void ShowsTheModel(SolitaireTableCanvas table)
    {
        // A card still in this container belongs to no pile's view, so the loop below could not
        // find it.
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
                // Whether a view can be dragged has to follow the round's rules, not just its
                // face.
                Assert.Equal(table.gameRound!.GetCardCanBeOperatedManually(card), view.movable);
            }
        }
    }
}
