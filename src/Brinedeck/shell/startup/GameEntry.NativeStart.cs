using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Brinedeck;

public sealed partial class GameEntry
{
    /// <summary>The statistics learn about the device of a player with fewer wins than this.</summary>
    private const int kNewPlayerWins = 2;

    protected override void Start()
    {
        // The game is playable without its services, so a fault in them must not hold the launch.
        LogStream.Guard(InitTamberlyComponent);
        Procedure.ChangeTo<ProcedureLaunch>();
    }

    private static void InitTamberlyComponent()
    {
        if (!Platform.isInited)
            StartNativeSide();
        if (ABTestMgr.S.abVersion is { Length: > 0 } abVersion)
            TBSta.SetABVersionByCloud(abVersion);
        Data.taData.Login();
    }

    private static void StartNativeSide()
    {
        Platform.Init();
        TKJni.DoInitSdk();
        TKJni.CacheStartInterstitial();
        if (TKJni.IsLowEndDevice())
            TBAd.EnablePlacement(TBAd.PLACEMENT_BANNER, false);
        if (!TBSta.IsStarted())
        {
            var extra = Data.GetTotalWinCount() < kNewPlayerWins ? DescribeDevice() : "";
            TBSta.Start(TamberlyConfigMgr.kAppId, TKJni.GetDeviceId(), ABTestMgr.S.abVersion, version: "", extra);
            TBCloud.Start(TamberlyConfigMgr.kAppId);
        }
        NyAdjust.Launch();
        if (TKJni.IsTestOn("DebuggerLog"))
            DebugLogger.S.InitDebuggerLog("", dump2File: true, dump2Screen: false);
    }

    private static string DescribeDevice() =>
        new JsonObject { ["os_info"] = RuntimeInformation.OSDescription, ["os_type"] = RuntimeInformation.RuntimeIdentifier }
            .ToJsonString();
}
