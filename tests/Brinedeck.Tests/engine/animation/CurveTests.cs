namespace Brinedeck.Tests;

public class CurveTests
{
    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        foreach (var property in typeof(Ease).GetProperties().Where(property => property.Name != nameof(Ease.Step)))
        {
            var ease = (Ease)property.GetValue(null)!;
            float[] values = [0, .. Enumerable.Range(0, 1001).Select(i => ease.Evaluate(i / 1000f)), 1];
            Assert.True(values.Zip(values.Skip(1)).All(pair => MathF.Abs(pair.First - pair.Second) < 0.02f), property.Name);
        }
    }

    [Fact]
    public void ACurvePassesItsKeysWithoutOvershootAndHoldsBeyondThem()
    {
        var curve = new KeyCurve((1, 0), (1.1f, 9), (3, 10), (4, 2), (5, 6, Ease.Linear));

        Assert.Equal([0, 9, 10, 2, 3, 6], new[] { -1, 1.1f, 3, 4, 4.25f, 9 }.Select(curve.Evaluate));
        float[] rise = [.. Enumerable.Range(0, 101).Select(i => curve.Evaluate(1 + i * 0.02f))];
        Assert.Equal(rise.Order(), rise);
    }

    [Fact]
    public void EqualStepsAlongAPathCoverEqualDistances()
    {
        var path = BezierPath.Smooth(new(0, 0), new(80, 60), new(1000, -200), new(1200, 0));
        var points = Enumerable.Range(0, 101).Select(i => path.PointAt(i / 100f)).ToList();

        Assert.Equal(new Vector2(1200, 0), points[^1]);
        Assert.All(points.Zip(points.Skip(1), Vector2.Distance), step => Assert.InRange(step * 100 / path.Length, 0.95, 1.05));
    }

    [Fact]
    public void AWalkerOnAMirroredSplineStaysUprightAndReportsItsEndOnce() => Scenario.RunOnce(player =>
    {
        var spline = Scene.Canvas.AddChild(new Spline(BezierPath.Straight(new(0, 0), new(400, 300))).Scaled(-1, 1));
        var walker = Scene.Canvas.AddChild(new Walker { Spline = spline, Speed = 250, FacesAhead = true, IsWalking = true });
        int arrivals = 0;
        walker.Arrived += () => arrivals++;

        player.WaitSeconds(1);
        Assert.InRange(Vector2.Distance(new Vector2(-240, 180), walker.Node.ToCanvas(new Vector2(50, 0))), 0, 0.1);
        Assert.True(walker.Node.ToCanvas(Vector2.UnitY).Y > walker.Node.Y);

        player.WaitSeconds(3);
        Assert.Equal((1, new Vector2(-400, 300)), (arrivals, walker.Node.Position));

        (walker.Mode, walker.TravelTime, walker.Progress) = (TravelMode.BackAndForth, 2, 0);
        player.WaitSeconds(2.5f);
        Assert.Equal(0.75, walker.Progress, 0.001);
    });
}
