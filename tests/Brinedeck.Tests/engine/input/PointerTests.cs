namespace Brinedeck.Tests;

public class PointerTests
{
    [Fact]
    public void DrawingAndHitTestingShareOneOrder() => Scenario.RunOnce(player =>
    {
        var (first, second) = (Square(Color.White), Square(Color.Black));
        var window = new Node("", second).Sized(200);
        Scene.Canvas.With(first, window);
        AssertOnTop(second);

        first.Node.SortingOrder = 1;
        AssertOnTop(first);

        window.SortingLayer = SortingLayer.FrontUI;
        second.Node.Turn = 180;
        AssertOnTop(second);

        window.Clipped().X = 150;
        second.Node.X = -150;
        AssertOnTop(first);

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

        player.Drag(Vector2.Zero, new Vector2(400, 0));
        player.PressAt(Vector2.Zero);
        Pointer.Cancel();
        player.WaitFrames();
        Scene.Canvas.Interactable = false;
        player.ClickAt(Vector2.Zero);
        Assert.Equal((0, false), (clicks, button.IsPressed));

        Scene.Canvas.Interactable = true;
        for (int i = 0; i < 3; i++)
        {
            Pointer.Press();
            Pointer.Release();
        }

        player.WaitFrames(3);
        Assert.Equal(3, clicks);
    });

    [Fact]
    public void AListScrollsByDragAndWheelWithinItsEndsAndADragIsNoClick() => Scenario.RunOnce(player =>
    {
        int clicks = 0;
        var list = Scene.Canvas.AddChild(new ScrollView(new Button().Sized(400, 2000).OnClick(() => clicks++)).Sized(400, 800));

        player.Drag(Vector2.Zero, new Vector2(0, 300));
        Assert.InRange(list.Offset, 299, 1200);
        Assert.Equal(0, clicks);

        player.Wheel(list, -50);
        player.WaitUntil(() => !list.IsMoving);
        Assert.Equal(1200, list.Offset);

        player.Drag(Vector2.Zero, new Vector2(0, 300));
        player.WaitSeconds(1);
        Assert.Equal(1200, list.Offset);
    });
}
