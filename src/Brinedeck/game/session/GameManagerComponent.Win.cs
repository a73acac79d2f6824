using static Brinedeck.BaseTaskBehaviour;

namespace Brinedeck;

// From the winning move to the way home.
public partial class GameManagerComponent
{
    private const string kWinAnimationEndTag = "EndWin";

    private bool m_isWinAnimationOver;

    /// <summary>The figures of the deal that was won last.</summary>
    public WinResult lastWin { get; private set; }

    public string? tableUIAnimationFinished { get; private set; }

    /// <summary>
    /// Books the win and credits its rewards, and has them on the disk before the win is reported or shown, so that neither
    /// quitting during the celebration nor a crash loses anything.
    /// </summary>
    public void Win()
    {
        if (currentRound is not { } round)
            return;

        var levelId = SessionReports.LevelId;
        GameEntry.Sound.StopBGM();
        Player.BookDeal(won: true, round.IsRandom);
        var bests = Player.BookResult(round.timePassed, round.moves, round.score);
        lastWin = new WinResult(round.timePassed, round.moves, round.score, bests);
        ClearSave();
        m_heartbeat.Stop();

        // A feature that fails to credit its reward must not strand the player on a finished table.
        var winData = ReferencePool.Acquire<GameWinDataInfo>();
        LogStream.Guard(() => GameEntry.Task.RunMainGameTask(MainGame.GameWinData, winData));
        PlayerPrefsMgr.Save(directly: true);
        winData.SendReports();
        SessionReports.LevelEnded(round, levelId, passed: true);
        SessionReports.Finished(round, levelId, winData);
        ReferencePool.Release(winData);
        OnGameWin().Forget();
    }

    /// <summary>Has the table play its win animation, and waits until it is over.</summary>
    public Task DoWinAnimaiton(CancellationToken token)
    {
        m_isWinAnimationOver = playingTableUI is null;
        playingTableUI?.DoWinAnimationExternel();
        return Wait.Until(() => m_isWinAnimationOver, token);
    }

    public void TableUIAnimationFinished(string tag)
    {
        tableUIAnimationFinished = tag;
        m_isWinAnimationOver |= tag == kWinAnimationEndTag;
    }

    /// <summary>Plays the wand effect, given the card's position, whether it is face up, and its callback.</summary>
    public bool PlayerExternalAnimiationDelegate(string tag, Action finishCallback, object[] param)
    {
        if (tag == "Magic" && param is [Vector2 position, bool faceUp, Action<Node> cardAni])
        {
            var effect = OpenMagicEffectParam.Create(position, faceUp, cardAni, finishCallback);
            GameEntry.UI.OpenUIForm(EnumUIForm.UIMagicEffect, effect);
        }
        return true;
    }

    private async Task OnGameWin()
    {
        var settleInfo = ReferencePool.Acquire<GameSettleInfo>();
        try
        {
            await GameEntry.Task.RunMainGameTask(MainGame.GameWinLogoUI, Lifetime);
            await GameEntry.Task.RunMainGameTask(MainGame.GameWinAnimUI, Lifetime);
            await GameEntry.Task.RunMainGameTask(MainGame.GameSettlementUI, Lifetime, settleInfo);
        }
        finally
        {
            ReferencePool.Release(settleInfo);
            DropRound();
            GameEntry.Event.Fire(this, ExitGameEventArgs.Create(isGameWin: true));
        }
    }
}

/// <summary>How a deal was won, and which records that broke.</summary>
public readonly record struct WinResult(int Seconds, int Moves, int Score, NewBests Bests);
