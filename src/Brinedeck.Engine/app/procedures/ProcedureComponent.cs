namespace Brinedeck.Engine;

/// <summary>The state machine over the procedures. Each procedure is made once and may be entered many times.</summary>
public sealed class ProcedureComponent : AppComponent
{
    private readonly Dictionary<Type, Procedure> m_procedures = [];

    public Procedure? Current { get; private set; }

    /// <summary>Values that one procedure leaves for the next.</summary>
    public Dictionary<string, object> Data { get; } = [];

    public void ChangeTo<T>() where T : Procedure, new()
    {
        if (Current is { } previous)
            LogStream.Guard(previous.OnLeave);
        if (!m_procedures.TryGetValue(typeof(T), out var next))
            m_procedures[typeof(T)] = next = new T { Owner = this };
        Current = next;
        next.OnEnter();
    }

    protected internal override void Update() => Current?.OnUpdate();

    protected internal override void OnDestroy()
    {
        Current = null;
        foreach (var procedure in m_procedures.Values)
            procedure.OnDestroy();
        base.OnDestroy();
    }
}
