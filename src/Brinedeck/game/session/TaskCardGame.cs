namespace Brinedeck;

/// <summary>Plays the end of a won game: the logo, the table's animation and the settlement.</summary>
[TaskModule(3, "CardGame")]
public sealed class TaskCardGame : BaseTaskBehaviour
{
    private const float kLogoSeconds = 1.6f;

    public override string TaskKey => "CardGame";

    protected override void Start()
    {
        HookAsync(MainGame.GameWinLogoUI, PlayWinLogoUI, priority: 1);
        HookAsync(MainGame.GameWinAnimUI, (token, _) => GameEntry.CardGameMgr.DoWinAnimaiton(token), priority: 1);

        // Last of its stage, once every other module has added its row.
        HookAsync(MainGame.GameSettlementUI, OpenGameSettleUI, priority: 999);
    }

    private static async Task PlayWinLogoUI(CancellationToken token, object? userData)
    {
        await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIGameWinLogoForm);
        await Wait.Seconds(kLogoSeconds, token);
        GameEntry.UI.CloseUIForm(EnumUIForm.UIGameWinLogoForm);
    }

    private static Task OpenGameSettleUI(CancellationToken token, object? userData)
    {
        var info = (GameSettleInfo)userData!;
        var id = info.videoBonus == GameSettleInfo.kNoVideoBonus ? EnumUIForm.UIGameSettleFormNoAd : EnumUIForm.UIGameSettleForm;
        GameEntry.Sound.BGM(EnumMusic.BgmWin);
        return GameEntry.UI.ShowUIFormAsync(id, OpenGameSettleFormParam.Create(info, GameEntry.CardGameMgr.lastWin));
    }
}
