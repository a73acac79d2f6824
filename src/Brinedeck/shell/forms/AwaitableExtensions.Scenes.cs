namespace Brinedeck;

// Scenes and entities are templates that live outside the forms: a scene under the root, an entity under its group's node.
public static partial class AwaitableExtensions
{
    private static readonly Dictionary<string, Task<Node>> s_scenes = [];

    /// <summary>Adds a scene to those that are running. A failed load is logged and fails the task.</summary>
    public static async Task<bool> LoadSceneAsync(this ResourceComponent resources, string sceneAssetName)
    {
        if (s_scenes.GetValueOrDefault(sceneAssetName) is null or { IsFaulted: true })
            s_scenes[sceneAssetName] = resources.Instantiate(sceneAssetName, priority: 0, Scene.Root);
        await s_scenes[sceneAssetName];
        return true;
    }

    /// <summary>Destroys a scene, after its load if that is still under way.</summary>
    public static async Task<bool> UnLoadSceneAsync(this ResourceComponent resources, string sceneAssetName)
    {
        if (!s_scenes.Remove(sceneAssetName, out var scene))
        {
            var message = $"Unload scene {sceneAssetName} failure.";
            LogStream.Error(message);
            throw new InvalidOperationException(message);
        }
        (await scene).DestroyNow();
        return true;
    }

    /// <summary>Builds a template in the named group and gives it its logic.</summary>
    public static async Task<TLogic> ShowEntityAsync<TLogic>(
        this ResourceComponent resources, int entityId, string assetName, string groupName, int priority)
        where TLogic : Component, new()
    {
        var group = Scene.Root.Find(groupName) ?? Scene.Root.AddChild(new Node(groupName));
        return (await resources.Instantiate(assetName, priority, group)).Named($"Entity {entityId}").Add<TLogic>();
    }

    private static async Task<Node> Instantiate(this ResourceComponent resources, string assetName, int priority, Node parent) =>
        parent.AddChild((await resources.LoadAssetAsync<Template>(assetName, priority)).Instantiate());
}
