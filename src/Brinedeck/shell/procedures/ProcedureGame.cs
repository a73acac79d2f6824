using static Brinedeck.BaseTaskBehaviour;

namespace Brinedeck;

/// <summary>The card table. It deals on entry, and again for each replay or new deal, until the player goes home.</summary>
public sealed class ProcedureGame : ProcedureBase
{
    private const float kZoomSeconds = 0.3f;
    private const float kInterstitialLoadingSeconds = 0.3f;

    private bool m_bIsExitGame;

    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        LogStream.Info("ProcedureGame OnEnter");
        GameEntry.UI.bProcedureGame = true;
        GameEntry.UI.RefreshEnableSliderBack();
        LaunchSplash.S?.TryClose().Forget();
        var isLaunch = GameEntry.CardGameMgr.IsLaunch2CardGame = TakeLaunchMark();
        GameEntry.Sound.ABM(EnumMusic.AbmLevel);
        m_bIsExitGame = false;
        GameEntry.Event.Subscribe<ExitGameEventArgs>(OnExitGame);
        GameEntry.Event.Subscribe<StartGameEventArgs>(OnEnterGame);
        EnterProcedureGame(isLaunch, Owner.Lifetime).Forget();
    }

    protected override void OnUpdate()
    {
        if (m_bIsExitGame)
            ChangeTo<ProcedureMain>();
    }

    protected override void OnLeave()
    {
        LogStream.Info("ProcedureGame OnLeave");
        GameEntry.Event.Unsubscribe<ExitGameEventArgs>(OnExitGame);
        GameEntry.Event.Unsubscribe<StartGameEventArgs>(OnEnterGame);
        GameEntry.UI.bProcedureGame = false;
        GameEntry.Sound.StopABM();
        GameEntry.CardGameMgr.playingTableUI?.HideGame();
        GameEntry.UI.CloseUIForm(EnumUIForm.UIGameForm);
    }

    private static async Task EnterProcedureGame(bool isLaunch, CancellationToken token)
    {
        var aquarium = GameEntry.UI.GetUIForm(EnumUIForm.UIFishForm);
        var scale = GameEntry.Define.CARD_GAME_ROUND_SCALE_IN;
        if (isLaunch)
        {
            aquarium?.Scaled(scale);
            OpenHomeHidden().Forget();
        }
        else
        {
            SceneVariables.HomeForm?.HomeFormHideCount += 1;
            if (aquarium is not null)
                await aquarium.ScaleTo(scale, kZoomSeconds).CancelOn(token);
            await Wait.Until(GameEntry.CardGameMgr.RoundsReady, token);
            SceneVariables.HomeForm?.Visible = false;
            await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIGameForm);
        }
        await StartCardGame(replay: false, newDeal: false, directNewDeal: false);

        var info = GameStartInfo.Create();
        info.hasInterstitial = OfferInterstitial();
        await GameEntry.Task.RunMainGameTask(MainGame.GameStartAutoUI, token, info);
        ReferencePool.Release(info);
    }

    private static async Task OpenHomeHidden() =>
        (await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIHomeForm, userData: true) as UIHomeForm)?.HomeFormHideCount += 1;

    private static async Task StartCardGame(bool replay, bool newDeal, bool directNewDeal)
    {
        var manager = GameEntry.CardGameMgr;
        var round = (replay ? manager.Replay() : null) ?? manager.NewDeal(directNewDeal);
        var form = GameEntry.UI.GetUIForm(EnumUIForm.UIGameForm) ?? await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIGameForm);
        if (form is not UIGameForm { tableUI: var table })
            return;

        GameEntry.Task.RunMainGameTask(MainGame.GameRoundHacker);
        table.gameRound = round;
        table.ReloadTheme(Theme.Type.TableBg);
        table.ReloadTheme(Theme.Type.CardBack);
        table.ReloadTheme(Theme.Type.CardFace);
        table.ReloadSetting(Setting.Type.Hand);
        await Wait.NextFrame();
        table.ShowGame(animated: true, foldAnim: newDeal || replay);
    }

    private static bool OfferInterstitial()
    {
        if (!ADMgr.S.AskForAnInterstitial(NyStaRecord.ad_inter_interstitialGameStart, recordNoFill: false))
            return false;
        ADMgr.S.ShowInterstitialAD(NyStaRecord.ad_inter_interstitialGameStart, kInterstitialLoadingSeconds);
        GameEntry.Data.adInfo.todayWatchInterAdsCount++;
        return true;
    }

    private void OnEnterGame(object? sender, StartGameEventArgs e)
    {
        if (!e.IsFromLobby)
            StartCardGame(e.replay, e.newDeal, e.directNewDeal).Forget();
    }

    private void OnExitGame(object? sender, ExitGameEventArgs e) => m_bIsExitGame = true;
}
