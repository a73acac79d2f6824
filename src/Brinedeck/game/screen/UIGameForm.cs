namespace Brinedeck;

/// <summary>The game screen: the switchboard between the table and the game manager.</summary>
public sealed class UIGameForm : UGuiForm, IBackable
{
    public SolitaireTableCanvas tableUI { get; } = new();

    public bool Back()
    {
        var isUncovered = GameEntry.UI.OpenForms.All(form => form.Group.Name is not (UIGroupName.Popup or UIGroupName.Top));
        if (isUncovered && tableUI.gameRound?.status == CardRound.Status.Playing)
            GameEntry.CardGameMgr.ClickPause();
        return false;
    }

    protected override Node Layout() => Kit.Layer(tableUI.Stretch());

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.CardGameMgr.playingTableUI = tableUI;
        tableUI.animationFinishedCallback += GameEntry.CardGameMgr.TableUIAnimationFinished;
        tableUI.Init();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        tableUI.animationFinishedCallback -= GameEntry.CardGameMgr.TableUIAnimationFinished;
        base.OnClose(isShutdown, userData);
    }
}
