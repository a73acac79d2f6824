namespace Brinedeck;

public sealed partial class UITutorial
{
    private static readonly Vector2 s_fingertip = new(0.37f, 0.95f);

    private Node m_blackBlocker = null!;

    protected override Node Layout() =>
        Kit.Layer(m_blackBlocker = new Box(Palette.Dim.WithAlpha(1)).Stretch().CatchingPointer().Node);

    // It points down, because most of what the guides show lies along the bottom edge.
    public static Node Hand()
    {
        var appear = new Clip("in", 0.35f)
            .On("Finger").Alpha((0, 0), (0.2f, 1)).MoveY((0, 190), (0.35f, 60, Ease.OutCubic))
            .On("Ring").Hide();
        var tap = new Clip("loop", 1, loop: true)
            .On("Finger").MoveY((0, 60), (0.28f, 0, Ease.InQuad), (0.42f, 0), (0.9f, 60))
            .Scale((0.2f, 1), (0.32f, 0.9f), (0.6f, 1))
            .On("Ring").Scale((0.28f, 0.2f), (0.9f, 1.2f, Ease.OutCubic)).Alpha((0.27f, 0), (0.3f, 1), (0.9f, 0));
        return new Node("TutorialHand",
                Kit.Icon("fx/ring", 240).Named("Ring"),
                new Node("Finger", new Image("ui/hand").Pivoted(s_fingertip).Scaled(1.3f).Rotated(180)))
            .Having(new Animator(tap) { StartsWith = appear.Name }.Add(appear, then: tap.Name))
            .Floating()
            .IgnoringPointer();
    }
}
