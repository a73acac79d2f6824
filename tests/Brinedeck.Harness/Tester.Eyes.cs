using SkiaSharp;

namespace Brinedeck.Harness;

public sealed partial class Tester
{
    /// <summary>The labels that are showing, though something may lie over them.</summary>
    public IEnumerable<Label> Labels => Scene.FindAll<Label>().Where(label =>
        label is { Enabled: true, Text.Length: > 0, Node.AlphaInTree: > 0 } && label.Node.CanvasRect.Overlaps(Scene.Root.Rect));

    public IEnumerable<string> Texts => Labels.Select(label => label.Text);

    /// <summary>
    /// The nodes that draw something, in the order they are drawn, back to front, each with the bounds of its rectangle on the
    /// canvas and the alpha that it is drawn with.
    /// </summary>
    public List<(Node Node, Rect Bounds, float Alpha)> Painted()
    {
        var list = new DrawList();
        list.Collect(Scene.Root, Matrix3x2.Identity);
        List<(Node, Rect, float)> painted = [];
        for (int place = 0; place < list.Count; place++)
        {
            ref readonly var entry = ref list[place];
            if (entry.Node.Get<Graphic>() is { Enabled: true } graphic)
                painted.Add((entry.Node, entry.Rect.Transform(entry.Matrix), entry.Alpha * graphic.Alpha));
        }

        return painted;
    }

    public bool Sees<T>() where T : class => Scene.Find<T>() is not null;

    public bool SeesText(string text) => Texts.Any(shown => shown.Contains(text));

    /// <summary>Waits for a component of the type on an active node. Of several, it is the last in the tree.</summary>
    public T Find<T>(Func<T, bool>? match = null, float seconds = kPatience) where T : class =>
        WaitFor(() => Scene.FindAll<T>().LastOrDefault(match ?? (_ => true)), typeof(T).Name, seconds);

    /// <summary>Waits for an active node of the name. Of several, it is the last in the tree.</summary>
    public Node Find(string name, IElement? within = null, float seconds = kPatience) =>
        WaitFor(() => Named(name, within).LastOrDefault(), $"a node named \"{name}\"", seconds);

    public void WaitUntilGone<T>(float seconds = kPatience) where T : class =>
        WaitUntil(() => !Sees<T>(), seconds, $"{typeof(T).Name} to go");

    /// <summary>Draws the window as it is now.</summary>
    public SKBitmap Look() => Draw(Screen.WindowSize, canvas => FrameLoop.Draw(canvas, isSnapshot: true));

    /// <summary>Draws the window as it would be without a node and all under it.</summary>
    public SKBitmap LookWithout(Node hidden)
    {
        bool wasDrawn = hidden.IsDrawn;
        hidden.IsDrawn = false;
        try
        {
            return Look();
        }
        finally
        {
            hidden.IsDrawn = wasDrawn;
        }
    }

    public void Screenshot(string path) => Save(Look(), path);

    /// <summary>Draws one subtree alone, at its own size. It need not be in the scene.</summary>
    public void Screenshot(string path, IElement element, float pixelsPerUnit = 1)
    {
        var image = FrameLoop.Renderer.Capture(element, pixelsPerUnit).Rasterised(default);
        CheckLog();
        Save(SKBitmap.FromImage(image), path);
    }

    private static IEnumerable<Node> Named(string name, IElement? within) =>
        (within?.Node ?? Scene.Root).Subtree().Where(node => node.ActiveInTree && node.Name == name);

    private static void Save(SKBitmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (picture)
        using (var file = File.Create(path))
            picture.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }

    private SKBitmap Draw(Vector2 size, Action<SKCanvas> paint)
    {
        var picture = new SKBitmap((int)size.X, (int)size.Y);
        using var canvas = new SKCanvas(picture);
        paint(canvas);
        CheckLog();
        return picture;
    }

    private T WaitFor<T>(Func<T?> search, string what, float seconds) where T : class
    {
        T? found = null;
        WaitUntil(() => (found = search()) is not null, seconds, what);
        return found!;
    }
}
