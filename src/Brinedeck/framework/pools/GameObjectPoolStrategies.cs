namespace Brinedeck;

/// <summary>How a <see cref="GameObjectPool"/> keeps its idle objects out of sight.</summary>
public interface IGameObjectPoolStrategy
{
    void ProcessContainer(Node container);

    void OnAllocate(Node item)
    {
    }

    void OnRecycle(Node item)
    {
    }
}

/// <summary>Idle objects sleep in an inactive container.</summary>
public sealed class DefaultPoolStrategy : TSingleton<DefaultPoolStrategy>, IGameObjectPoolStrategy
{
    public void ProcessContainer(Node container) => container.Active = false;
}

/// <summary>Idle objects stay awake, on the layer that is not drawn.</summary>
public sealed class UIPoolStrategy : TSingleton<UIPoolStrategy>, IGameObjectPoolStrategy
{
    public void ProcessContainer(Node container) => UITools.SetGameObjectLayer(container, LayerDefine.LAYER_HIDE_UI);

    public void OnAllocate(Node item) => UITools.SetGameObjectLayer(item, LayerDefine.LAYER_UI);

    public void OnRecycle(Node item) => UITools.SetGameObjectLayer(item, LayerDefine.LAYER_HIDE_UI);
}
