using SkiaSharp;

namespace Brinedeck.Tests;

public class RasterCacheTests
{
    /// <summary>
    /// A frame drawn again for comparison is drawn with the bitmaps that the frame was, although a later graphic of the frame
    /// made a nearer one; and what the frame did not draw, with the bitmaps that it began with.
    /// </summary>
    [Fact]
    public void AFrameDrawnAgainTakesTheBitmapsThatItTookTheFirstTime() => Scenario.RunOnce(_ =>
    {
        var cache = new RasterCache(new Vector2(40, 30), canvas => canvas.Clear(SKColors.Coral));
        RasterCache.BeginFrame();
        var earlier = cache.Get(Moving(1));

        RasterCache.BeginFrame();
        var moving = Moving(1.1f);
        Assert.Same(earlier, cache.Get(moving));
        var sharp = cache.Get(moving with { Tolerance = 0.004f, IsSteady = true });
        Assert.NotSame(earlier, sharp);

        RasterCache.Repeats = true;
        try
        {
            Assert.Same(earlier, cache.Get(moving));
            Assert.Same(earlier, cache.Get(moving with { Scale = 1.09f }));
            Assert.Same(sharp, cache.Get(moving with { Tolerance = 0.004f, IsSteady = true }));
        }
        finally
        {
            RasterCache.Repeats = false;
        }

        // The next frame takes the nearest.
        RasterCache.BeginFrame();
        Assert.Same(sharp, cache.Get(moving));
    });

    /// <summary>A request of a renderer that checks what it draws, as one drawing a frame again for comparison does.</summary>
    private static RasterRequest Moving(float scale) =>
        new(scale, 1, 0.12f, IsSteady: false, IsUrgent: false, IsRecorded: true);
}
