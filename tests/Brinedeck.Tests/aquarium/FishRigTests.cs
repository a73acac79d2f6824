using System.Text.Json;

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

    /// <summary>
    /// The figures' file, read by the reading compiled ahead, gives what the game's own reading of records gives; and figures
    /// that threads ask for at once are built once.
    /// </summary>
    [Fact]
    public void TheFiguresAreReadAsRecordsAreAndBuiltOnceWhoeverAsks()
    {
        string path = Path.Combine(App.ContentFolder, "Assets", "Art", "fish", "layers.json");
        string text = File.ReadAllText(path);
        var compiled = JsonSerializer.Deserialize(text, FishArtJson.Default.FishAnatomyArray)!;
        Assert.Equal(Json.Write(Json.Read<FishAnatomy[]>(text)), Json.Write(compiled));
        Assert.Contains(compiled, fish => fish.Layers.Any(layer => layer.Centre != Vector2.Zero));

        var figures = new RigData[8];
        Parallel.For(0, figures.Length, i => figures[i] = FishRigs.Get(1003));
        Assert.All(figures, figure => Assert.Same(figures[0], figure));
    }
}
