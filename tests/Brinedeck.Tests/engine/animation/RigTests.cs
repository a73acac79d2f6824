using SkiaSharp;

namespace Brinedeck.Tests;

public class RigTests
{
    // Its head half is red, and its tail half blue.
    private static Rig Eel(float mixSeconds = 0) => Scene.Canvas.AddChild(new Rig(
        new RigData("eel") { StartsWith = "idle", MixSeconds = mixSeconds }
            .Bone("head", null, -200).Bone("tail", "head").Bone("tip", "tail", 200)
            .Mesh(Sprite.Paint(new Vector2(400, 40), PaintEel), ["head", "tail"], columns: 16)
            .Add(new Clip("idle", 1).Event(0.2f, "blink"))
            .Add(new Clip("curl", 1).On("tail").Rotate((0, 90)))
            .Add(new Clip("fly", 1).On("head").Travel((0, 0), (1, 1)))));

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 1)]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(true, 2.5f, 2.5f)]
    public void AQueuedClipStartsAtTheEndOrItsDelayAfterTheStart(bool loop, float delay, float start) => Scenario.RunOnce(_ =>
    {
        var rig = Eel();
        rig.Play("curl", loop);
        rig.Queue("idle", loop: true, delay);

        rig.Advance(start - 0.01f);
        Assert.Equal("curl", rig.ClipOn());
        rig.Advance(0.02f);
        Assert.Equal("idle", rig.ClipOn());
    });

    /// <summary>
    /// A change of clip, queued or played, blends from the pose last shown, whether anything looked at the rig on the way or
    /// not, as a window drawing every frame and a script drawing now and then look at it.
    /// </summary>
    [Fact]
    public void HowOftenARigIsLookedAtChangesNoneOfItsMotion() => Scenario.RunOnce(_ =>
    {
        var (watched, unwatched) = (Eel(mixSeconds: 0.5f), Eel(mixSeconds: 0.5f));
        foreach (var rig in new[] { watched, unwatched })
        {
            rig.Play("curl");
            rig.Queue("idle", loop: true);
        }

        for (int frame = 0; frame < 85; frame++)
        {
            if (frame == 75)
            {
                watched.Play("curl");
                unwatched.Play("curl");
            }

            watched.Advance(1 / 60f);
            unwatched.Advance(1 / 60f);
            watched.FindBone("tip");
        }

        Assert.Equal(watched.FindBone("tip")!.Position, unwatched.FindBone("tip")!.Position);
    });

    [Fact]
    public void EventsFireWhenSkippedAndInEveryLoopAndAHandlerMayPlayAnother() => Scenario.RunOnce(_ =>
    {
        var (rig, heard) = (Eel(), new List<string>());
        rig.Event += e => heard.Add(e.Name);
        rig.Completed += heard.Add;

        rig.Play("idle", loop: true, from: 0.5f);
        rig.Advance(0.8f);
        Assert.Equal(["blink", "idle", "blink"], heard);

        rig.Completed += _ => rig.Play("curl");
        rig.Advance(0.8f);
        Assert.Equal("curl", rig.ClipOn());
        rig.Restart();
        Assert.Equal("idle", rig.ClipOn());
    });

    [Fact]
    public void TheSecondTrackBendsTheMeshAndAFollowerRidesAlong() => Scenario.RunOnce(player =>
    {
        var rig = Eel(mixSeconds: 0.5f);
        var follower = Scene.Canvas.AddChild(new BoneFollower(rig, "tip")).Node;
        player.WaitFrames();

        rig.Play("curl", track: 1);
        player.WaitSeconds(0.25f);
        Assert.Equal(45, follower.Rotation, 0.1);
        player.WaitSeconds(0.5f);
        Assert.InRange(Vector2.Distance(new Vector2(0, 200), follower.Position), 0, 0.1);
        using var picture = player.Look();
        Assert.Equal("ht-", EelAt(picture, [new(-150, 0), new(0, 150), new(150, 0)]));

        rig.Clear(1);
        player.WaitSeconds(1);
        Assert.Equal(("idle", 200f), (rig.ClipOn(), follower.X));
    });

    // At a quarter of the size, the mesh is cut into a few columns rather than its sixteen.
    [Theory]
    [InlineData(1)]
    [InlineData(0.25f)]
    public void ACurledMeshLiesWhereItsBonesCarryItAtAnySize(float scale) => Scenario.RunOnce(player =>
    {
        var rig = Eel().Scaled(scale);
        rig.Play("curl", track: 1);
        player.WaitFrames(2);

        using var picture = player.Look();
        Vector2[] along = [new(-150, 0), new(-75, 0), new(0, 75), new(0, 150), new(150, 0), new(0, -150)];
        Assert.Equal("hhtt--", EelAt(picture, [.. along.Select(point => point * scale)]));
    });

    [Fact]
    public void TravelLeadsABoneToWhereverCodePutTheTarget() => Scenario.RunOnce(player =>
    {
        var rig = Eel().At(100, 100).Scaled(2);
        rig.TravelTarget = Scene.Canvas.AddChild(new Node().At(-300, 700));
        rig.Play("fly");
        player.WaitSeconds(1.1f);
        Assert.InRange(Vector2.Distance(new Vector2(-300, 700), rig.Node.ToCanvas(rig.FindBone("head")!.Position)), 0, 0.1);
    });

    private static void PaintEel(SKCanvas canvas)
    {
        canvas.Clear(SKColors.Red);
        using var tail = new SKPaint { Color = SKColors.Blue };
        canvas.DrawRect(200, 0, 200, 40, tail);
    }

    // What shows at each point of the canvas: the eel's head, its tail, or neither.
    private static string EelAt(SKBitmap picture, Vector2[] points) => string.Concat(points.Select(point =>
    {
        var pixel = Vector2.Transform(point, Screen.CanvasToWindow);
        var colour = picture.GetPixel((int)pixel.X, (int)pixel.Y);
        return colour == SKColors.Red ? 'h' : colour == SKColors.Blue ? 't' : '-';
    }));
}
