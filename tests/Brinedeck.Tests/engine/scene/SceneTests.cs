namespace Brinedeck.Tests;

public class SceneTests
{
    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalValues()
    {
        var (kept, moved) = (new Node().At(30, 40), new Node().At(30, 40));
        var target = new Node().Sized(200).Pin(Anchor.TopRight, -50, -70).Scaled(2).Rotated(90);
        var root = new Node("", kept, moved, target).Sized(1000);

        kept.SetParent(root, keepWorldPose: true);
        Assert.Equal(0, kept.SiblingIndex);

        kept.SetParent(target, keepWorldPose: true);
        moved.SetParent(target);
        Assert.True(Vector2.Distance(new Vector2(30, 40), kept.CanvasPosition) < 0.01f);
        Assert.Equal((Vector2.One, 0f), (kept.WorldScale, kept.WorldRotation));
        Assert.Equal((new Vector2(30, 40), 1), (moved.Position, moved.SiblingIndex));
        Assert.Throws<InvalidOperationException>(() => target.SetParent(kept));
    }

    [Fact]
    public void AComponentLivesInOrderAndSurvivesANeighbourThatThrows() => Scenario.RunOnce(player =>
    {
        player.ExpectError("faulty");
        Scene.Canvas.AddChild(new Faulty());
        var diary = new Diary();
        var node = diary.Node;
        player.WaitFrames();
        Assert.Equal(["create"], diary.Calls);

        node.SetParent(Scene.Canvas);
        player.WaitFrames();
        node.Active = false;
        player.WaitFrames();
        node.Active = true;
        node.Destroy();
        node.Destroy();
        player.WaitFrames(2);

        Assert.Equal(["create", "enable", "start", "update", "disable", "enable", "update", "disable", "destroy"], diary.Calls);
        Assert.False(node.IsAlive || diary.IsAlive);
    });

    [Fact]
    public void ANewWindowSizeIsAdoptedOnlyWhenNothingIsInFlight() => Scenario.RunOnce(player =>
    {
        var flight = Scene.Canvas.AddChild(new Flight());
        player.Resize(WindowSize.Tall);
        player.WaitFrames(3);
        Assert.Equal(new Vector2(3072, 1920), Vector2.Round(Scene.Canvas.Size));

        flight.HoldsResize = false;
        player.WaitFrames();
        Assert.Equal(new Vector2(1080, 1920), Scene.Canvas.Size);
    });

    private sealed class Flight : Component, IResizeGuard
    {
        public bool HoldsResize { get; set; } = true;
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("faulty");
    }

    private sealed class Diary : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void Start() => Calls.Add("start");

        protected internal override void Update() => Calls.Add("update");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void OnDestroy() => Calls.Add("destroy");
    }
}
