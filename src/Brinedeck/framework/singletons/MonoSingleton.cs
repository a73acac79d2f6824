using System.Reflection;

namespace Brinedeck;

/// <summary>Names the scene path at which a component singleton is created.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TMonoSingletonAttribute(string relativePath) : Attribute
{
    public string AbsolutePath => relativePath;
}

/// <summary>Finds or creates the components that exist once in the scene.</summary>
public abstract class MonoSingleton : Component
{
    /// <summary>Once set, no further singleton is created.</summary>
    public static bool isApplicationQuit { get; set; }

    public static K? CreateMonoSingleton<K>() where K : Component, ISingleton, new()
    {
        if (isApplicationQuit)
            return null;

        var instance = Scene.Find<K>()
            ?? CreateComponentOnGameObject<K>(typeof(K).GetCustomAttribute<TMonoSingletonAttribute>()?.AbsolutePath);
        instance.OnSingletonInit();
        return instance;
    }

    public static K CreateComponentOnGameObject<K>(string? path) where K : Component, new()
    {
        var node = GameObjectHelper.FindGameObject(null, path, build: true)
            ?? Scene.Root.AddChild(new Node("Singleton of " + typeof(K).Name));
        return node.Add<K>();
    }
}
