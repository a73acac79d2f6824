namespace Brinedeck.Engine;

public sealed partial class Node
{
    private readonly List<Component> m_components = [];

    // The components that draw, in the same order, for the frame's drawing, which would otherwise look at every component.
    private Graphic[] m_graphics = [];

    // The node's own components that lay out, in their order, and how many the subtree holds with them: most subtrees hold
    // none, and the frame's layout pass goes only where they are.
    private IArranger[] m_arrangers = [];
    private int m_arrangersWithin;

    public IReadOnlyList<Component> Components => m_components;

    /// <summary>The same as the list itself, for the passes over the tree in every frame.</summary>
    internal List<Component> ComponentList => m_components;

    internal Graphic[] Graphics => m_graphics;

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        m_components.Add(component);
        if (component.AsGraphic is { } graphic)
            m_graphics = [.. m_graphics, graphic];
        if (component is IArranger arranger)
        {
            m_arrangers = [.. m_arrangers, arranger];
            AddArrangersWithin(+1);
        }

        component.Attach(this);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest component of a type at or above this node.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first component of a type at or below this node, active or not.</summary>
    public T? GetInChildren<T>() where T : class => GetAllInChildren<T>().FirstOrDefault();

    public IEnumerable<T> GetAllInChildren<T>() where T : class => Subtree().SelectMany(node => node.m_components.OfType<T>());

    internal void Detach(Component component)
    {
        if (!m_components.Remove(component))
            return;

        if (component.AsGraphic is { } graphic)
            m_graphics = Array.FindAll(m_graphics, other => other != graphic);
        if (component is IArranger arranger)
        {
            m_arrangers = Array.FindAll(m_arrangers, other => other != arranger);
            AddArrangersWithin(-1);
        }
    }

    /// <summary>Lays out the active subtree: the children first, then the node's own arrangers.</summary>
    internal void ArrangeSubtree()
    {
        for (int i = 0; i < m_children.Count; i++)
        {
            if (m_children[i] is { Active: true, m_arrangersWithin: > 0 } child)
                child.ArrangeSubtree();
        }

        for (int i = 0; i < m_arrangers.Length; i++)
        {
            if (m_arrangers[i] is Component { Enabled: true })
                m_arrangers[i].Arrange();
        }
    }

    /// <summary>Adds to the count of this subtree and of every subtree that holds it.</summary>
    private void AddArrangersWithin(int change)
    {
        for (var node = this; node != null; node = node.Parent)
            node.m_arrangersWithin += change;
    }
}
