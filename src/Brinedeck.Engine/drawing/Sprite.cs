using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Brinedeck.Engine;

/// <summary>
/// A picture with a size in canvas units. Vector art is parsed when first drawn, and rasterised at the size shown.
/// </summary>
public sealed class Sprite
{
    private static readonly string[] s_extensions = [".svg", ".jpg", ".webp", ".png"];
    private static readonly Dictionary<string, Sprite?> s_loaded = [];

    // By full path, so that a folder can be parsed on another thread before any sprite of it is loaded. Whoever needs a
    // drawing first parses it, rather than wait for a thread that the machine is not running.
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> s_drawings = new();

    private readonly RasterCache? m_rasters;
    private readonly SKImage? m_bitmap;
    private Lazy<SKPicture?>? m_drawing;

    private Sprite(Vector2 size, Action<SKCanvas> paint, bool isFile, Action<SKCanvas>? paintApart = null) =>
        (Size, m_rasters) = (size, new RasterCache(size, paint, paintsInBackground: isFile, paintApart));

    private Sprite(Vector2 size, SKImage bitmap) => (Size, m_bitmap) = (size, bitmap);

    /// <summary>Whether drawings are parsed ahead of their first frame: worth it only where frames are drawn.</summary>
    public static bool ParsesAhead { get; set; }

    public string Name { get; private set; } = "";

    public Vector2 Size { get; }

    /// <summary>
    /// The rim that keeps its size when the sprite is stretched: data-slice="left top right bottom" in the SVG.
    /// </summary>
    public Insets Border { get; private init; }

    /// <summary>The picture at a path under Assets/Art, given without its extension.</summary>
    public static Sprite Load(string name) => TryLoad(name) ?? throw new FileNotFoundException($"There is no picture '{name}'.");

    /// <remarks>Safe on any thread, so that art can be readied while a screen waits.</remarks>
    public static Sprite? TryLoad(string name)
    {
        lock (s_loaded)
        {
            if (s_loaded.TryGetValue(name, out var sprite))
                return sprite;

            string stem = Path.Combine(App.ContentFolder, "Assets", "Art", name);
            if (s_extensions.Select(extension => stem + extension).FirstOrDefault(File.Exists) is { } path)
            {
                sprite = path.EndsWith(".svg", StringComparison.Ordinal) ? ReadSvg(path) : ReadBitmap(path);
                sprite.Name = name;
            }

            return s_loaded[name] = sprite;
        }
    }

    /// <summary>A picture drawn by code, with y down from the top left corner.</summary>
    public static Sprite Paint(Vector2 size, Action<SKCanvas> paint, Insets border = default) =>
        new(size, paint, isFile: false) { Border = border };

    public static Sprite FromImage(SKImage image, Vector2 size) => new(size, image);

    /// <summary>
    /// Stops parsing in the background for good, and waits for the drawings being parsed: called as the process ends.
    /// </summary>
    public static void StopParsingAhead()
    {
        ParsesAhead = false;
        ParseQueue.Stop();
    }

    /// <summary>Parses the drawing in the background, so that its first frame does not have to.</summary>
    public void Prepare()
    {
        if (ParsesAhead && m_drawing != null)
            ParseQueue.Add(m_drawing, isSoon: true);
    }

    /// <summary>Parses the drawing on this thread, unless it has been.</summary>
    public void Parse() => _ = m_drawing?.Value;

    /// <summary>Parses every drawing in folders under Assets/Art in the background, after what is about to be shown.</summary>
    public static void PrepareFolders(params string[] folders) => PrepareFolders(isSoon: false, folders);

    /// <param name="isSoon">The drawings are about to be shown, and go before those of folders that only might be.</param>
    public static void PrepareFolders(bool isSoon, params string[] folders)
    {
        if (!ParsesAhead)
            return;
        string root = Path.Combine(App.ContentFolder, "Assets", "Art");
        new Thread(List) { IsBackground = true, Name = "Listing drawings" }.Start();

        void List()
        {
            foreach (var folder in folders)
            {
                foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.svg", SearchOption.AllDirectories))
                {
                    if (!ParsesAhead)
                        return;
                    ParseQueue.Add(DrawingAt(file), isSoon);
                }
            }
        }
    }

    public override string ToString() => Name;

    internal SKImage Rasterised(RasterRequest request) => m_bitmap ?? m_rasters!.Get(request);

    private static Sprite ReadSvg(string path)
    {
        using var reader = XmlReader.Create(path);
        reader.MoveToContent();
        float[] box = Numbers(reader.GetAttribute("viewBox") ?? throw new InvalidDataException($"'{path}' has no viewBox."));
        var size = new Vector2(box[2], box[3]);
        var drawing = DrawingAt(path);

        // Parsed only if the checks draw it.
        var drawingApart = new Lazy<SKPicture?>(() => ParseSvg(path), LazyThreadSafetyMode.PublicationOnly);
        return new Sprite(size, canvas => PaintDrawing(canvas, drawing), isFile: true,
            canvas => PaintDrawing(canvas, drawingApart))
        {
            m_drawing = drawing,
            Border = Numbers(reader.GetAttribute("data-slice") ?? "") is [var l, var t, var r, var b]
                ? new(l, t, r, b)
                : default(Insets),
        };

        void PaintDrawing(SKCanvas canvas, Lazy<SKPicture?> copy)
        {
            var picture = copy.Value ?? throw new InvalidDataException($"'{path}' is not a drawing.");
            canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
    }

    private static Lazy<SKPicture?> DrawingAt(string path) =>
        s_drawings.GetOrAdd(Path.GetFullPath(path), static path =>
            new Lazy<SKPicture?>(() => ParseSvg(path), LazyThreadSafetyMode.PublicationOnly));

    private static SKPicture? ParseSvg(string path)
    {
        try
        {
            return new SKSvg().Load(path);
        }
        catch (Exception exception) when (exception is XmlException or IOException)
        {
            return null;
        }
    }

    // Only the file's bytes stay in memory; the decoded pixels fall under the cache's bound like any other.
    private static Sprite ReadBitmap(string path)
    {
        var file = SKData.Create(path);
        var info = SKBitmap.DecodeBounds(file);
        return new Sprite(new Vector2(info.Width, info.Height), PaintBitmap, isFile: true);

        void PaintBitmap(SKCanvas canvas)
        {
            // JPEG decodes far faster at a fraction of its size, in eighths.
            float scale = MathF.Min(1, MathF.Ceiling(canvas.TotalMatrix.ScaleX * 8) / 8);
            using var codec = SKCodec.Create(file);
            var reduced = codec.GetScaledDimensions(scale);
            using var bitmap = SKBitmap.Decode(codec, new SKImageInfo(reduced.Width, reduced.Height, SKColorType.Rgba8888));
            bitmap.SetImmutable();
            using var image = SKImage.FromBitmap(bitmap);
            var mipmaps = reduced.Width > 2 * canvas.DeviceClipBounds.Width ? SKMipmapMode.Linear : SKMipmapMode.None;
            canvas.DrawImage(image, SKRect.Create(info.Width, info.Height), new SKSamplingOptions(SKFilterMode.Linear, mipmaps));
        }
    }

    private static float[] Numbers(string text) =>
        [.. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(n => float.Parse(n, CultureInfo.InvariantCulture))];
}
