namespace Brinedeck;

// Helpers for the screen, the pointer and the scene tree.
public static partial class Utilities
{
    public static float WorldWidth => Screen.CanvasSize.X / Screen.kUnitsPerWorldUnit;

    public static float WorldHeight => Screen.CanvasSize.Y / Screen.kUnitsPerWorldUnit;

    public static float XScale => Screen.Width / Screen.ReferenceSize.X;

    public static float YScale => Screen.Height / Screen.ReferenceSize.Y;

    /// <summary>Where the screen is pressed, in pixels from its bottom left corner; zero while it is not.</summary>
    public static Vector2 MousePosition() =>
        Pointer.IsPressed ? Pointer.Position * Screen.PixelsPerUnit + Screen.Size / 2 : default;

    public static bool MouseDown() => Pointer.WentDownThisFrame;

    public static bool MouseUp() => Pointer.WentUpThisFrame;

    public static Rect GetUIRect() => Scene.Canvas.Rect;

    /// <summary>The nearest node, from this one up, that is the main canvas or sorts its subtree by itself.</summary>
    public static Node? GetCanvas(Node? node) =>
        node is null || node == Scene.Canvas || node.SortingOrder is not null ? node : GetCanvas(node.Parent);

    /// <summary>The pivot of one node in the local space of another.</summary>
    public static Vector2 SwitchToRectTransform(Node from, Node to) => to.FromCanvas(from.CanvasPosition);

    /// <summary>Whether two nodes overlap on screen, with their sizes scaled.</summary>
    public static bool IsRectTransformOverlap(Node a, Node b, float scale = 1) =>
        new Rect(a.CanvasRect.Min, a.CanvasRect.Size * scale).Overlaps(new Rect(b.CanvasRect.Min, b.CanvasRect.Size * scale));

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Alpha = alpha;

    /// <summary>Makes the cells the squares that fill the grid's width.</summary>
    public static void SetGridCellSize(GridLayout grid) =>
        grid.Cell = new Vector2((grid.Node.Width - grid.Padding.Total.X - grid.Spacing.X * (grid.Columns - 1)) / grid.Columns);

    public static void SetLayer(Node node, int layer, bool applyToChildren) =>
        UITools.SetLayer(applyToChildren ? node.Subtree() : [node], layer);

    public static void DestroyAllChildren(Node parent) => parent.DestroyChildren();

    /// <summary>A picture of one colour.</summary>
    public static Sprite CreateTexture(int width, int height, Color color) =>
        Sprite.Paint(new Vector2(width, height), canvas => canvas.DrawColor(color.ToSkia()));

    public static void CallExternalAndroid(string method, params object?[] args) =>
        NativeBridge.Call(TKJni_Android.activityClassPath, method, args);
}
