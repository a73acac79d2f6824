namespace Brinedeck;

/// <summary>The numbers of the layers that a node can be put on. All but the hidden one are drawn.</summary>
public static class LayerDefine
{
    public const int LAYER_UI = 5;
    public const int LAYER_FLOOR = 8;
    public const int LAYER_AVATAR_SHOW = 9;
    public const int LAYER_HIDE_UI = 10;
    public const int LAYER_NPC = 11;
    public const int LAYER_PLAYER = 12;
    public const int LAYER_AR = 20;
}

/// <summary>Switches that apply to a whole subtree, its inactive nodes included.</summary>
public static class UITools
{
    public static int GetLayer(Node node) => node.Get<LayerMark>()?.Layer ?? LayerDefine.LAYER_UI;

    public static void SetGameObjectLayer(Node root, int layer) => SetLayer(root.Subtree(), layer);

    /// <summary>Stops or resumes the drawing of a subtree, which keeps running.</summary>
    public static void SetCanvasState(Node root, bool state) => root.IsDrawn = state;

    public static void SetGraphicRaycasterState(Node root, bool state) => root.IgnoresPointer = !state;

    internal static void SetLayer(IEnumerable<Node> nodes, int layer)
    {
        foreach (var node in nodes)
            (node.GetOrAdd<LayerMark>().Layer, node.IsDrawn) = (layer, layer != LayerDefine.LAYER_HIDE_UI);
    }

    private sealed class LayerMark : Component
    {
        public int Layer { get; set; }
    }
}
