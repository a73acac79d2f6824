namespace Brinedeck;

/// <summary>The base of every form: it builds its layout, fills the screen and keeps its place in the drawing order.</summary>
public abstract class UGuiForm : UIForm
{
    /// <summary>The sorting orders that lie between one form and the next.</summary>
    public const int DepthFactor = 100;

    private EventSubscriber? m_eventSubscriber;
    private CancellationTokenSource? m_opening;

    /// <summary>Which form this is; one class may be the logic of several.</summary>
    public EnumUIForm FormId { get; private set; }

    /// <summary>The sorting order that the layout gave its root.</summary>
    public int OriginalDepth { get; private set; }

    public int Depth => Node.SortingOrder ?? 0;

    /// <summary>Cancelled when this opening ends, so that a flow begun in it never touches the next one.</summary>
    public CancellationToken WhileOpen => IsOpen ? (m_opening ??= new()).Token : new CancellationToken(canceled: true);

    /// <summary>Plays the show animation, if the form has one.</summary>
    public virtual Task WaitShow() => Task.CompletedTask;

    /// <summary>Plays the hide animation, if the form has one.</summary>
    public virtual Task WaitHide() => Task.CompletedTask;

    /// <summary>Whether the form would have the coin counter out of sight.</summary>
    public virtual bool HideCoinCell() => false;

    /// <summary>Closes the form at once, if it is open.</summary>
    public virtual void Close() => GameEntry.UI.CloseUIForm(this);

    /// <summary>Closes the form after its hide animation.</summary>
    public Task CloseAsync() => GameEntry.UI.CloseUIFormAsync(this);

    internal Node Build(EnumUIForm id)
    {
        FormId = id;
        return Layout().Named(id.ToString()).Stretch().Having(this);
    }

    /// <summary>
    /// Builds what the form shows, once. The root that it returns becomes the form's own node, so
    /// <see cref="Component.Node"/> is not to be used yet. A sorting order given here counts from the form's own.
    /// </summary>
    protected abstract Node Layout();

    protected override void OnInit(object? userData) => Node.SortingOrder = OriginalDepth = Depth;

    protected override void OnRecycle()
    {
        m_opening?.Cancel();
        m_opening = null;
        if (m_eventSubscriber is not null)
        {
            m_eventSubscriber.UnSubscribeAll();
            ReferencePool.Release(m_eventSubscriber);
            m_eventSubscriber = null;
        }
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        var delta = OriginalDepth + (uiGroupDepth + depthInUIGroup) * DepthFactor - Depth;
        foreach (var node in Node.Subtree().Where(node => node.SortingLayer is null or SortingLayer.Default))
            node.SortingOrder += delta;
    }

    /// <summary>Listens on the bus until the form closes.</summary>
    protected void Subscribe<T>(EventHandler<T> handler) where T : BusEvent =>
        (m_eventSubscriber ??= EventSubscriber.Create(this)).Subscribe(handler);

    protected void UnSubscribe<T>(EventHandler<T> handler) where T : BusEvent => m_eventSubscriber?.UnSubscribe(handler);

    protected void UnSubscribeAll() => m_eventSubscriber?.UnSubscribeAll();
}
