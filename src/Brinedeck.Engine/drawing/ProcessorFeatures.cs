using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// Has Skia read what the processor can do before anything is drawn or decoded. Skia picks its blending, sampling and row
/// routines once, from what it had read by then, and reads nothing by itself: without this every pixel is filled with SSE2
/// alone, even where AVX2 would fill twice as many at a time. The game's own program then has its routines jump to one another
/// plainly (<see cref="IndirectJumps"/>).
/// </summary>
internal static class ProcessorFeatures
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Skia picks its routines at its first use, from any assembly.")]
    internal static void Read()
    {
        try
        {
            SKGraphics.Init();
        }
        catch (Exception)
        {
            // A library that cannot be loaded fails again at its first real use, where the launch tells of it.
        }
    }
}
