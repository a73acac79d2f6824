namespace Brinedeck.Engine;

/// <summary>One state of the application as a whole. Exactly one is current at a time.</summary>
public abstract class Procedure
{
    protected internal ProcedureComponent Owner { get; internal set; } = null!;

    protected internal virtual void OnEnter() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLeave() { }

    /// <summary>The application shuts down; every procedure hears it, current or not.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Leaves this procedure and enters the next one at once.</summary>
    protected void ChangeTo<T>() where T : Procedure, new() => Owner.ChangeTo<T>();
}
