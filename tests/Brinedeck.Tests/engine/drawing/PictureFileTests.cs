using SkiaSharp;

namespace Brinedeck.Tests;

public class PictureFileTests
{
    /// <summary>
    /// A bitmap made ahead of the first frame that shows a picture from a file is the one that the frame would have made: at
    /// the frame's size it is taken, and at another size the frame makes its own, as it does for every size after.
    /// </summary>
    [Theory]
    [InlineData("aquariums/CoralGarden/backdrop.jpg", 0.4167f, 0.4167f)]
    [InlineData("aquariums/CoralGarden/backdrop.jpg", 0.41f, 0.4167f)]
    [InlineData("aquariums/CoralGarden/backdrop.jpg", 0.9f, 0.4167f)]
    [InlineData("aquariums/CoralGarden/tall.svg", 0.45f, 0.45f)]
    [InlineData("aquariums/CoralGarden/tall.svg", 1, 0.45f)]
    public void ABitmapMadeAheadIsTheOneThatTheFrameWouldMake(string file, float ahead, float shown)
    {
        string folder = Directory.CreateTempSubdirectory("brinedeck-pictures-").FullName;
        try
        {
            string source = Path.Combine(App.ContentFolder, "Assets", "Art", file);
            var (plain, early) = (Copy("plain"), Copy("early"));

            early.MakeAhead(ahead);
            foreach (float scale in new[] { shown, shown / 2 })
            {
                using var expected = Pixels(plain, scale);
                using var made = Pixels(early, scale);
                Assert.Equal(expected.GetPixelSpan().ToArray(), made.GetPixelSpan().ToArray());
            }

            Sprite Copy(string name)
            {
                string copy = Path.Combine(folder, name);
                File.Copy(source, copy + Path.GetExtension(file));
                return Sprite.Load(copy);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static SKBitmap Pixels(Sprite sprite, float scale)
    {
        var image = sprite.Rasterised(new RasterRequest(scale, scale, Tolerance: 0, IsSteady: true, IsUrgent: true));
        var pixels = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        Assert.True(image.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0));
        return pixels;
    }
}
