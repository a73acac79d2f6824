using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// Draws textured triangles straight through Skia's C interface: its wrapper would leave garbage for each mesh and frame.
/// </summary>
internal static class Triangles
{
    private const string kSkia = "libSkiaSharp";

    public static void Draw(SKCanvas canvas, SKPoint[] positions, SKPoint[] texture, ushort[] indices, SKPaint paint)
    {
        nint vertices = MakeVertices(SKVertexMode.Triangles, positions.Length, positions, texture, 0, indices.Length, indices);
        DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        ReleaseVertices(vertices);
    }

    [DllImport(kSkia, EntryPoint = "sk_vertices_make_copy")]
    private static extern nint MakeVertices(
        SKVertexMode mode, int count, SKPoint[] positions, SKPoint[] texture, nint colors, int indexCount, ushort[] indices);

    [DllImport(kSkia, EntryPoint = "sk_canvas_draw_vertices")]
    private static extern void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport(kSkia, EntryPoint = "sk_vertices_unref")]
    private static extern void ReleaseVertices(nint vertices);
}
