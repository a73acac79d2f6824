namespace Brinedeck;

/// <summary>Base of the managers that need the engine's calls: each makes its own node when it is first asked for.</summary>
public abstract class TMonoSingleton<T> : MonoSingleton, ISingleton where T : TMonoSingleton<T>, new()
{
    private static readonly Lock s_lock = new();
    private static T? s_instance;

    /// <summary>Null in one case only: it is first asked for after the application has quit.</summary>
    public static T S
    {
        get
        {
            lock (s_lock)
                return s_instance is { IsAlive: true } ? s_instance : (s_instance = CreateMonoSingleton<T>())!;
        }
    }

    /// <summary>Runs before the instance is stored, so it must not read <see cref="S"/>.</summary>
    public virtual void OnSingletonInit()
    {
    }

    /// <summary>Destroys the instance; the next read of <see cref="S"/> makes a new one.</summary>
    public virtual void Reset() => Node.DestroyNow();
}
