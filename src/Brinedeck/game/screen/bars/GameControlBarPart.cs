namespace Brinedeck;

/// <summary>The bottom bar of the game screen: pause, hint and undo, and a new deal for a player who is stuck.</summary>
public sealed partial class GameControlBarPart() : GameBarPart(awayY: -350)
{
    private const string kNewDealExit = "NewDeal_3";
    private const float kNewDealExitSeconds = 0.3f;

    private KitButton m_buttonTestWin = null!;
    private Label m_textTestWin = null!;
    private KitButton m_buttonNewDeal = null!;
    private Animator m_newDealAnimator = null!;
    private bool m_isNewDealShown;
    private float m_bannerLift;
    private Node m_content = null!;

    private static bool OffersNewDeal => !ABTestMgr.S.AnyABVersionIsOn("ABTest1.2.1_B1", "ABTest1.2.1_B2");

    public override void OnOpen()
    {
        base.OnOpen();
        m_buttonTestWin.Node.Active = TKJni.IsTestOn("TestWin");
        if (!OffersNewDeal)
            return;
        Table.cardGameNormalMoveCallback += CloseNewDealBtn;
        Table.cardGameFailPageCloseCallback += ShowNewDealBtn;
    }

    public override void OnClose()
    {
        base.OnClose();
        Table.cardGameNormalMoveCallback -= CloseNewDealBtn;
        Table.cardGameFailPageCloseCallback -= ShowNewDealBtn;
        CloseNewDealBtn();
    }

    /// <summary>Shows the button, and takes its height from the columns.</summary>
    public void ShowNewDealBtn()
    {
        if (m_isNewDealShown)
            return;
        PopInNewDeal();
        TakeRoom();
        Table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds);
    }

    public void CloseNewDealBtn()
    {
        if (!m_isNewDealShown)
            return;
        m_isNewDealShown = m_buttonNewDeal.Node.Interactable = false;
        m_newDealAnimator.Play(kNewDealExit);
        TakeRoom();
    }

    protected override void Update()
    {
        // A banner lifts the bar, and the columns close up to end above it.
        if (Node.Interactable && MathF.Max(0, m_content.Y) is var lift && lift != m_bannerLift)
        {
            m_bannerLift = lift;
            TakeRoom();
            Table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds);
        }

        if (m_buttonTestWin.Node.Active)
            m_textTestWin.Text = GameEntry.CardGameMgr.StrGameInfo;
        if (Keys.WasPressed(Key.N) && !m_isNewDealShown)
            PopInNewDeal();
    }

    /// <summary>What the new deal's button and a banner take from the columns' height.</summary>
    private void TakeRoom() =>
        Table.tableauPileOffsetY = -(m_isNewDealShown ? m_buttonNewDeal.Node.Height : 0) - m_bannerLift;

    private void PopInNewDeal()
    {
        m_isNewDealShown = m_buttonNewDeal.Node.Interactable = m_buttonNewDeal.Node.Active = true;
        m_newDealAnimator.Play(kAppear);
    }

    // Once the deciding move is in the air, the ways of giving up would open over the win.
    private static void ClickPause()
    {
        var isAboutToComplete = Table is { gameRound.status: CardRound.Status.Autocompletable, tableAnimation: not null };
        if (Table.gameRound is { isBusy: false } && !isAboutToComplete)
            GameEntry.CardGameMgr.ClickPause();
    }

    private void ClickNewDealDirectly() => GameEntry.CardGameMgr.ConfirmGiveup(() =>
    {
        GameEntry.CardGameMgr.Abandon(StartGameEventArgs.Create(newDeal: true, directNewDeal: true));
        CloseNewDealBtn();
    }).Forget();
}
