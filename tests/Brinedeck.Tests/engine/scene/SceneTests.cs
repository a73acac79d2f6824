/*
 * Checks how nodes keep their place when they change parents, and when the scene calls the
 * components on them. Most tests put small recording components in the scene, let a counted number
 * of frames pass, and compare the whole list of calls, so a call too many, missing or out of order
 * fails alike. The recorders often share one list, which is what shows the order between
 * components. A change to the phases of a frame has to be traced through these lists frame by
 * frame.
 */
namespace Brinedeck.Tests;

public class SceneTests
{
    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalValues()
    {
        var (kept, moved) = (new Node().At(30, 40), new Node().At(30, 40));
        // Offset, doubled and turned, so that a world pose and local values cannot agree by chance
        // under it.
        var target = new Node().Sized(200).Pin(Anchor.TopRight, -50, -70).Scaled(2).Rotated(90);
        var root = new Node("", kept, moved, target).Sized(1000);

        // The root is its parent already: setting it again must not move the node to the end of
        // its siblings.
        kept.SetParent(root, keepWorldPose: true);
        Assert.Equal(0, kept.SiblingIndex);

        kept.SetParent(target, keepWorldPose: true);
        moved.SetParent(target);
        Assert.True(Vector2.Distance(new Vector2(30, 40), kept.CanvasPosition) < 0.01f);
        Assert.Equal((Vector2.One, 0f), (kept.WorldScale, kept.WorldRotation));
        // Its local values are untouched, so it stands elsewhere on the canvas, and it comes
        // second because the other node went in first.
        Assert.Equal((new Vector2(30, 40), 1), (moved.Position, moved.SiblingIndex));
        // The node is now a child of the target, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => target.SetParent(kept));
    }

    [Fact]
    public void AComponentLivesInOrderAndSurvivesANeighbourThatThrows() => Scenario.RunOnce(player =>
    {
        player.ExpectError("faulty");
        // Added before the diary, so its update throws ahead of the diary's in each frame that
        // both are in.
        Scene.Canvas.AddChild(new Faulty());
        var diary = new Diary();
        var node = diary.Node;
        player.WaitFrames();
        // Outside the scene a component is created but neither enabled nor started.
        Assert.Equal(["create"], diary.Calls);

        node.SetParent(Scene.Canvas);
        player.WaitFrames();
        node.Active = false;
        player.WaitFrames();
        node.Active = true;
        // Destroying waits for the frame: the node, just enabled again, still gets one update
        // before disable and destroy. The second call adds nothing, and start does not come again.
        node.Destroy();
        node.Destroy();
        player.WaitFrames(2);

        Assert.Equal(["create", "enable", "start", "update", "disable", "enable", "update", "disable", "destroy"], diary.Calls);
        Assert.False(node.IsAlive || diary.IsAlive);
    });

    [Fact]
    public void EachKindIsCalledInItsPhasesAndInheritsWhatItDoesNotOverride() => Scenario.RunOnce(player =>
    {
        var calls = new List<string>();
        Scene.Canvas.With(
            new Node("a").Having(new Updating(calls)),
            new Node("b").Having(new Inheriting(calls)),
            new Node("c").Having(new LateOnly(calls)),
            new Node("d").Having(new Moving(calls)));
        player.WaitFrames(2);

        // The node with the late update was added before the moving one, yet comes after it: the
        // phase decides first, and the order in the tree only within a phase. Both starts come
        // before the first update.
        string[] frame = ["update a", "update b", "move d", "late c"];
        Assert.Equal(["start a", "start b", .. frame, .. frame], calls);
    });

    [Fact]
    public void AComponentStartsInTheFrameAfterItWakesWhetherWokenAgainOrBornInAnUpdate() => Scenario.RunOnce(player =>
    {
        var calls = new List<string>();
        var asleep = new Updating(calls);
        Scene.Canvas.With(
            new Node("asleep").Having(asleep),
            new Node("host").Having(new Scripted(update =>
            {
                // The host's first update wakes the sleeper, which starts in frame 2; its second
                // update adds the newborn, which starts in frame 3, before that frame's updates.
                if (update == 1)
                    asleep.Enabled = true;
                if (update == 2)
                    Scene.Canvas.AddChild(new Node("born").Having(new Updating(calls)));
            })));
        // Disabled before any frame has run, so it has not started yet.
        asleep.Enabled = false;
        player.WaitFrames(4);

        Assert.Equal(
            ["start asleep", "update asleep", "start born", "update asleep", "update born", "update asleep", "update born"],
            calls);
    });

    [Fact]
    public void ArrangersRunChildrenFirstWhileTheyAreOnAndEnabled() => Scenario.RunOnce(player =>
    {
        var calls = new List<string>();
        var (outer, inner) = (new Arranging("outer", calls), new Arranging("inner", calls));
        var child = new Node("child").Having(inner);
        var parent = Scene.Canvas.AddChild(new Node("parent", child).Having(outer));
        var late = new Arranging("late", calls);
        player.WaitFrames();
        child.Add(late);
        player.WaitFrames();
        inner.Enabled = false;
        player.WaitFrames();
        late.Remove();
        player.WaitFrames();
        child.Active = false;
        inner.Enabled = true;
        player.WaitFrames();
        // Arranges this subtree at once, outside a frame; the child is inactive, so only the outer
        // one is called.
        parent.ArrangeNow();
        child.Active = true;
        child.SetParent(Scene.Canvas.AddChild(new Node("other")));
        player.WaitFrames();
        child.Destroy();
        player.WaitFrames(2);

        // By frame: inner outer; inner late outer; late outer; outer; outer. Then one outer from
        // ArrangeNow. Under its new parent, a later sibling, the child comes after: outer inner.
        // The frame after Destroy still arranges it, outer inner, and the last has outer alone.
        Assert.Equal(
            ["inner", "outer", "inner", "late", "outer", "late", "outer", "outer", "outer", "outer", "outer", "inner",
                "outer", "inner", "outer"], calls);
    });

    [Fact]
    public void ANewWindowSizeIsAdoptedOnlyWhenNothingIsInFlight() => Scenario.RunOnce(player =>
    {
        var flight = Scene.Canvas.AddChild(new Flight());
        player.Resize(WindowSize.Tall);
        player.WaitFrames(3);
        // Three frames pass and the guard still holds the old size; once it lets go, one frame is
        // enough.
        Assert.Equal(new Vector2(3072, 1920), Vector2.Round(Scene.Canvas.Size));

        flight.HoldsResize = false;
        player.WaitFrames();
        Assert.Equal(new Vector2(1080, 1920), Scene.Canvas.Size);
    });

    private sealed class Flight : Component, IResizeGuard
    {
        public bool HoldsResize { get; set; } = true;
    }

    private class Updating(List<string> calls) : Component
    {
        protected internal override void Start() => calls.Add($"start {Node.Name}");

        protected internal override void Update() => calls.Add($"update {Node.Name}");
    }

    /// <summary>
    /// Overrides nothing itself, so its calls are recorded only if the scene also finds the
    /// overrides of a base class.
    /// </summary>
    private sealed class Inheriting(List<string> calls) : Updating(calls);

    /// <summary>Runs a step with the count of its updates so far.</summary>
    private sealed class Scripted(Action<int> step) : Component
    {
        private int m_updates;

        protected internal override void Update() => step(++m_updates);
    }

    private sealed class LateOnly(List<string> calls) : Component
    {
        protected internal override void LateUpdate() => calls.Add($"late {Node.Name}");
    }

    private sealed class Moving(List<string> calls) : Component, IAnimated
    {
        public bool Unscaled => false;

        public void Advance(float seconds) => calls.Add($"move {Node.Name}");
    }

    /// <summary>
    /// Takes a name of its own, since two of these sit on one node and its name could not tell them
    /// apart.
    /// </summary>
    private sealed class Arranging(string name, List<string> calls) : Component, IArranger
    {
        public void Arrange() => calls.Add(name);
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
