namespace Brinedeck;

public interface ADMgrDelegate
{
    /// <summary>Calls back with the table's text. A table that cannot be read ends the launch.</summary>
    void LoadAdConfig(string adConfigName, Action<string?> loadSuccessCallBack);
}

/// <summary>Loads the ad manager's rule tables through the resource loader.</summary>
public sealed class ADMgrComponent : AppComponent, ADMgrDelegate
{
    private const int kLoadPriority = 10;

    public void LoadAdConfig(string adConfigName, Action<string?> loadSuccessCallBack) =>
        Load(adConfigName, loadSuccessCallBack).Forget();

    protected override void OnCreate()
    {
        base.OnCreate();
        ADMgr.S.theDelegate = this;
    }

    private static async Task Load(string table, Action<string?> onArrived)
    {
        var path = $"Assets/AdConfigs/{table}.json";
        string text;
        try
        {
            text = await GameEntry.Resource.LoadAssetAsync<string>(path, kLoadPriority);
            LogStream.Info($"Load ad config '{table}' OK.");
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            LogStream.Error($"Can not load ad config '{table}' from '{path}' with error message '{error.Message}'.");
            LaunchFailure.Report(path);
            return;
        }
        onArrived(text);
    }
}
