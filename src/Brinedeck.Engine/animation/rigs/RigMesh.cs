using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>A grid of triangles over a picture, whose points are shared out among bones by how near they lie.</summary>
internal sealed class RigMesh
{
    private readonly int[] m_bones;
    private readonly Vector2[] m_rest;
    private readonly float[] m_weights;
    private readonly SKPoint[] m_texture;
    private readonly SKPoint[] m_bent;
    private readonly Matrix3x2[] m_skins;
    private readonly ushort[] m_triangles;

    // For each bitmap drawn, which rigs of one design may share at several sizes: where each point falls on it in its
    // pixels, and the triangles that show any of it.
    private readonly ConditionalWeakTable<SKImage, Fit> m_fits = [];

    public RigMesh(Rect area, int columns, int rows, int[] bones, List<Joint> joints)
    {
        int stride = columns + 1;
        Vector2[] grid = [.. Enumerable.Range(0, stride * (rows + 1))
            .Select(i => new Vector2((float)(i % stride) / columns, (float)(i / stride) / rows))];
        m_bones = bones;
        m_skins = new Matrix3x2[bones.Length];
        m_rest = [.. grid.Select(point => area.Min + point * area.Size)];
        m_texture = [.. grid.Select(point => new SKPoint(point.X, 1 - point.Y))];
        m_bent = new SKPoint[grid.Length];
        m_triangles = [.. Enumerable.Range(0, columns * rows)
            .Select(cell => cell + cell / columns)
            .SelectMany(corner => new[] { corner, corner + 1, corner + stride, corner + 1, corner + stride + 1, corner + stride })
            .Select(index => (ushort)index)];
        m_weights = [.. m_rest.SelectMany(point => Weigh(point, bones, joints))];
    }

    /// <summary>The bones that bend it.</summary>
    public ReadOnlySpan<int> Bones => m_bones;

    /// <summary>Draws a bitmap of the picture, with a paint whose shader samples it in its own pixels.</summary>
    public void Draw(SKCanvas canvas, Bone[] bones, SKImage image, SKPaint paint)
    {
        // Read once for all the points, not once for each.
        for (int b = 0; b < m_bones.Length; b++)
            m_skins[b] = bones[m_bones[b]].Skin;
        for (int i = 0; i < m_rest.Length; i++)
        {
            var point = Vector2.Zero;
            for (int b = 0; b < m_skins.Length; b++)
                point += Vector2.Transform(m_rest[i], m_skins[b]) * m_weights[i * m_skins.Length + b];
            m_bent[i] = new SKPoint(point.X, point.Y);
        }

        if (!m_fits.TryGetValue(image, out var fit))
            m_fits.Add(image, fit = FitTo(image));
        // Without indices, Skia would take the points three by three.
        if (fit.Shown.Length > 0)
            Triangles.Draw(canvas, m_bent, fit.Texels, fit.Shown, paint);
    }

    private Fit FitTo(SKImage image)
    {
        SKPoint[] texels = [.. m_texture.Select(point => new SKPoint(point.X * image.Width, point.Y * image.Height))];
        return new Fit(texels, ClearPixels.TrianglesOver(image, m_triangles, texels));
    }

    private static IEnumerable<float> Weigh(Vector2 point, int[] bones, List<Joint> joints)
    {
        // Without it the weights would switch abruptly on the line of the bones, and the picture would crease there.
        const float kSoftness = 12 * 12;
        float[] pulls = [.. bones.Select(bone => MathF.Pow(SquaredDistance(point, bone, bones, joints) + kSoftness, -3))];
        float total = pulls.Sum();
        return pulls.Select(pull => pull / total);
    }

    // A bone reaches to its children; the last of a chain reaches on as far again as it lies from its parent.
    private static float SquaredDistance(Vector2 point, int bone, int[] bones, List<Joint> joints)
    {
        var (_, parent, start) = joints[bone];
        return bones.Where(other => joints[other].Parent == bone)
            .Select(child => joints[child].Rest)
            .DefaultIfEmpty(bones.Contains(parent) ? 2 * start - joints[parent].Rest : start)
            .Min(end =>
            {
                var reach = end - start;
                float along = reach == Vector2.Zero ? 0 : Vector2.Dot(point - start, reach) / reach.LengthSquared();
                return Vector2.DistanceSquared(point, start + reach * Maths.Clamp01(along));
            });
    }

    private sealed record Fit(SKPoint[] Texels, ushort[] Shown);
}
