namespace Brinedeck.Engine;

/// <summary>Behaviour on a node. Its life: create, enable, start, update, disable, destroy.</summary>
public abstract class Component : IElement
{
    private Node? m_node;
    private bool m_enabled = true;
    private CancellationTokenSource? m_lifetime;

    protected Component() => AnsweredCalls = ComponentKinds.CallsOf(GetType());

    /// <summary>The node that carries the component. One that was never added to a node makes its own.</summary>
    public Node Node
    {
        get
        {
            if (m_node == null)
                new Node(GetType().Name).Add(this);
            return m_node!;
        }
    }

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            m_enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>True while the component is enabled on a node that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>False once the component or its node has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Cancelled when the component is destroyed.</summary>
    public CancellationToken Lifetime => IsAlive ? (m_lifetime ??= new()).Token : new CancellationToken(canceled: true);

    internal bool HasStarted { get; set; }

    internal bool IsListed { get; set; }

    /// <summary>The calls of each frame that the component's kind answers.</summary>
    internal FrameCalls AnsweredCalls { get; }

    /// <summary>The component itself where it draws: each frame's drawing asks it of every component, quicker than a cast.</summary>
    internal Graphic? AsGraphic { get; private protected init; }

    /// <summary>Destroys the component at once and leaves its node.</summary>
    public void Remove()
    {
        if (!IsAlive)
            return;

        IsAlive = false;
        m_node?.Detach(this);
        RefreshRunning();
        LogStream.Guard(static component => component.OnDestroy(), this);
        LogStream.Guard(static lifetime => lifetime?.Cancel(), m_lifetime);
    }

    internal void Attach(Node node)
    {
        if (m_node != null)
            throw new InvalidOperationException($"{GetType().Name} is already on {m_node}.");

        m_node = node;
        OnCreate();
        RefreshRunning();
    }

    internal void RefreshRunning()
    {
        bool running = IsAlive && m_enabled && m_node is { ActiveInTree: true };
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
        {
            Scene.Enlist(this);
            LogStream.Guard(static component => component.OnEnable(), this);
        }
        else
        {
            Scene.NoteStopped();
            LogStream.Guard(static component => component.OnDisable(), this);
        }
    }

    /// <summary>Once, as soon as the component is put on a node, which need not be in the scene yet.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    /// <summary>After the frame's tweens and animation.</summary>
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnScreenResized() { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppQuit() { }
}
