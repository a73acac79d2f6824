/*
 * Clicks through two buttons that each own a bubble, and checks which bubbles are active after
 * each click and wait.
 */
namespace Brinedeck.Tests;

public class InfoBubbleTests
{
    [Fact]
    public void OneBubbleShowsAtATimeAndGoesByItself() => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureGame && LaunchSplash.S is null);
        Node[] bubbles = [Kit.Group().Popping().Hidden(), Kit.Group().Popping().Hidden()];
        Button[] owners = [.. bubbles.Select((bubble, i) => new Button().Sized(100).At(200 * i, 0).With(bubble))];
        foreach (var (owner, bubble) in owners.Zip(bubbles))
            owner.Having(new UIBubbleCell(bubble));
        Scene.Canvas.AddChild(Kit.Layer(new UICancelBubbleBlocker().Stretch(), Kit.Group(owners))).SortingOrder = 9000;

        Expect(() => p.Click(owners[0]), after: 0.1f, true, false);
        // The first bubble is still active 0.1 seconds after the second is asked for; by 0.6
        // seconds a replaced one is gone.
        Expect(() => p.Click(owners[1]), after: 0.1f, true, true);
        Expect(() => p.Click(owners[0]), after: 0.6f, true, false);
        Expect(() => p.Click(owners[0]), after: 0, false, false);
        // Nothing is clicked after this, so the bubble must last 3.9 seconds and close by itself
        // within the next 0.6.
        Expect(() => p.Click(owners[1]), after: 3.9f, false, true);
        Expect(() => { }, after: 0.6f, false, false);
        p.Click(owners[0]);
        // The point lies outside both buttons, so a click elsewhere closes the bubble too.
        Expect(() => p.ClickAt(new Vector2(0, 400)), after: 0.5f, false, false);

        void Expect(Action act, float after, params bool[] shown)
        {
            act();
            p.WaitSeconds(after);
            Assert.Equal(shown, bubbles.Select(bubble => bubble.Active));
        }
    });
}
