using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// Has Skia read what the processor can do before anything is drawn or decoded. Skia picks its blending, sampling and row
/// routines once, from what it had read by then, and reads nothing by itself: without this every pixel is filled with SSE2
/// alone, even where AVX2 would fill twice as many at a time. The game's own program reads them first of all once it has
/// seen that it is whole, and then has its routines jump to one another plainly (<see cref="IndirectJumps"/>); any other
/// process that draws has them read as its renderer is first used.
/// </summary>
public static class ProcessorFeatures
{
    private static readonly Lazy<bool> s_read = new(ReadOnce);

    /// <summary>Has them read, once in the process; loads Skia's library.</summary>
    public static void Read() => _ = s_read.Value;

    private static bool ReadOnce()
    {
        try
        {
            SKGraphics.Init();
            return true;
        }
        catch (Exception)
        {
            // A library that cannot be loaded fails again at its first real use, where the launch tells of it.
            return false;
        }
    }
}
