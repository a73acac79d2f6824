namespace Brinedeck;

/// <summary>Base of the plain managers: one instance, created on the first read of <see cref="S"/>.</summary>
public abstract class TSingleton<T> : ISingleton where T : TSingleton<T>, new()
{
    private static readonly Lock s_lock = new();
    private static T? s_instance;

    public static T S
    {
        get
        {
            if (s_instance is not null)
                return s_instance;
            lock (s_lock)
                return s_instance ?? ResetInstance();
        }
    }

    /// <summary>Drops the instance for a new one.</summary>
    public static T ResetInstance()
    {
        // Stored before the hook runs, so that the hook may read S.
        s_instance = new T();
        s_instance.OnSingletonInit();
        return s_instance;
    }

    public virtual void OnSingletonInit()
    {
    }
}
