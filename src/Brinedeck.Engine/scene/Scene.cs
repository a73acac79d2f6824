namespace Brinedeck.Engine;

/// <summary>The tree of everything that lives, and the calls that its components get each frame.</summary>
public static class Scene
{
    private static readonly List<Component> s_running = [];
    private static readonly Queue<Node> s_doomed = new();

    /// <summary>The top of the tree, as large as the screen in canvas units.</summary>
    public static Node Root { get; } = Node.CreateRoot();

    /// <summary>The main canvas, on which the game's screens stand.</summary>
    public static Node Canvas { get; } = Root.AddChild(new Node("Canvas").Stretch());

    /// <summary>The first active node of a name.</summary>
    public static Node? Find(string name) => Root.Subtree(activeOnly: true).FirstOrDefault(node => node.Name == name);

    /// <summary>The first component of a type on an active node.</summary>
    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    public static IEnumerable<T> FindAll<T>() where T : class =>
        Root.Subtree(activeOnly: true).SelectMany(node => node.Components).OfType<T>();

    internal static void Enlist(Component component)
    {
        if (component.IsListed)
            return;

        component.IsListed = true;
        s_running.Add(component);
    }

    internal static void MarkForDestruction(Node node) => s_doomed.Enqueue(node);

    internal static bool Any<T>(Func<T, bool> test) =>
        s_running.Exists(component => component.IsRunning && component is T match && test(match));

    /// <summary>Calls every running component, including those that come to life meanwhile.</summary>
    /// <param name="answering">If set, only the components whose kind answers one of these calls.</param>
    internal static void Broadcast(Action<Component> call, FrameCalls? answering = null)
    {
        for (int i = 0; i < s_running.Count; i++)
        {
            var component = s_running[i];
            if (component.IsRunning && (answering is not { } calls || (component.AnsweredCalls & calls) != 0))
                LogStream.Guard(call, component);
        }
    }

    internal static void StartNewComponents()
    {
        for (int i = 0; i < s_running.Count; i++)
        {
            var component = s_running[i];
            if (!component.IsRunning || component.HasStarted)
                continue;

            component.HasStarted = true;
            if ((component.AnsweredCalls & FrameCalls.Start) != 0)
                LogStream.Guard(static component => component.Start(), component);
        }
    }

    internal static void UpdateComponents() => Broadcast(static component =>
    {
        if (component.HasStarted)
            component.Update();
    }, FrameCalls.Update);

    internal static void LateUpdateComponents() => Broadcast(static component =>
    {
        if (component.HasStarted)
            component.LateUpdate();
    }, FrameCalls.LateUpdate);

    internal static void Arrange() => LogStream.Guard(static root => root.ArrangeNow(), Root);

    internal static void DestroyMarked()
    {
        while (s_doomed.TryDequeue(out var node))
            node.DestroyNow();
        s_running.RemoveAll(static component => !(component.IsListed = component.IsRunning));
    }
}
