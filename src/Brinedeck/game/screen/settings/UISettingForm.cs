/*
 * Opens the settings popup with its switches up to date, hides those that do not apply, and
 * reports opening and closing. Layout must have run before OnOpen, since it fills the node fields
 * and m_showSettings. A switch then works without this half, through Write.
 */
namespace Brinedeck;

/// <summary>The player's switches, each of which takes effect at once, and the links to us.</summary>
public sealed partial class UISettingForm : UGuiPopupForm, IBackable
{
    private Node m_buttonGameMode = null!;
    private Node m_buttonRighthand = null!;
    private Node m_buttonQuickplay = null!;
    private Node m_buttonHaptic = null!;
    private Button m_buttonContactUs = null!;
    private Node m_goBottomGroup = null!;

    /// <summary>Makes every switch show its setting.</summary>
    private Action? m_showSettings;

    private static SettingComponent Settings => GameEntry.Setting;

    public override void Close() => CloseAsync().Forget();

    public bool Back()
    {
        Close();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_showSettings?.Invoke();
        // Drawing three cards is offered only after a first win.
        m_buttonGameMode.Active = GameEntry.Data.GetTotalWinCount() > 0;
        m_buttonHaptic.Active = GameEntry.Haptic.isSupported;
        // The haptic switch is missing here because it sits in the round group above, which is not
        // revealed piece by piece.
        IElement[] rows = [m_buttonGameMode, m_buttonRighthand, m_buttonQuickplay, m_buttonContactUs, m_goBottomGroup];
        // Filters on Active, so the visibility has to be settled first; a hidden row then takes no
        // turn in the reveal.
        RevealOneByOne([.. rows.Where(row => row.Node.Active)]);
        Report("open");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Report("close");
    }

    /// <summary>
    /// Records where the player was as well, since the popup can be opened both in a game and on
    /// the home page.
    /// </summary>
    private static void Report(string state) => BaseTAData.BaseEvent.Send(new TAData.Event.settings_page
    {
        function_state = state,
        scene_state = GameEntry.UI.bProcedureGame ? "game" : "homepage",
    });
}
