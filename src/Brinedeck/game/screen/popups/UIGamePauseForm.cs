namespace Brinedeck;

/// <summary>Offers a stuck player the magic wand, for the payment at hand. The game manager acts on the buttons.</summary>
[Form(EnumUIForm.UIGamePauseForm)]
[Form(EnumUIForm.UIMagicForm)]
public sealed partial class UIGamePauseForm : UGuiPopupForm, IBackable
{
    private Ribbon m_title = null!;
    private Node m_magicButtons = null!;

    public Button buttonClose { get; private set; } = null!;
    public Button buttonMagicAD { get; private set; } = null!;
    public KitButton buttonMagicCoin { get; private set; } = null!;
    public Button buttonMagicFree { get; private set; } = null!;
    public Button buttonGiveup { get; private set; } = null!;

    private static SolitaireTableCanvas? Table => GameEntry.CardGameMgr.playingTableUI;

    public bool Back()
    {
        buttonClose.Click();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Table?.MagicActive = false;
        if (userData is not OpenGamePauseFormParam param)
            return;

        m_title.Text = Loc.Get(param.noMoreMoves ? "NoMoreMoves" : "Pause");
        buttonMagicFree.Node.Active = param.magicFree;
        buttonMagicAD.Node.Active = !param.magicFree && param.adIsReady;
        buttonMagicCoin.Node.Active = !param.magicFree && !param.adIsReady;
        buttonMagicCoin.Text = $"{GameEntry.Define.MAGIC_COST}";
        RevealOneByOne(m_magicButtons, buttonGiveup);
        ReferencePool.Release(param);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (Table is { MagicActive: false } table)
            table.cardGameFailPageCloseCallback?.Invoke();
    }
}

public sealed class OpenGamePauseFormParam : IReference
{
    public bool noMoreMoves { get; private set; }
    public bool adIsReady { get; private set; }
    public bool magicFree { get; private set; }

    public static OpenGamePauseFormParam Create(bool noMoreMoves, bool adIsReady, bool magicFree)
    {
        var param = ReferencePool.Acquire<OpenGamePauseFormParam>();
        (param.noMoreMoves, param.adIsReady, param.magicFree) = (noMoreMoves, adIsReady, magicFree);
        return param;
    }

    public void Clear()
    {
    }
}
