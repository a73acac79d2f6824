/*
 * Tracks each form from request to reuse. Open puts an Opening in m_loading and starts a load,
 * whose callbacks lead to FinishOpening or FailOpening; both act only while that Opening is still
 * listed. Close either drops the Opening or takes the form out of its group and parks it in
 * m_idle, where a later opening of the same asset and group picks it up. The group must be added
 * before a form is opened in it, and the resource component and event bus must be registered by
 * then.
 */
namespace Brinedeck.Engine;

/// <summary>
/// Opens and closes forms in their groups. An opening answers with a serial id at once and finishes on a later frame;
/// a closing is immediate. Both are then reported on the bus.
/// </summary>
public abstract class UIComponent : AppComponent
{
    /// <summary>
    /// Compared by value as a record, yet the serial id keeps two openings of the same asset apart
    /// in Contains and Remove.
    /// </summary>
    private sealed record Opening(int SerialId, string AssetName, UIGroup Group, bool PausesCovered, object? UserData);

    private readonly List<UIGroup> m_groups = [];
    private readonly List<Opening> m_loading = [];
    private readonly List<UIForm> m_idle = [];
    private readonly List<UIForm> m_updating = [];
    /// <summary>
    /// Incremented before use, so the first opening gets 1.
    /// </summary>
    private int m_lastSerialId;

    public IEnumerable<UIForm> OpenForms => m_groups.SelectMany(group => group.Forms);

    public bool IsLoadingAnyForm => m_loading.Count > 0;

    public void AddGroup(string name, int depth) => m_groups.Add(new UIGroup(name, depth, CreateGroupNode(name, depth)));

    public UIGroup? GetGroup(string? name) => m_groups.Find(group => group.Name == name);

    public UIForm? GetForm(int serialId) => OpenForms.FirstOrDefault(form => form.SerialId == serialId);

    public UIForm? GetForm(string assetName) => OpenForms.FirstOrDefault(form => form.AssetName == assetName);

    public bool HasForm(int serialId) => GetForm(serialId) is not null;

    /// <summary>The serial id of an opening of this asset that has not finished, or null.</summary>
    public int? FindLoading(string assetName) => m_loading.Find(opening => opening.AssetName == assetName)?.SerialId;

    public int Open(string assetName, string? groupName, int priority, bool pausesCovered, object? userData)
    {
        var group = GetGroup(groupName) ?? throw new ArgumentException($"There is no UI group '{groupName}'.");
        var opening = new Opening(++m_lastSerialId, assetName, group, pausesCovered, userData);
        // Listed before the load starts, since a callback for an unlisted opening is ignored.
        m_loading.Add(opening);
        Components.Get<ResourceComponent>()!.Load(
            assetName, priority, asset => FinishOpening(opening, asset), message => FailOpening(opening, message));
        return opening.SerialId;
    }

    /// <summary>Closes the form of that opening, or calls the opening off if it still loads.</summary>
    public void Close(int serialId, object? userData = null)
    {
        if (m_loading.Find(opening => opening.SerialId == serialId) is { } opening)
        {
            // The load itself runs on; when it calls back, FinishOpening finds the opening gone
            // and returns.
            m_loading.Remove(opening);
            Report(ReferencePool.Acquire<UIFormOpenCancelled>(), serialId, opening.AssetName, opening.Group);
        }
        else if (GetForm(serialId) is { } form)
        {
            // Cleared first, so that an Update already walking its copied list skips this form.
            // With the form also out of its group, a second Close of this id from OnClose finds
            // nothing.
            form.IsOpen = false;
            form.Group.Remove(form);
            LogStream.Guard(() => form.OnClose(isShutdown: false, userData));
            form.Group.Refresh();
            LogStream.Guard(form.OnRecycle);
            // Parked only after OnClose and OnRecycle, so no opening can reuse the form while they
            // run.
            m_idle.Add(form);
            Report(ReferencePool.Acquire<UIFormClosed>(), serialId, form.AssetName, form.Group);
            OnFormClosed(form);
        }
    }

    /// <summary>Builds the node under which the forms of a group live.</summary>
    protected abstract Node CreateGroupNode(string name, int depth);

    protected virtual void OnFormOpened(UIForm form) { }

    protected virtual void OnFormClosed(UIForm form) { }

    protected internal override void Update()
    {
        // The forms open at the start, as an update may open or close others.
        m_updating.Clear();
        foreach (var group in m_groups)
            m_updating.AddRange(group.Forms);
        foreach (var form in m_updating)
        {
            // Checked at each form's turn, because an earlier form's update may have closed or
            // paused this one.
            if (form.IsOpen && !form.IsPaused)
                LogStream.Guard(static form => form.OnUpdate(Time.Delta, Time.RealDelta), form);
        }
    }

    private void FinishOpening(Opening opening, object asset)
    {
        if (!m_loading.Contains(opening))
            return;
        // The group must match too, as a parked form's node was made a child of that group's node.
        var form = m_idle.Find(idle => idle.AssetName == opening.AssetName && idle.Group == opening.Group);
        var isNew = form is null || !m_idle.Remove(form);
        try
        {
            // A failed cast or build is caught below and reported as a failed opening, which needs
            // the opening still in m_loading; it is therefore removed only afterwards.
            form ??= Instantiate((Template)asset, opening);
        }
        catch (Exception error)
        {
            FailOpening(opening, $"Can not build form '{opening.AssetName}': {error}");
            return;
        }

        m_loading.Remove(opening);
        form.SerialId = opening.SerialId;
        form.PausesCovered = opening.PausesCovered;
        form.IsPaused = form.IsCovered = false;
        // A reused form skips OnInit and gets only OnOpen.
        if (isNew)
            LogStream.Guard(() => form.OnInit(opening.UserData));
        form.IsOpen = true;
        opening.Group.Add(form);
        form.Node.BringToFront();

        // Reported first, so that a form which closes itself while opening is still heard of in order.
        var opened = ReferencePool.Acquire<UIFormOpened>();
        opened.Form = form;
        Report(opened, opening.SerialId, opening.AssetName, opening.Group);
        OnFormOpened(form);
        LogStream.Info($"Form '{opening.AssetName}' opens in group '{opening.Group.Name}'.");
        LogStream.Guard(() => form.OnOpen(opening.UserData));
        opening.Group.Refresh();
    }

    private static UIForm Instantiate(Template template, Opening opening)
    {
        var root = template.Instantiate();
        // Checked before the root joins the group's node, so a template without form logic adds
        // nothing there.
        var form = root.Get<UIForm>() ?? throw new InvalidOperationException("Its root has no form logic.");
        form.AssetName = opening.AssetName;
        form.Group = opening.Group;
        opening.Group.Node.AddChild(root);
        return form;
    }

    private void FailOpening(Opening opening, string message)
    {
        // False if Close has called the opening off, so a cancelled opening is not reported as
        // failed too.
        if (m_loading.Remove(opening))
        {
            var failed = ReferencePool.Acquire<UIFormOpenFailed>();
            failed.ErrorMessage = message;
            Report(failed, opening.SerialId, opening.AssetName, opening.Group);
        }
    }

    private void Report(UIFormEvent e, int serialId, string assetName, UIGroup group)
    {
        e.SerialId = serialId;
        e.AssetName = assetName;
        e.GroupName = group.Name;
        // Only queued here, so by delivery the form may already have changed state.
        Components.Get<EventBus>()!.Fire(this, e);
    }
}
