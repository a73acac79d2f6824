namespace Brinedeck.Engine;

/// <summary>
/// A rectangle in the scene tree that carries components. A subtree is built on its own and comes to life when it is
/// attached under <see cref="Scene.Root"/>.
/// </summary>
public sealed partial class Node : IElement
{
    private readonly List<Node> m_children = [];
    private bool m_active = true;

    public Node(string name = "", params ReadOnlySpan<IElement?> children)
    {
        Name = name;
        foreach (var child in children)
            child?.Node.SetParent(this);
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => m_children;

    /// <summary>The same as the list itself, for the passes over the tree in every frame.</summary>
    internal List<Node> ChildList => m_children;

    /// <summary>False once the node has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool Active
    {
        get => m_active;
        set
        {
            m_active = value;
            RefreshActivity();
        }
    }

    /// <summary>True while the node is in the scene and it and all its ancestors are active.</summary>
    public bool ActiveInTree { get; private set; }

    /// <summary>The place among the parent's children; later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.m_children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { m_children: var siblings })
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    Node IElement.Node => this;

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Becomes the last child of a parent; with the parent it already has, nothing changes.</summary>
    /// <param name="keepWorldPose">True to stay where it is on screen, false to keep the local values.</param>
    public void SetParent(IElement? parent, bool keepWorldPose = false)
    {
        var target = parent?.Node;
        if (target == Parent || !IsAlive)
            return;
        if (target != null && target.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot be placed inside itself.");

        var pose = keepWorldPose ? WorldPose : default;
        Unlink();
        Parent = target;
        target?.m_children.Add(this);
        target?.AddArrangersWithin(m_arrangersWithin);
        if (keepWorldPose)
            WorldPose = pose;
        RefreshActivity();
    }

    /// <summary>Attaches a child and returns it.</summary>
    public T AddChild<T>(T child) where T : IElement
    {
        child.Node.SetParent(this);
        return child;
    }

    /// <summary>True for the node itself and for everything below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The node at a path of child names separated by slashes; the empty path is this node.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            node = node?.m_children.Find(child => child.Name == name);
        return node;
    }

    /// <summary>The first node of a name at any depth below this one.</summary>
    public Node? FindDeep(string name) => Subtree().Skip(1).FirstOrDefault(node => node.Name == name);

    /// <summary>This node and everything below it, in tree order.</summary>
    public IEnumerable<Node> Subtree(bool activeOnly = false)
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (int i = node.m_children.Count - 1; i >= 0; i--)
            {
                if (!activeOnly || node.m_children[i].Active)
                    pending.Push(node.m_children[i]);
            }
        }
    }

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    public void Destroy() => Scene.MarkForDestruction(this);

    public void DestroyNow()
    {
        if (!IsAlive)
            return;

        Active = false;
        IsAlive = false;
        while (m_components.Count > 0)
            m_components[0].Remove();
        foreach (var child in m_children.ToArray())
            child.DestroyNow();
        Unlink();
        Parent = null;
    }

    public void DestroyChildren()
    {
        foreach (var child in m_children.ToArray())
            child.DestroyNow();
    }

    public override string ToString() => Parent?.Parent == null ? Name : $"{Parent}/{Name}";

    internal static Node CreateRoot() => new("Root") { ActiveInTree = true, Size = Screen.CanvasSize };

    private void Unlink()
    {
        if (Parent == null)
            return;

        Parent.m_children.Remove(this);
        Parent.AddArrangersWithin(-m_arrangersWithin);
    }

    private void RefreshActivity()
    {
        bool activeInTree = m_active && Parent is { ActiveInTree: true };
        if (activeInTree == ActiveInTree)
            return;

        ActiveInTree = activeInTree;

        // Copies, because a component that wakes or sleeps may rearrange the tree.
        foreach (var component in m_components.ToArray())
            component.RefreshRunning();
        foreach (var child in m_children.ToArray())
            child.RefreshActivity();
    }
}
