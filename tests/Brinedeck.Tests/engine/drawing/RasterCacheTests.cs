using SkiaSharp;

namespace Brinedeck.Tests;

public class RasterCacheTests
{
    /// <summary>
    /// A frame drawn again for comparison is drawn with the bitmaps that the frame was, although a later graphic of the frame
    /// made a nearer one, and a graphic after that, asking alike, took it; and what the frame did not draw, with the bitmaps
    /// that it began with.
    /// </summary>
    [Fact]
    public void AFrameDrawnAgainTakesTheBitmapsThatItTookTheFirstTime() => Scenario.RunOnce(_ =>
    {
        var cache = new RasterCache(new Vector2(40, 30), canvas => canvas.Clear(SKColors.Coral));
        RasterCache.BeginFrame();
        var earlier = cache.Get(Moving(1));

        RasterCache.BeginFrame();
        var (first, later) = (new Box(Color.White), new Box(Color.White));
        var moving = Moving(1.1f) with { Graphic = first };
        Assert.Same(earlier, cache.Get(moving));
        var sharp = cache.Get(moving with { Tolerance = 0.004f, IsSteady = true });
        Assert.NotSame(earlier, sharp);
        Assert.Same(sharp, cache.Get(moving with { Graphic = later }));

        var again = moving with { Repeats = true };
        Assert.Same(earlier, cache.Get(again));
        Assert.Same(sharp, cache.Get(again with { Graphic = later }));
        Assert.Same(earlier, cache.Get(again with { Scale = 1.09f }));
        Assert.Same(sharp, cache.Get(again with { Tolerance = 0.004f, IsSteady = true }));

        // The next frame takes the nearest.
        RasterCache.BeginFrame();
        Assert.Same(sharp, cache.Get(moving));
    });

    /// <summary>
    /// What is drawn for the checks draws with bitmaps of its own: it takes none of those drawn for the player, and leaves
    /// none that they would take instead of the one that they make without the checks.
    /// </summary>
    [Fact]
    public void WhatIsDrawnForTheChecksKeepsItsBitmapsApart() => Scenario.RunOnce(_ =>
    {
        var cache = new RasterCache(new Vector2(40, 30), canvas => canvas.Clear(SKColors.Coral));
        RasterCache.BeginFrame();
        var shown = cache.Get(Still(1));

        RasterCache.BeginFrame(isChecking: true);
        Assert.NotSame(shown, cache.Get(Still(1) with { IsChecking = true }));
        var forChecks = cache.Get(Still(2) with { IsChecking = true });

        RasterCache.BeginFrame();
        Assert.Same(shown, cache.Get(Still(1)));
        Assert.NotSame(forChecks, cache.Get(Still(2)));
    });

    /// <summary>
    /// What the checks draw from a file leaves the player's bitmaps of it as they would be without the checks. Skia fills some
    /// drawings a level otherwise here and there once it has filled them before, as this card's face.
    /// </summary>
    [Fact]
    public void DrawingForTheChecksFirstLeavesThePlayersBitmapAsItWouldBe()
    {
        byte[] alone = PlayersBitmap(checksFirst: false);
        Assert.Equal(alone, PlayersBitmap(checksFirst: true));

        static byte[] PlayersBitmap(bool checksFirst)
        {
            using var scenario = new Scenario();
            return scenario.Run(_ =>
            {
                var face = Sprite.Load("cards/card_head_2_r");
                if (checksFirst)
                {
                    RasterCache.BeginFrame(isChecking: true);
                    face.Rasterised(Still(0.95f) with { IsChecking = true });
                }

                RasterCache.BeginFrame();
                using var bitmap = SKBitmap.FromImage(face.Rasterised(Still(0.95f)));
                return bitmap.Bytes;
            });
        }
    }

    /// <summary>Requests of a renderer that checks what it draws, as one drawing a frame again for comparison does.</summary>
    private static RasterRequest Still(float scale) => new(scale, 1, 0.004f, IsSteady: true, IsUrgent: false, IsRecorded: true);

    private static RasterRequest Moving(float scale) =>
        new(scale, 1, 0.12f, IsSteady: false, IsUrgent: false, IsRecorded: true);
}
