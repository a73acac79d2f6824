using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// Has Skia read what the processor can do before anything is drawn or decoded. Skia picks its blending, sampling and row
/// routines once, from what it had read by then, and reads nothing by itself: without this every pixel is filled with its
/// baseline routines alone (SSE2 on x86-64), even where AVX2 would fill twice as many at a time. The game's own program
/// reads them first of all once it has seen that it is whole, and then has its routines jump to one another plainly
/// (<see cref="IndirectJumps"/>); any other process that draws has them read as its renderer is first used.
/// </summary>
public static class ProcessorFeatures
{
    /// <summary>
    /// Set to 1, true, yes or on, it leaves Skia on its baseline routines, as on a processor that has nothing beyond them:
    /// for checking that the drawing holds whatever routines a machine has.
    /// </summary>
    public const string kBaselineVariable = "BRINEDECK_BASELINE_ROUTINES";

    private static readonly Lazy<bool> s_read = new(ReadOnce);

    /// <summary>Has them read, once in the process, unless <see cref="kBaselineVariable"/> asks not to; loads Skia.</summary>
    public static void Read() => _ = s_read.Value;

    /// <summary>Whether Skia was left on its baseline routines, whether as asked or as its library failed to load.</summary>
    public static bool IsBaseline => !s_read.Value;

    private static bool ReadOnce()
    {
        try
        {
            if (!RendererOptions.IsOn(kBaselineVariable))
            {
                SKGraphics.Init();
                return true;
            }

            // Loaded all the same, as the program relies on this to load it.
            _ = SKGraphics.GetFontCacheLimit();
            return false;
        }
        catch (Exception)
        {
            // A library that cannot be loaded fails again at its first real use, where the launch tells of it.
            return false;
        }
    }
}
