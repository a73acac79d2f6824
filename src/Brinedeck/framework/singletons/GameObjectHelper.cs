namespace Brinedeck;

/// <summary>Finds scene nodes by path.</summary>
public static class GameObjectHelper
{
    /// <summary>
    /// The node at a slash-separated path below <paramref name="root"/>, or, without a root, starting from any active node
    /// of the first name. With <paramref name="build"/>, the nodes that are missing are made.
    /// </summary>
    public static Node? FindGameObject(Node? root, string? path, bool build) =>
        string.IsNullOrEmpty(path) ? null : FindGameObject(root, path.Split('/'), 0, build);

    public static Node? FindGameObject(Node? root, string[] subPath, int index, bool build)
    {
        var name = subPath[index];
        var node = root is null ? Scene.Find(name) : root.Children.FirstOrDefault(child => child.Name == name);
        if (node is null && build)
            node = (root ?? Scene.Root).AddChild(new Node(name));
        return node is null || index == subPath.Length - 1 ? node : FindGameObject(node, subPath, index + 1, build);
    }
}
