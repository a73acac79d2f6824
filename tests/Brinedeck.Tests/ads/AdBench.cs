namespace Brinedeck.Tests;

/// <summary>The ad manager with the shipped rules, the real native side, a made-up player and no screens.</summary>
internal sealed class AdBench : ADMgrDelegate, CommonDataMgrDelegate, CommonUIMgrDelegate
{
    private readonly Dictionary<string, string> m_tables;

    /// <param name="tables">Texts to use in place of shipped tables.</param>
    public AdBench(Dictionary<string, string>? tables = null)
    {
        m_tables = tables ?? [];
        Platform.Init();
        (ADMgr.S.theDelegate, CommonDataMgr.S.theDelegate, CommonUIMgr.S) = (this, this, this);
        ADMgr.S.adConfig.ReadDefaultAdConfig();
    }

    public NativeSpy Native { get; } = NativeSpy.Attach();

    public int Wins { get; set; } = 20;

    public int Plays { get; set; } = 20;

    public int VideosToday { get; private set; }

    public int Toasts { get; private set; }

    public void LoadAdConfig(string adConfigName, Action<string?> loadSuccessCallBack) => loadSuccessCallBack(
        m_tables.GetValueOrDefault(adConfigName)
        ?? File.ReadAllText(Path.Combine(App.ContentFolder, "Assets", "AdConfigs", adConfigName + ".json")));

    public int GetTotalPlayCount() => Plays;
    public int GetTotalWinCount() => Wins;
    public int GetTodayWatchVideoCount() => VideosToday;
    public void SetTodayWatchVideoCount(int count) => VideosToday = count;
    public BaseTAData GetTAData() => throw new NotSupportedException();
    public BasePlayer GetPlayerData() => throw new NotSupportedException();

    public void ShowAlert(string titleText, string contentText, string? doneButtonText, Action? doneCallback, bool hideClose) =>
        Toasts++;

    public void ShowMessage(string content) => Toasts++;

    public void ShowADBreak(bool bShow, float lockDuration, Action? manualCancelCallback) { }
}
