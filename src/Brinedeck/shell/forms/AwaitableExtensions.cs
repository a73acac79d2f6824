namespace Brinedeck;

/// <summary>Turns what the application layer reports on the bus or through callbacks into tasks.</summary>
public static partial class AwaitableExtensions
{
    private static readonly Dictionary<int, TaskCompletionSource<UGuiForm?>> s_UIFormTcs = [];
    private static readonly Dictionary<int, TaskCompletionSource> m_closeFormSources = [];

    /// <summary>Starts listening for the results; once, at the launch.</summary>
    public static void SubscribeEvent()
    {
        var bus = GameEntry.Event;
        bus.Subscribe<UIFormOpened>((_, e) => Take(s_UIFormTcs, e.SerialId)?.SetResult((UGuiForm)e.Form));
        bus.Subscribe<UIFormOpenCancelled>((_, e) => Take(s_UIFormTcs, e.SerialId)?.SetResult(null));
        bus.Subscribe<UIFormOpenFailed>(OnOpenFailed);
        bus.Subscribe<UIFormClosed>((_, e) => Take(m_closeFormSources, e.SerialId)?.SetResult());
        bus.Subscribe<DataTableLoaded>((_, e) => FinishDataTable(e));
        bus.Subscribe<DataTableFailed>((_, e) => FinishDataTable(e));
    }

    /// <summary>Opens a form and gives it; null for a single-instance form that is already open or loading.</summary>
    public static Task<UGuiForm?> OpenUIFormAsync(this UIComponent ui, EnumUIForm id, object? userData = null) =>
        Opening(ui.OpenUIForm(id, userData));

    public static Task<UGuiForm?> OpenUIFormAsync(this UIComponent ui, EnumUIForm id, int priority, object? userData) =>
        Opening(ui.OpenUIForm(id, priority, userData));

    public static Task<UGuiForm?> OpenUIFormAsync(
        this UIComponent ui, string assetName, string groupName, int priority, bool pauseCovered, object? userData) =>
        Opening(ui.Open(assetName, groupName, priority, pauseCovered, userData));

    /// <summary>Opens a form and waits until it has closed again.</summary>
    public static async Task ShowUIFormAsync(this UIComponent ui, EnumUIForm id, object? userData = null)
    {
        if (ui.OpenUIForm(id, userData) is { } serialId)
        {
            await Opening(serialId);
            await ui.WaitUIFormClose(serialId);
        }
        else
        {
            await ui.WaitUIFormClose(id);
        }
    }

    public static Task CloseUIFormAsync(this UIComponent ui, EnumUIForm id) =>
        ui.GetUIForm(id) is { } form ? ui.CloseUIFormAsync(form) : Task.CompletedTask;

    /// <summary>Plays the form's hide animation, then closes it.</summary>
    public static async Task CloseUIFormAsync(this UIComponent ui, UGuiForm form)
    {
        // The form may be closed and opened anew during the animation; that opening is not ours to end.
        var serialId = form.SerialId;
        if (form.IsOpen)
        {
            await form.WaitHide();
            ui.Close(serialId);
        }
    }

    public static Task WaitUIFormClose(this UIComponent ui, EnumUIForm id) => ui.WaitUIFormClose(ui.GetUIForm(id));

    public static Task WaitUIFormClose(this UIComponent ui, UIForm? form) =>
        form is null ? Task.CompletedTask : ui.WaitUIFormClose(form.SerialId);

    public static Task WaitUIFormClose(this UIComponent ui, int serialId)
    {
        if (!ui.HasForm(serialId))
            return Task.CompletedTask;
        m_closeFormSources.TryAdd(serialId, new TaskCompletionSource());
        return m_closeFormSources[serialId].Task;
    }

    /// <summary>Loads a form's template ahead of its first opening.</summary>
    public static async Task<Template?> WarmUIForm(this UIComponent ui, EnumUIForm id, int priority)
    {
        if (UIExtension.FindRow(id) is not { } row)
        {
            UIExtension.WarnOfMissingRow(id);
            return null;
        }
        return await GameEntry.Resource.LoadAssetAsync<Template>(UIExtension.GetUIFormAsset(row.Name), priority);
    }

    private static Task<UGuiForm?> Opening(int? serialId) =>
        serialId is null ? Task.FromResult<UGuiForm?>(null) : (s_UIFormTcs[serialId.Value] = new()).Task;

    private static void OnOpenFailed(object? sender, UIFormOpenFailed e)
    {
        LogStream.Error(e.ErrorMessage);
        Take(s_UIFormTcs, e.SerialId)?.SetException(new InvalidOperationException(e.ErrorMessage));
    }

    private static TSource? Take<TKey, TSource>(Dictionary<TKey, TSource> sources, TKey key) where TKey : notnull =>
        sources.Remove(key, out var source) ? source : default;
}
