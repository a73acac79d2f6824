namespace Brinedeck.Tests;

public class AnimatorTests
{
    [Fact]
    public void AStateShowsItsFirstPoseAtOnceRaisesEventsAndFollowsOn() => Scenario.RunOnce(player =>
    {
        var panel = new Node("Panel").At(0, 50).Scaled(2);
        var animator = Scene.Canvas.AddChild(new Node("Form", new Node("Frame", panel))).Add(new Animator())
            .Add(new Clip("in").On("Panel").Scale((0, 0), (1, 1)).MoveY((0, -30), (1, 0)).Event(0.5f, "hide", "1_A"),
                then: "loop")
            .Add(new Clip("loop", 1, loop: true).On("Frame/Panel").Spin().On("Missing").Hide());
        var heard = new List<string>();
        animator.Event += e => heard.Add($"{e.Name}:{e.Argument}");
        animator.Completed += heard.Add;

        animator.Play("in");
        Assert.Equal((Vector2.Zero, 20f, 50f), (panel.Scale, panel.ToCanvas(default).Y, panel.Y));

        player.WaitSeconds(2.25f);
        Assert.Equal(["hide:1_A", "in", "loop"], heard);
        Assert.InRange(panel.Rotation, 80, 91);
        Assert.Equal(new Vector2(2), panel.Scale);
    });

    [Fact]
    public void FlagsChangeStateAndClipsCanBeReplacedOrFadedTo() => Scenario.RunOnce(player =>
    {
        var animator = new Animator(new Clip("calm"), new Clip("burst"), new Clip("gone").Alpha((0, 0))) { StartsWith = "calm" }
            .When("Burst", true, "calm", "burst").When("Burst", false, "burst", "calm");
        var node = Scene.Canvas.AddChild(animator).Node;
        animator.Replace("burst", new Clip("other").Rotate((0, 40)));

        animator.SetFlag("Burst", true);
        player.WaitFrames();
        Assert.Equal(("burst", 40f), (animator.State, node.Rotation));

        animator.CrossFade("gone", 1);
        player.WaitSeconds(0.5f);
        Assert.Equal(20, node.Rotation, 0.01);
        Assert.Equal(0.5, node.Alpha, 0.01);
    });

    /// <summary>
    /// Held still, a cycle of clips that do not loop one by one, as a chest that bobs and now and then rattles, stands at its
    /// first pose however long it is shown, as a loop does; and a flag still takes it on.
    /// </summary>
    [Fact]
    public void HeldStillACycleOfClipsStandsAndAFlagStillTakesItOn()
    {
        using var scenario = new Scenario { HoldsStill = true };
        scenario.Run(player =>
        {
            var animator = new Animator { StartsWith = "bob" }
                .Add(new Clip("bob", 1).Rotate((0, 10), (1, 90)), then: "rattle")
                .Add(new Clip("rattle", 1).Rotate((0, 180), (1, 270)), then: "bob")
                .Add(new Clip("gone").Alpha((0, 0)))
                .When("Gone", true, "bob", "gone");
            var node = Scene.Canvas.AddChild(animator).Node;
            player.WaitSeconds(2.5f);
            Assert.Equal(("bob", 10f), (animator.State, node.Rotation));

            animator.SetFlag("Gone", true);
            player.WaitFrames();
            Assert.Equal(("gone", 0f), (animator.State, node.Alpha));
        });
    }

    [Fact]
    public void AClipCanFireParticlesThatDieOut() => Scenario.RunOnce(player =>
    {
        var sparks = new Particles(new ParticleStyle { Burst = 5, Rate = 10, Duration = 0.55f, Life = 1 }).Named("Sparks");
        Scene.Canvas.AddChild(new Node("Star", sparks).Playing(new Clip("pop").On("Sparks").Burst(0.2f)));

        player.WaitSeconds(0.1f);
        Assert.Equal(0, sparks.Count);
        player.WaitSeconds(0.9f);
        Assert.Equal(10, sparks.Count);
        player.WaitSeconds(1);
        Assert.False(sparks.IsPlaying);
    });
}
