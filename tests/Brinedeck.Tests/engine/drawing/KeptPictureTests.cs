using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brinedeck.Tests;

public class KeptPictureTests
{
    private const int kFramesAfterChange = 6;
    private const int kMostLevelsApart = 3;

    private static readonly TextStyle s_style = new(80, Color.White);

    public static TheoryData<string> Changes =>
        ["text", "colour", "picture", "move", "hide", "cover", "resize", "tint", "hover", "leave"];

    /// <summary>
    /// On a still scene with something moving in its middle, each change is followed at once and in the frames after, and every
    /// frame looks like the same frame drawn from scratch: one composed from kept pictures, and one drawn over the last frame
    /// unless nothing changed, which has the very bytes of the frame composed whole where it draws, and those of the frame
    /// before where it does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameFromKeptPicturesLooksLikeOneDrawnFromScratch(string change) => Scenario.RunOnce(player =>
    {
        var backdrop = Scene.Canvas.AddChild(new Image(Sprite.Paint(new Vector2(64, 64), Stripes)) { Fit = ImageFit.Cover })
            .Stretch();
        var card = Scene.Canvas.AddChild(new Box(Color.Hex(0xFFB02E, 0.8f), radius: 30)).Sized(500, 300).At(-100, 200);
        var drifter = Scene.Canvas.AddChild(new Box(Color.Hex(0x58C94B))).Sized(200, 200);
        var panel = Scene.Canvas.AddChild(new Box(Color.Hex(0xFFF6E3), radius: 40)).Sized(700, 400).At(0, -300);
        var label = panel.Node.AddChild(new Label("12", s_style with { Color = Color.Hex(0x28405E) })).Stretch();
        var shade = Scene.Canvas.AddChild(new Box(Color.Hex(0x0A2F63, 0.3f), radius: 40)).Sized(700, 400).At(0, -300);
        var button = new Button();
        panel.Node.AddChild(new Box(Color.Hex(0x3BA7F0), radius: 20)).Sized(300, 200).Having(button);
        if (change == "leave")
            player.MoveTo(new Vector2(0, -300));
        using var changes = new ChangedFrames();

        for (int frame = 0; frame < 10; frame++)
            CompareFrame(frame);
        Assert.True(FrameLoop.Renderer.LayerCount >= 2, "the still stretches below and above the drifter are kept");

        switch (change)
        {
            case "text": label.Text = "13"; break;
            case "colour": card.Color = Color.Hex(0xF0604D); break;
            case "picture": backdrop.Sprite = Sprite.Paint(new Vector2(64, 64), canvas => canvas.Clear(SKColors.Teal)); break;
            case "move": panel.Node.X += 37; break;
            case "hide": card.Node.IsDrawn = false; break;
            case "cover": Scene.Canvas.AddChild(new Box(Color.Hex(0x3BA7F0))).Sized(400, 400).At(-200, -400); break;
            case "resize": player.Resize(new WindowSize(900, 1000)); break;
            case "tint": panel.Node.Material = Material.Grey; break;
            case "hover": player.MoveTo(new Vector2(0, -300)); break;
            case "leave": Pointer.Leave(); break;
        }

        for (int frame = 10; frame < 10 + kFramesAfterChange; frame++)
            CompareFrame(frame);
        Assert.Equal(change == "hover", button.IsHovered);

        void CompareFrame(int frame)
        {
            player.WaitFrames();
            drifter.Node.X = -300 + 20 * frame;
            Scene.Arrange();

            // The first drawing of a new pose may make sharper bitmaps, which all are then drawn with.
            Draw(composesLayers: false).Dispose();
            var changed = changes.Draw();
            using var kept = Draw(composesLayers: true);
            using var fresh = Draw(composesLayers: false);
            Assert.True(LevelsApart(kept, fresh) <= kMostLevelsApart, $"frame {frame} differs from one drawn from scratch");
            Assert.True(PixelsApart(changed, fresh) == 0, $"frame {frame} drawn over the last differs");
            Assert.Equal((0, 0), changes.Apart(whole: kept));
        }
    });

    /// <summary>
    /// The real screens, where rigs swim and sway, particles rise and whole screens fly in: every frame drawn over the last
    /// unless nothing changed looks like the frame drawn without kept pictures, has its very bytes where it draws, and keeps
    /// the frame before's where it does not.
    /// </summary>
    [Fact]
    public void RealScreensDrawnOverTheLastFrameLookAsIfDrawnAnew()
    {
        using var scenario = new Scenario();
        scenario.Stock(100, [.. Enumerable.Range(1001, 25)]);
        scenario.PrepareRegular(wins: 1);
        scenario.Play(p =>
        {
            using var changes = new ChangedFrames();
            p.SettleAtHome();
            p.WaitSeconds(5);
            Follow("home", 90);
            SceneVariables.HomeForm!.buttonPlay.Click();
            Follow("the way to the table", 60);
            p.WaitSeconds(6);
            Follow("the table", 90);
            Scene.Find<SolitaireTableCanvas>()!.TestWinDirectly();
            Follow("the win", 150);

            void Follow(string screen, int frames)
            {
                int compared = 0;
                for (int frame = 0; frame < frames; frame++)
                {
                    p.WaitFrames();
                    Draw(composesLayers: false).Dispose();
                    var changed = changes.Draw();
                    int deferrals = RasterCache.Deferrals;
                    using var fresh = DrawReference();

                    // A bitmap that is still to be sharpened may be drawn blurred in one and not the other; the next frame
                    // is drawn whole.
                    if (changes.Memory.IsUnsettled || RasterCache.Deferrals != deferrals)
                        continue;

                    int apart = PixelsApart(changed, fresh);
                    Assert.True(apart == 0, $"{screen}, frame {frame}: {apart} pixels apart");
                    var (drawn, kept) = changes.Apart(fresh);
                    Assert.True(drawn + kept == 0, $"{screen}, frame {frame}: {drawn} pixels drawn and {kept} kept are not as they should be");
                    compared++;
                }

                Assert.True(compared > 0, $"{screen}: no frame of {frames} was settled enough to compare");
            }
        });
    }

    /// <summary>A picture of the window that keeps its pixels from frame to frame, as a window drawn on the processor does.</summary>
    private sealed class ChangedFrames : IDisposable
    {
        private SKBitmap? m_picture;
        private SKBitmap? m_before;

        public FrameMemory Memory { get; } = new();

        public SKBitmap Draw()
        {
            FrameLoop.Renderer.Options.ComposesLayers = true;
            var size = new SKSizeI((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
            if (m_picture?.Info.Size != size)
            {
                m_picture?.Dispose();
                m_picture = new SKBitmap(size.Width, size.Height);
            }

            m_before?.Dispose();
            m_before = m_picture.Copy();
            using var canvas = new SKCanvas(m_picture);
            FrameLoop.DrawChanges(canvas, Memory);
            return m_picture;
        }

        /// <summary>
        /// How many pixels of the last frame differ, to the byte, from the same frame drawn whole where it drew, and from the
        /// frame before it where it did not.
        /// </summary>
        public (int Drawn, int Kept) Apart(SKBitmap whole)
        {
            var now = Pixels(m_picture!);
            var then = Memory.Drew ? Pixels(whole) : Pixels(m_before!);
            int apart = 0;
            for (int i = 0; i < now.Length; i++)
                apart += now[i] == then[i] ? 0 : 1;
            return Memory.Drew ? (apart, 0) : (0, apart);
        }

        private static ReadOnlySpan<uint> Pixels(SKBitmap bitmap) => MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());

        public void Dispose()
        {
            m_picture?.Dispose();
            m_before?.Dispose();
        }
    }

    /// <summary>The frame drawn whole, each stretch that a kept picture shows drawn anew in its own.</summary>
    private static SKBitmap DrawReference()
    {
        var picture = new SKBitmap((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
        using var canvas = new SKCanvas(picture);
        FrameLoop.Renderer.DrawReference(canvas);
        return picture;
    }

    private static SKBitmap Draw(bool composesLayers)
    {
        FrameLoop.Renderer.Options.ComposesLayers = composesLayers;
        var picture = new SKBitmap((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
        using var canvas = new SKCanvas(picture);
        FrameLoop.Draw(canvas);
        return picture;
    }

    private static int LevelsApart(SKBitmap a, SKBitmap b)
    {
        var left = a.GetPixelSpan();
        var right = b.GetPixelSpan();
        int most = 0;
        for (int i = 0; i < left.Length; i++)
            most = Math.Max(most, Math.Abs(left[i] - right[i]));
        return most;
    }

    /// <summary>How many pixels differ by more than rounding.</summary>
    private static int PixelsApart(SKBitmap a, SKBitmap b)
    {
        var left = a.GetPixelSpan();
        var right = b.GetPixelSpan();
        int apart = 0;
        for (int i = 0; i < left.Length; i += 4)
        {
            for (int channel = i; channel < i + 4; channel++)
            {
                if (Math.Abs(left[channel] - right[channel]) > kMostLevelsApart)
                {
                    apart++;
                    break;
                }
            }
        }

        return apart;
    }

    private static void Stripes(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = new SKColor(0x1C, 0x9B, 0xD1) };
        canvas.Clear(new SKColor(0x5F, 0xD8, 0xE8));
        for (int x = 0; x < 64; x += 16)
            canvas.DrawRect(x, 0, 8, 64, paint);
    }
}
