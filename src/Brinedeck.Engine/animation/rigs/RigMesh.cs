using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// A grid of triangles over a picture, whose points are shared out among bones by how near they lie. Drawn small, it is cut
/// more coarsely than its design asks, into cells of about <see cref="kCellPixels"/> as drawn or in its bitmap, whichever
/// is larger.
/// </summary>
internal sealed class RigMesh
{
    // Skia fills each row of each triangle as a span of its own, which costs as much as a run of 8 or 16 pixels however short
    // it is: a fish's layers, 30 to 100 pixels across on the table, cut into eight columns cost some three times their pixels.
    // A bend drawn in cells of this size looks as smooth as one cut finer, and as the design's grid over a large picture,
    // whose cells are larger.
    private const float kCellPixels = 24;

    private readonly Rect m_area;
    private readonly int m_columns;
    private readonly int m_rows;
    private readonly int[] m_bones;
    private readonly Joint[] m_joints;
    private readonly Dictionary<(int Columns, int Rows), Grid> m_grids = [];

    // For each bitmap drawn, which rigs of one design may share at several sizes: the grid cut for the size last drawn, where
    // each point falls on it in its pixels, and the triangles that show any of it.
    private readonly ConditionalWeakTable<SKImage, Fit> m_fits = [];

    public RigMesh(Rect area, int columns, int rows, int[] bones, List<Joint> joints)
    {
        (m_area, m_columns, m_rows, m_bones, m_joints) = (area, columns, rows, bones, [.. joints]);
    }

    /// <summary>The bones that bend it.</summary>
    public ReadOnlySpan<int> Bones => m_bones;

    /// <summary>Draws a bitmap of the picture, with a paint whose shader samples it in its own pixels.</summary>
    /// <param name="shown">The picture's size as drawn, in pixels: a bitmap is stretched while a sharper one is made.</param>
    public void Draw(SKCanvas canvas, Bone[] bones, SKImage image, Vector2 shown, SKPaint paint)
    {
        // Each question of a bitmap's size is a call into Skia.
        bool isFitted = m_fits.TryGetValue(image, out var fit);
        var (width, height) = isFitted ? fit!.Size : (image.Width, image.Height);
        var cells = (CellsAlong(Math.Max(width, shown.X), m_columns), CellsAlong(Math.Max(height, shown.Y), m_rows));
        if (!isFitted || fit!.Grid.Cells != cells)
            m_fits.AddOrUpdate(image, fit = FitTo(image, cells));
        // Without indices, Skia would take the points three by three.
        if (fit.Shown.Length > 0)
            Triangles.Draw(canvas, fit.Grid.Bend(bones, m_bones), fit.Texels, fit.Shown, paint);
    }

    private Fit FitTo(SKImage image, (int Columns, int Rows) cells)
    {
        if (!m_grids.TryGetValue(cells, out var grid))
            m_grids.Add(cells, grid = new Grid(m_area, cells, m_bones, m_joints));
        SKPoint[] texels = [.. grid.Texture.Select(point => new SKPoint(point.X * image.Width, point.Y * image.Height))];
        return new Fit(grid, texels, ClearPixels.TrianglesOver(image, grid.Triangles, texels), (image.Width, image.Height));
    }

    // Never finer than the design, nor coarser than two cells, which a bend needs to show at all.
    private static int CellsAlong(float pixels, int most) =>
        Math.Clamp((int)MathF.Ceiling(pixels / kCellPixels), Math.Min(2, most), most);

    private sealed class Grid
    {
        private readonly Vector2[] m_rest;
        private readonly float[] m_weights;
        private readonly SKPoint[] m_bent;

        public Grid(Rect area, (int Columns, int Rows) cells, int[] bones, Joint[] joints)
        {
            var (columns, rows) = Cells = cells;
            int stride = columns + 1;
            Vector2[] grid = [.. Enumerable.Range(0, stride * (rows + 1))
                .Select(i => new Vector2((float)(i % stride) / columns, (float)(i / stride) / rows))];
            m_rest = [.. grid.Select(point => area.Min + point * area.Size)];
            Texture = [.. grid.Select(point => new SKPoint(point.X, 1 - point.Y))];
            m_bent = new SKPoint[grid.Length];
            Triangles = [.. Enumerable.Range(0, columns * rows)
                .Select(cell => cell + cell / columns)
                .SelectMany(corner => new[] { corner, corner + 1, corner + stride, corner + 1, corner + stride + 1, corner + stride })
                .Select(index => (ushort)index)];
            m_weights = [.. m_rest.SelectMany(point => Weigh(point, bones, joints))];
        }

        public (int Columns, int Rows) Cells { get; }

        /// <summary>Where each point lies on the picture, from its bottom left corner, as a share of its size.</summary>
        public SKPoint[] Texture { get; }

        public ushort[] Triangles { get; }

        /// <summary>Where the bones carry each point; the array is this grid's own, and is written again at the next bend.</summary>
        public SKPoint[] Bend(Bone[] bones, int[] bending)
        {
            // Read once for all the points, not once for each.
            Span<Matrix3x2> skins = stackalloc Matrix3x2[bending.Length];
            for (int b = 0; b < bending.Length; b++)
                skins[b] = bones[bending[b]].Skin;
            for (int i = 0; i < m_rest.Length; i++)
            {
                var point = Vector2.Zero;
                for (int b = 0; b < skins.Length; b++)
                    point += Vector2.Transform(m_rest[i], skins[b]) * m_weights[i * skins.Length + b];
                m_bent[i] = new SKPoint(point.X, point.Y);
            }

            return m_bent;
        }
    }

    private static IEnumerable<float> Weigh(Vector2 point, int[] bones, Joint[] joints)
    {
        // Without it the weights would switch abruptly on the line of the bones, and the picture would crease there.
        const float kSoftness = 12 * 12;
        float[] pulls = [.. bones.Select(bone => MathF.Pow(SquaredDistance(point, bone, bones, joints) + kSoftness, -3))];
        float total = pulls.Sum();
        return pulls.Select(pull => pull / total);
    }

    // A bone reaches to its children; the last of a chain reaches on as far again as it lies from its parent.
    private static float SquaredDistance(Vector2 point, int bone, int[] bones, Joint[] joints)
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

    private sealed record Fit(Grid Grid, SKPoint[] Texels, ushort[] Shown, (int Width, int Height) Size);
}
