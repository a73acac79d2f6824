using static Brinedeck.BaseTaskBehaviour;

namespace Brinedeck;

// The interruptions of a game. Their popups only show buttons; what a click does is decided here.
public partial class GameManagerComponent
{
    public const int kMagicVideoAdId = NyStaRecord.ad_video_videoMagicWand;

    private enum MagicPayment
    {
        Free,
        Video,
        Coins,
    }

    /// <summary>The round has no moves left.</summary>
    public void Fail() => OpenPausePanel(bFail: true, bclick: false).Forget();

    public void ClickPause() => OpenPausePanel(bFail: false, bclick: true).Forget();

    /// <summary>Offers the magic wand to a player who is or has been stuck, and the ways of giving up to any other.</summary>
    public async Task OpenPausePanel(bool bFail, bool bclick)
    {
        if (!bFail && currentRound?.isDie != true)
        {
            await OpenGiveupPanel();
            return;
        }

        var adIsReady = ADMgr.S.AskForAVideo(kMagicVideoAdId, recordNoFill: false);
        var param = OpenGamePauseFormParam.Create(bFail, adIsReady, GameEntry.Data.Game.MagicFree);
        var id = bclick ? EnumUIForm.UIGamePauseForm : EnumUIForm.UIMagicForm;
        if (await GameEntry.UI.OpenUIFormAsync(id, param) is not UIGamePauseForm form)
            return;

        BaseTAData.BaseEvent.Send(new TAData.Event.pause_magic { function_state = "open" });
        var nextStep = await AwaitPauseChoice(form);
        BaseTAData.BaseEvent.Send(new TAData.Event.pause_magic { function_state = "close", next_step = nextStep });
        await form.CloseAsync();
        if (nextStep == "giveup")
            await OpenGiveupPanel();
    }

    public async Task OpenGiveupPanel()
    {
        var id = IsLaunch2CardGame ? EnumUIForm.UIGiveupFormNewUser : EnumUIForm.UIGiveupForm;
        if (await GameEntry.UI.OpenUIFormAsync(id) is not UIGiveupForm form)
            return;

        BaseTAData.BaseEvent.Send(new TAData.Event.pause { function_state = "open" });
        (Button Button, string NextStep, Func<BusEvent>? Request)[] choices =
        [
            (form.buttonClose, "close", null),
            (form.buttonReplay, "replay", () => StartGameEventArgs.Create(replay: true)),
            (form.buttonNewDeal, "newdeal", () => StartGameEventArgs.Create(newDeal: true)),
            (form.buttonHome, "homepage", () => ExitGameEventArgs.Create(isGameWin: false)),
        ];
        var (_, nextStep, request) = choices[await Button.FirstClicked([.. choices.Select(c => c.Button)], form.WhileOpen)];
        BaseTAData.BaseEvent.Send(new TAData.Event.pause { function_state = "close", next_step = nextStep });
        await form.CloseAsync();
        if (request is not null)
            await ConfirmGiveup(() => Abandon(request()));
    }

    /// <summary>Gives up at once, unless that would lose event items: then the player is asked first.</summary>
    public Task ConfirmGiveup(Action giveupDelegate)
    {
        var info = ReferencePool.Acquire<GameGiveupInfo>();
        GameEntry.Task.RunMainGameTask(MainGame.OnGameWillGiveup, info);
        if (info.collectedItemDict.Count > 0)
        {
            var param = OpenGiveupConfirmFormParam.Create(giveupDelegate, info);
            return GameEntry.UI.ShowUIFormAsync(EnumUIForm.UIGiveupConfirmForm, param);
        }

        ReferencePool.Release(info);
        giveupDelegate();
        return Task.CompletedTask;
    }

    /// <summary>Tells the features of the give-up, then asks for what follows. The next deal books the loss.</summary>
    public void Abandon(BusEvent request)
    {
        GameEntry.Task.RunMainGameTask(MainGame.OnGameGiveup);
        GameEntry.Event.Fire(this, request);
    }

    public void ViedeoDismiss(bool result, ADMgr.AdType adType)
    {
        if (result && UseMagic(MagicPayment.Video))
            StoreMagicBought();
    }

    /// <summary>Waits for a click that ends the offer, and names it.</summary>
    private async Task<string> AwaitPauseChoice(UIGamePauseForm form)
    {
        (Button Button, string NextStep, Func<bool> Take)[] choices =
        [
            (form.buttonClose, "close", () => true),
            (form.buttonGiveup, "giveup", () => true),
            (form.buttonMagicAD, "magicwand", TakeMagicForVideo),
            (form.buttonMagicCoin, "magicwand", TakeMagicForCoins),
            (form.buttonMagicFree, "magicwand", TakeFreeMagic),
        ];
        while (true)
        {
            var (_, nextStep, take) = choices[await Button.FirstClicked([.. choices.Select(c => c.Button)], form.WhileOpen)];
            if (take())
                return nextStep;
        }
    }

    private bool TakeMagicForVideo()
    {
        var isShown = ADMgr.S.ShowVideoAD(kMagicVideoAdId, ViedeoDismiss);
        playingTableUI?.MagicActive = isShown;
        return isShown;
    }

    private bool TakeMagicForCoins()
    {
        var purse = GameEntry.Data.Game;
        if (purse.currentCoin < GameEntry.Define.MAGIC_COST)
        {
            GameEntry.UI.OpenUIForm(EnumUIForm.UIMoreCoinsForm);
            return false;
        }
        if (UseMagic(MagicPayment.Coins))
        {
            purse.currentCoin -= GameEntry.Define.MAGIC_COST;
            StoreMagicBought();
            purse.SyncCoinUI();
        }
        return true;
    }

    private bool TakeFreeMagic()
    {
        if (UseMagic(MagicPayment.Free))
        {
            GameEntry.Data.Game.MagicFree = false;
            StoreMagicBought();
        }
        return true;
    }

    // What paid for the wand and the round that it has moved on are written together, so that no crash keeps one without the
    // other: a video watched is a payment too.
    private void StoreMagicBought()
    {
        SaveGame();
        PlayerPrefsMgr.Save(directly: true);
    }

    /// <summary>False when the wand found nothing to do, which costs the player nothing.</summary>
    private bool UseMagic(MagicPayment payment) => playingTableUI is { } table && (table.MagicActive = table.Magic((int)payment));
}
