namespace Brinedeck.Engine;

/// <summary>A component of which the application has one, found by its type through <see cref="Components"/>.</summary>
public abstract class AppComponent : Component
{
    protected internal override void OnCreate() => Components.Register(this);

    protected internal override void OnDestroy() => Components.Unregister(this);
}

/// <summary>The registry of the application's components.</summary>
public static class Components
{
    private static readonly List<AppComponent> s_all = [];

    /// <summary>The registered component that is a <typeparamref name="T"/>, or null.</summary>
    public static T? Get<T>() where T : AppComponent => s_all.OfType<T>().FirstOrDefault();

    internal static void Register(AppComponent component)
    {
        if (s_all.Exists(other => other.GetType() == component.GetType()))
            throw new InvalidOperationException($"A {component.GetType().Name} is already registered.");
        s_all.Add(component);
    }

    internal static void Unregister(AppComponent component) => s_all.Remove(component);
}
