namespace Brinedeck.Tests;

public class FishRigTests
{
    [Fact]
    public void EveryFishFitsItsBoxPlaysEveryClipAndBumpsItsBubble() => Scenario.RunOnce(_ =>
    {
        Assert.Equal(40, FishRigs.Ids.Count());
        foreach (int id in FishRigs.Ids)
        {
            var rig = new Rig(FishRigs.Get(id));
            Assert.Equal("idle", rig.ClipOn());
            // A longer fish would pop in at the edge of the screen.
            Assert.True(rig.Data!.Bounds is { Min.X: >= -153, Max.X: <= 153 }, $"{id} is too long");

            List<string> events = [];
            rig.Event += raised => events.Add(raised.Name);
            foreach (string clip in new[] { "quickly", "active1", "reward", "Lockidle" })
            {
                rig.Play(clip);
                rig.Advance(rig.Data.FindClip(clip)!.Length);
            }

            Assert.Equal(["pao1", "pao2"], events);
        }
    });
}
