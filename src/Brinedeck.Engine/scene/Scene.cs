namespace Brinedeck.Engine;

/// <summary>The tree of everything that lives, and the calls that its components get each frame.</summary>
public static class Scene
{
    private static readonly List<Component> s_running = [];
    private static readonly Queue<Node> s_doomed = new();

    // The running components whose kind answers a call of the frame, in the order of all: most answer none.
    private static readonly List<Component> s_updating = [];
    private static readonly List<Component> s_lateUpdating = [];
    private static readonly List<Component> s_advancing = [];

    // Whether a component may have come to life unstarted, or stopped running, since the last look; most frames, none has.
    private static bool s_mayStart;
    private static bool s_mayStop;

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
        s_mayStart = true;
        if (component.IsListed)
            return;

        component.IsListed = true;
        s_running.Add(component);
        if ((component.AnsweredCalls & FrameCalls.Update) != 0)
            s_updating.Add(component);
        if ((component.AnsweredCalls & FrameCalls.LateUpdate) != 0)
            s_lateUpdating.Add(component);
        if ((component.AnsweredCalls & FrameCalls.Advance) != 0)
            s_advancing.Add(component);
    }

    internal static void MarkForDestruction(Node node) => s_doomed.Enqueue(node);

    internal static bool Any<T>(Func<T, bool> test) =>
        s_running.Exists(component => component.IsRunning && component is T match && test(match));

    /// <summary>Calls every running component, including those that come to life meanwhile.</summary>
    /// <param name="answering">If set, only the components whose kind answers one of these calls.</param>
    internal static void Broadcast(Action<Component> call, FrameCalls? answering = null)
    {
        var components = answering switch
        {
            FrameCalls.Update => s_updating,
            FrameCalls.LateUpdate => s_lateUpdating,
            FrameCalls.Advance => s_advancing,
            _ => s_running,
        };
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsRunning && (answering is not { } calls || (component.AnsweredCalls & calls) != 0))
                LogStream.Guard(call, component);
        }
    }

    internal static void StartNewComponents()
    {
        if (!s_mayStart)
            return;

        s_mayStart = false;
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
        if (!s_mayStop)
            return;

        s_mayStop = false;
        s_running.RemoveAll(static component => !(component.IsListed = component.IsRunning));
        s_updating.RemoveAll(static component => !component.IsListed);
        s_lateUpdating.RemoveAll(static component => !component.IsListed);
        s_advancing.RemoveAll(static component => !component.IsListed);
    }

    internal static void NoteStopped() => s_mayStop = true;
}
