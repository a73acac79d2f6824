/*
 * Keeps one static instance for each type T. A component claims the place in OnCreate, or earlier,
 * when a read of S finds it in the scene; both ways go through SetInstance, which stores the
 * instance and then initializes it. OnDestroy gives the place up, so a later component can take
 * it.
 */
namespace Brinedeck;

/// <summary>Base of a component that a scene places once, and that is never created on demand.</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? s_instance;
    private bool m_initialized;

    public static T? S
    {
        get
        {
            if (s_instance is null)
                Scene.Find<T>()?.SetInstance();
            if (s_instance is null)
                LogStream.Warning($"[SingletonComponent] Returning null instance for component of type {typeof(T)}.");
            return s_instance;
        }
    }

    public static bool Exists() => s_instance is not null;

    /// <summary>Makes this the instance, unless another component already is.</summary>
    public bool SetInstance()
    {
        if (s_instance is not null && s_instance != this)
        {
            LogStream.Warning("[SingletonComponent] m_Instance already set for type " + typeof(T).FullName);
            return false;
        }
        // Stored before Initialize, so that OnInitialize may read S without searching the scene
        // again.
        s_instance = (T)this;
        Initialize();
        return true;
    }

    public void Initialize()
    {
        if (m_initialized)
            return;
        OnInitialize();
        // Set only after the hook returns, so a hook that throws can run again.
        m_initialized = true;
    }

    protected virtual void OnInitialize()
    {
    }

    protected override void OnCreate() => SetInstance();

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
