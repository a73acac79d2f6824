/*
 * Checks that the pointer finds the graphic drawn on top, and that clicks, hover, scrolling and
 * drags follow from its presses and moves. Each test builds its nodes under Scene.Canvas inside a
 * scenario, works the pointer through the player or through Pointer itself, and lets frames pass
 * where the result needs them. Points are in canvas units with zero at the middle, so a box of 200
 * at zero reaches 100 each way; the resize test alone also moves the pointer by window pixels.
 */
namespace Brinedeck.Tests;

public class PointerTests
{
    [Fact]
    public void DrawingAndHitTestingShareOneOrder() => Scenario.RunOnce(player =>
    {
        var (first, second) = (Square(Color.White), Square(Color.Black));
        var window = new Node("", second).Sized(200);
        Scene.Canvas.With(first, window);
        // With equal sorting the later sibling wins, and the black square comes with the window,
        // after the white one.
        AssertOnTop(second);

        first.Node.SortingOrder = 1;
        AssertOnTop(first);

        // A layer outranks an order: FrontUI on the window lifts its child above the white
        // square's order of 1. The half turn leaves the square over the middle, where it must
        // still be hit.
        window.SortingLayer = SortingLayer.FrontUI;
        second.Node.Turn = 180;
        AssertOnTop(second);

        // The clip now spans 50 to 250, while the black square, 150 left of the window's middle,
        // still spans -100 to 100. It lies over the middle but is cut away there, so neither the
        // picture nor the hit test may find it.
        window.Clipped().X = 150;
        second.Node.X = -150;
        AssertOnTop(first);

        // Holds the middle pixel and the node hit at zero against the same box, which is why the
        // squares differ in colour.
        void AssertOnTop(Box box)
        {
            using var picture = player.Look();
            Assert.Equal(box.Color.ToSkia(), picture.GetPixel(picture.Width / 2, picture.Height / 2));
            Assert.Same(box.Node, Pointer.HitTest(Vector2.Zero));
        }

        static Box Square(Color color) => new Box(color).Sized(200).CatchingPointer();
    });

    [Fact]
    public void AClickNeedsPressAndReleaseOnAUsableButton() => Scenario.RunOnce(player =>
    {
        int clicks = 0;
        var button = Scene.Canvas.AddChild(new Button().Sized(200).OnClick(() => clicks++));

        // Three ways to no click: a release 300 beyond the button's edge, a press cancelled, and a
        // whole click while the canvas above the button is not interactable.
        player.Drag(Vector2.Zero, new Vector2(400, 0));
        player.PressAt(Vector2.Zero);
        Pointer.Cancel();
        player.WaitFrames();
        Scene.Canvas.Interactable = false;
        player.ClickAt(Vector2.Zero);
        Assert.Equal((0, false), (clicks, button.IsPressed));

        Scene.Canvas.Interactable = true;
        // No frame passes between these pairs, so a click lost or merged with the next would show
        // in the count. They land at zero, where the last click left the pointer.
        for (int i = 0; i < 3; i++)
        {
            Pointer.Press();
            Pointer.Release();
        }

        player.WaitFrames(3);
        Assert.Equal(3, clicks);
    });

    /// <summary>
    /// A button that a click would answer lights up under the pointer, with the hand, and goes back to the very pixels it had
    /// when the pointer leaves. A press answers only on the button it went down on, and a drag nowhere.
    /// </summary>
    [Fact]
    public void AButtonLightsUnderThePointerAndLeavesNoTrace() => Scenario.RunOnce(player =>
    {
        var (left, right) = (LitBox(-300), LitBox(300));
        var catcher = Scene.Canvas.AddChild(new Button { ShowsHand = false }).Sized(200).At(0, 400);
        var greyed = LitBox(0, -400);
        // The grey goes on the holder and not on the box, so that the checks below can tell
        // whether hovering replaced the parent's material or gave the box one of its own.
        greyed.Node.Parent!.Material = Material.Grey;
        player.WaitFrames();
        using var still = player.Look();

        player.MoveTo(new Vector2(-300, 0));
        Assert.Equal((true, false, true), (left.IsHovered, right.IsHovered, Pointer.IsOverClickable));
        using (var lit = player.Look())
            Assert.NotEqual(still.Bytes, lit.Bytes);

        player.MoveTo(new Vector2(300, 0));
        Assert.Equal((false, true), (left.IsHovered, right.IsHovered));
        Pointer.Leave();
        player.WaitFrames();
        Assert.Equal((false, false), (right.IsHovered, Pointer.IsOverClickable));
        using (var after = player.Look())
            Assert.Equal(still.Bytes, after.Bytes);

        // What does not ask for clicks, and what is recoloured already, show nothing.
        player.MoveTo(new Vector2(0, 400));
        Assert.Equal((false, false), (catcher.IsHovered, Pointer.IsOverClickable));
        player.MoveTo(new Vector2(0, -400));
        Assert.True(Pointer.IsOverClickable);
        Assert.Equal(Material.Grey, greyed.Node.Parent.Material);
        Assert.Null(greyed.Node.Material);

        // The press belongs to the left button: the right one stays dark under it, and the left
        // lights again once the pointer is back.
        player.PressAt(new Vector2(-300, 0));
        player.MoveTo(new Vector2(300, 0), frames: 4);
        Assert.Equal((false, false, false), (left.IsHovered, right.IsHovered, Pointer.IsOverClickable));
        player.MoveTo(new Vector2(-300, 0), frames: 4);
        Assert.True(left.IsHovered);
        player.Release();
        Assert.Equal((false, false), (left.IsHovered, Pointer.IsOverClickable));

        left.Interactable = false;
        player.MoveTo(new Vector2(-300, 0));
        player.WaitFrames(6);
        Assert.False(left.IsHovered);

        Button LitBox(float x, float y = 0)
        {
            var holder = Scene.Canvas.AddChild(new Node("Holder")).Sized(200).At(x, y);
            var button = new Button();
            holder.AddChild(new Box(Color.Hex(0x3BA7F0), radius: 20)).Stretch().Having(button);
            return button;
        }
    });

    [Fact]
    public void AListScrollsByDragAndWheelWithinItsEndsAndADragIsNoClick() => Scenario.RunOnce(player =>
    {
        int clicks = 0;
        // The content is 2000 high in a view of 800, so the offset ends at 2000 - 800 = 1200. One
        // button fills the content, so a drag of 300 starts and ends on it, and only its being a
        // drag keeps it from clicking.
        var list = Scene.Canvas.AddChild(new ScrollView(new Button().Sized(400, 2000).OnClick(() => clicks++)).Sized(400, 800));

        player.Drag(Vector2.Zero, new Vector2(0, 300));
        // The upper bound leaves room for the list to run on after the release.
        Assert.InRange(list.Offset, 299, 1200);
        Assert.Equal(0, clicks);

        player.Wheel(list, -50);
        // An offset read while the list still moves could be one on the way to the end.
        player.WaitUntil(() => !list.IsMoving);
        Assert.Equal(1200, list.Offset);

        player.Drag(Vector2.Zero, new Vector2(0, 300));
        player.WaitSeconds(1);
        Assert.Equal(1200, list.Offset);
    });

    // The window takes a new size under a drag: the pointer stays at its pixel, so the next move drags by as much as the mouse
    // moved, and the screen takes the new size at once only under a drag that follows it, or else once the press ends.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResizeUnderADragKeepsThePointerAtItsPixel(bool follows) => Scenario.RunOnce(player =>
    {
        var dragged = new Dragged(follows);
        Scene.Canvas.AddChild(new Box(Color.White).Sized(600).CatchingPointer().Having(dragged));
        player.PressAt(Vector2.Zero);
        player.MoveTo(new Vector2(0, 100), frames: 2);
        var pixel = Vector2.Transform(Pointer.Position, Screen.CanvasToWindow);

        player.Resize(new WindowSize(1600, 900));
        Assert.Equal(follows, Screen.Size == Screen.WindowSize);
        Assert.True(Vector2.Distance(pixel, Vector2.Transform(Pointer.Position, Screen.CanvasToWindow)) < 0.01f);
        // Read after the resize, so that the difference below holds the 30 pixels alone.
        var before = dragged.Moved;
        Pointer.Move(pixel + new Vector2(30, 0));
        player.WaitFrames();
        // The deltas are in canvas units, and M11, the horizontal scale, turns them back into
        // pixels: at a scale of 0.5, 30 pixels are 60 units, and 60 * 0.5 = 30.
        var step = (dragged.Moved - before) * Screen.CanvasToWindow.M11;
        Assert.True(Vector2.Distance(new Vector2(30, 0), step) < 0.01f, $"A move of 30 pixels dragged by {step}.");

        player.Release();
        player.WaitFrames();
        Assert.Equal(Screen.WindowSize, Screen.Size);
    });

    /// <summary>
    /// Sums the deltas of its drag, and answers FollowsResize as the test case asks, which is all
    /// that differs between the two cases.
    /// </summary>
    private sealed class Dragged(bool follows) : Component, IDragHandler
    {
        public Vector2 Moved { get; private set; }

        bool IDragHandler.FollowsResize => follows;

        public void OnBeginDrag(PointerEvent pointer) { }

        public void OnDrag(PointerEvent pointer) => Moved += pointer.Delta;

        public void OnEndDrag(PointerEvent pointer) { }
    }
}
