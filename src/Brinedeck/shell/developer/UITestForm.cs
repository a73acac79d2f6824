/*
 * Waits for the main or game procedure, then decides whether this device gets the developer
 * overlay. The "cheat" switch is tested first and gives both panel switches; a white-listed device
 * gets only the first. Otherwise nothing is added to the canvas.
 */
namespace Brinedeck;

/// <summary>
/// The switches of the developer panels, above every form. Players never see them: they take the "cheat" test switch, or a
/// device on the remote white list.
/// </summary>
public sealed class UITestForm : AppComponent
{
    private const string kWhiteListKey = "ABTestWhiteList";

    protected override void Start() => ShowWhenLaunched().Forget();

    /// <summary>
    /// The empty id has to be ruled out, because splitting an empty list yields one empty entry
    /// that would match it. Entries are compared exactly, so a space after a comma becomes part of
    /// the id.
    /// </summary>
    private static bool IsWhiteListed(string deviceId) =>
        deviceId != "" && (NyAppConfig.GetGameFunctionSettingString(kWhiteListKey, "") ?? "").Split(',').Contains(deviceId);

    private static async Task ShowWhenLaunched()
    {
        await Wait.Until(() => GameEntry.Procedure.Current is ProcedureMain or ProcedureGame);
        var deviceId = SDKAdjust.AdjustGetAdid();
        if (TKJni.IsTestOn("cheat"))
        {
            LogStream.Info($"Attribution id: {deviceId}");
            Scene.Canvas.AddChild(Overlay(withTimePanel: true));
        }
        else if (IsWhiteListed(deviceId))
        {
            Scene.Canvas.AddChild(Overlay(withTimePanel: false));
        }
    }

    private static Node Overlay(bool withTimePanel)
    {
        // Both panels are built either way and start hidden; without its switch the time panel
        // just has no button to show it.
        var (testPanel, timePanel) = (new FishTestPanel().Node, new TimeTestPanel().Node);
        var country = TBSta.GetCountryCode() is { Length: > 0 } code ? code : "Time";
        return Kit.Layer(
                Kit.Column(testPanel.Hidden(), timePanel.Hidden()).Pin(Anchor.Top, 0, -110),
                Kit.Row(16,
                        Switch(ABTestMgr.S.abVersion, testPanel).Named("SwitchTestPanel"),
                        withTimePanel ? Switch(country, timePanel).Named("SwitchTimePanel") : null)
                    .Pin(Anchor.Top, 0, -4))
            .Named(nameof(UITestForm))
            .Set(overlay => overlay.SortingLayer = SortingLayer.FrontUI);
    }

    private static KitButton Switch(string text, Node panel) =>
        TestKit.Button(text, () => panel.Active = !panel.Active, Tone.Magic).Sized(220, 96);
}
