using static Brinedeck.BaseTaskBehaviour;

namespace Brinedeck;

/// <summary>
/// The home screen. On each entry the features' home stages run, while the input blocker holds the player back.
/// </summary>
public sealed class ProcedureMain : ProcedureBase
{
    private readonly CancellationTokenSource m_homeStreamToken = new();
    private bool m_bIsEnterGame;
    private bool m_holdsBlock;
    private int m_endedVisits;

    /// <summary>Home is on screen, and no game has been asked for.</summary>
    public static bool IsStaying => GameEntry.Procedure.Current is ProcedureMain { m_bIsEnterGame: false };

    public override bool UseNativeDialog => false;

    protected override void OnEnter()
    {
        LogStream.Info("ProcedureMain OnEnter");
        GameEntry.UI.bProceudreMain = true;
        GameEntry.UI.RefreshEnableSliderBack();
        LaunchSplash.S?.TryClose().Forget();
        GameEntry.Sound.BGM(EnumMusic.BgmMain);
        ReportHomePage("open");
        if (ADMgr.S.AskForABanner(NyStaRecord.ad_banner_banner, recordNoFill: false))
            ADMgr.S.ShowBanner(NyStaRecord.ad_banner_banner);
        else
            ADMgr.S.HideBanner();
        m_bIsEnterGame = false;
        GameEntry.Event.Subscribe<StartGameEventArgs>(OnEnterGame);
        HomeStartStream(TakeLaunchMark(), m_homeStreamToken.Token).Forget();
    }

    protected override void OnUpdate()
    {
        if (m_bIsEnterGame)
            ChangeTo<ProcedureGame>();
    }

    protected override void OnLeave()
    {
        ReportHomePage("close");
        GameEntry.UI.bProceudreMain = false;
        GameEntry.Event.Unsubscribe<StartGameEventArgs>(OnEnterGame);
        m_endedVisits++;
        ReleaseBlock();
        GameEntry.UI.CloseUIForm(EnumUIForm.UIRaycastBlocker);
    }

    protected override void OnDestroy() => m_homeStreamToken.Cancel();

    private static void ReportHomePage(string state) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.homepage { function_state = state });

    // A popup of one of these stages may start a game. Its hook then finishes, but no later one opens anything over the deal.
    private async Task HomeStartStream(bool isLaunch, CancellationToken token)
    {
        var visit = m_endedVisits;
        try
        {
            m_holdsBlock = true;
            await GameEntry.UI.ShowBlock();
            if (!HasLeft())
                GameEntry.Task.RunMainGameTask(MainGame.EnterProcedureMainData);
            await Run(MainGame.EnterProcedureMain, isLaunch);
            await Run(MainGame.MainPageAutoRewardUI);
            await Run(MainGame.MainPagePopupUI);
            await Run(MainGame.MainPageForceGuideUI);
        }
        finally
        {
            if (!HasLeft())
                ReleaseBlock();
        }
        await Run(MainGame.MainPageNotificationUI);

        bool HasLeft() => m_bIsEnterGame || visit != m_endedVisits;

        Task Run(MainGame stage, object? userData = null) => GameEntry.Task.RunMainGameTask(stage, token, userData, HasLeft);
    }

    private void ReleaseBlock()
    {
        if (m_holdsBlock)
            GameEntry.UI.HideBlock();
        m_holdsBlock = false;
    }

    private void OnEnterGame(object? sender, StartGameEventArgs e) => m_bIsEnterGame = true;
}
