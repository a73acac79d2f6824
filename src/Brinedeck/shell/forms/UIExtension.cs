namespace Brinedeck;

/// <summary>Opens, finds and closes forms by their ids, as the UIForm and UIGroup tables describe them.</summary>
public static class UIExtension
{
    private const int kDefaultLoadPriority = 40;
    private const int kSecondsPerMinute = 60;

    /// <summary>
    /// Starts opening a form and returns its serial id; null for a single-instance form that is open or loading.
    /// </summary>
    public static int? OpenUIForm(this UIComponent ui, EnumUIForm id, object? userData = null) =>
        FindRow(id) is { } row ? Open(ui, row, kDefaultLoadPriority, userData) : WarnOfMissingRow((int)id);

    public static int? OpenUIForm(this UIComponent ui, EnumUIForm id, int priority, object? userData) =>
        FindRow(id) is { } row ? Open(ui, row, priority, userData) : WarnOfMissingRow(id);

    public static bool HasUIForm(this UIComponent ui, EnumUIForm id, string? groupName = null) =>
        ui.GetUIForm(id, groupName) is not null;

    public static UGuiForm? GetUIForm(this UIComponent ui, EnumUIForm id, string? groupName = null)
    {
        var forms = string.IsNullOrEmpty(groupName) ? ui.OpenForms : ui.GetGroup(groupName)?.Forms;
        return forms?.OfType<UGuiForm>().FirstOrDefault(form => form.FormId == id);
    }

    /// <summary>Closes the form at once, without a hide animation. One that is still loading never appears.</summary>
    public static void CloseUIForm(this UIComponent ui, EnumUIForm id)
    {
        if ((ui.GetUIForm(id)?.SerialId ?? ui.FindLoading(GetUIFormAsset(id.ToString()))) is { } serialId)
            ui.Close(serialId);
    }

    public static void CloseUIForm(this UIComponent ui, UIForm form) => ui.Close(form.SerialId);

    public static void CloseUIGorp(this UIComponent ui, EnumUIGroup group) => ui.CloseUIGorp(group.ToString());

    public static void CloseUIGorp(this UIComponent ui, string groupName) =>
        ui.GetGroup(groupName)?.Forms.ToList().ForEach(ui.CloseUIForm);

    /// <summary>While a procedure leaves dialogs to the system, a dialog counts as confirmed.</summary>
    public static void OpenDialog(this UIComponent ui, DialogParams dialog)
    {
        if (GameEntry.Procedure.Current is ProcedureBase { UseNativeDialog: true })
            dialog.OnClickConfirm?.Invoke(dialog.UserData);
    }

    public static string GetUIFormAsset(string assetName) => $"{FormCatalog.kFolder}{assetName}{AssetUtility.kTemplateExtension}";

    public static string? GetUIGroupName(int groupId)
    {
        var name = GameEntry.DataTable.Find<DRUIGroup>()?.Find(groupId)?.Name;
        if (name is null)
            LogStream.Warning($"Can not load ui group '{groupId}' from data table.");
        return name;
    }

    /// <summary>The form's row in the UIForm table, or null.</summary>
    public static DRUIForm? FindRow(EnumUIForm id) => GameEntry.DataTable.Find<DRUIForm>()?.Find((int)id);

    /// <summary>Minutes and seconds, such as "01:15"; the minutes do not wrap at an hour.</summary>
    public static string ToTimeString(int seconds) => $"{seconds / kSecondsPerMinute:00}:{seconds % kSecondsPerMinute:00}";

    public static Task FadeToAlpha(this Node node, float alpha, float duration) =>
        Glide(node.Alpha, alpha, duration, value => node.Alpha = value);

    public static Task SmoothValue(this Slider slider, float value, float duration) =>
        Glide(slider.Value, value, duration, step => slider.Value = step);

    internal static int? WarnOfMissingRow(object id)
    {
        LogStream.Warning($"Can not load UI form '{id}' from data table.");
        return null;
    }

    private static int? Open(UIComponent ui, DRUIForm row, int priority, object? userData)
    {
        var asset = GetUIFormAsset(row.Name);
        if (!row.AllowMultiInstance && (ui.FindLoading(asset) is not null || ui.GetForm(asset) is not null))
            return null;
        return ui.Open(asset, GetUIGroupName(row.UIGroupId), priority, row.PauseCoveredUIForm, userData);
    }

    private static async Task Glide(float from, float to, float duration, Action<float> apply)
    {
        for (var elapsed = Time.Delta; elapsed < duration; elapsed += Time.Delta)
        {
            apply(float.Lerp(from, to, elapsed / duration));
            await Wait.NextFrame();
        }
        apply(to);
    }
}
