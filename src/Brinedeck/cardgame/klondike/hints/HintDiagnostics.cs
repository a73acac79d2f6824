/*
 * Sends counts to the log and costly tables to analytics. Counts need the test switch as well as a
 * running app, while table reports need only the app.
 */
namespace Brinedeck.Solitaire;

/// <summary>What the planner and the play statistics tell testers and analytics. Silent outside a running game.</summary>
internal static class HintDiagnostics
{
    private const string kTestSwitch = "NewHintLogic";
    private const int kLowerCostBand = 100_000;
    private const int kUpperCostBand = 1_000_000;

    public static bool IsOn => App.IsRunning && TKJni.IsTestOn(kTestSwitch);

    public static void ReportCount(string counter, int count)
    {
        if (IsOn)
            LogStream.Warning($"{counter}: {count}");
    }

    public static void ReportComplexTable(Table table, int cost)
    {
        if (!App.IsRunning)
            return;
        // A cost of 100,000 still falls in the lower band, and anything above it, even past
        // 1,000,000, is reported under the upper one.
        var band = cost <= kLowerCostBand ? kLowerCostBand : kUpperCostBand;
        BaseTAData.BaseEvent.Send(new BaseTAData.BaseEvent.log_report
        {
            msg = $"count {cost}Times, Table Serialize String: {table.Serialize()}",
            report_key = $"新提示逻辑{band}次以内计算",
        });
    }
}
