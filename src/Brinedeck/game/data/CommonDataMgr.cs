namespace Brinedeck;

/// <summary>What the ad, share and analytics layers may ask about the player.</summary>
public interface CommonDataMgrDelegate
{
    int GetTotalPlayCount();

    int GetTotalWinCount();

    int GetTodayWatchVideoCount();

    void SetTodayWatchVideoCount(int count);

    void BackupWithDeviceID()
    {
    }

    string GetAdjustId() => "";

    void OnRefreshPush()
    {
    }

    BaseTAData GetTAData();

    BasePlayer GetPlayerData();
}

/// <summary>The service layers' view of the player's data, which keeps them from knowing the data manager.</summary>
public sealed class CommonDataMgr : TSingleton<CommonDataMgr>
{
    public CommonDataMgrDelegate? theDelegate { get; set; }

    public int totalPlayCount => Data.GetTotalPlayCount();

    public int totalWinCount => Data.GetTotalWinCount();

    public int todayWatchVideoCount
    {
        get => Data.GetTodayWatchVideoCount();
        set => Data.SetTodayWatchVideoCount(value);
    }

    public string adjustId => Data.GetAdjustId();

    public BaseTAData taData => Data.GetTAData();

    public BasePlayer playerData => Data.GetPlayerData();

    private CommonDataMgrDelegate Data => theDelegate ?? throw new InvalidOperationException("The data manager has not started.");

    public void OnRefreshPush() => Data.OnRefreshPush();

    public void BackupWithDeviceID() => Data.BackupWithDeviceID();
}
