using Brinedeck.Solitaire;
using static Brinedeck.RoundTags;

namespace Brinedeck;

/// <summary>
/// Owns the round from its deal to its end. The round is stored when it is dealt, not so that it can be resumed, but so
/// that one that is never finished can be booked as a loss, even after a restart.
/// </summary>
public sealed partial class GameManagerComponent : AppComponent
{
    private const string kKeyPrefix = "GameMgr_";
    private const string kSaveKey = kKeyPrefix + "Save";

    private readonly Heartbeat m_heartbeat = new();

    public Round? currentRound { get; private set; }

    /// <summary>The table of the game form.</summary>
    public SolitaireTableCanvas? playingTableUI { get; set; }

    /// <summary>The app started straight into this game, and the player has not seen the home screen yet.</summary>
    public bool IsLaunch2CardGame { get; set; }

    /// <summary>Where the current deal came from, for the developer's display.</summary>
    public string StrGameInfo => currentRound?.Tag(kOrigin) ?? "";

    private static Player Player => GameEntry.Data.player;

    /// <summary>The round that is being played, or the one that an earlier run left behind.</summary>
    private Round? UnfinishedRound => currentRound ?? GetSavedGameInfo();

    /// <summary>Gives up the unfinished round, if there is one, and deals the next.</summary>
    public Round NewDeal(bool directNewDeal)
    {
        var wasRandom = UnfinishedRound?.IsRandom == true;
        Giveup();
        return wasRandom ? StartRandomGame(directNewDeal) : StartGradedGame(directNewDeal);
    }

    /// <summary>Gives up the unfinished round and deals its cards again; null if there is none.</summary>
    public Round? Replay()
    {
        if (UnfinishedRound is not { } old)
            return null;

        var deal = new CardDataMgr.BuiltinRound
        {
            datas = old.defaultDatas,
            gameFile = old.Tag(kDealFile),
            gameId = old.NumberTag(kDealId),
            steps = old.NumberTag(kTargetSteps),
        };
        var round = StartGame(deal, old.gameMode, isRest: true, directNewDeal: false);
        foreach (var key in ((string[])[kIsRandom, kOrigin]).Where(key => old.Tag(key).Length > 0))
            Tagged(round, key, old.Tag(key));
        return round;
    }

    /// <summary>Makes, announces and stores a round of the given deal, or of a random one.</summary>
    public Round StartGame(CardDataMgr.BuiltinRound? builtinRound, GameMode gameMode, bool isRest, bool directNewDeal)
    {
        Giveup();
        var round = currentRound = new Round();
        if (builtinRound is null)
            round.InitByRandom(gameMode);
        else
            round.InitByDatas(builtinRound.datas, gameMode);

        round.SetUserExtraInfo(kStage, $"{SessionReports.LevelId}");
        round.SetUserExtraInfo(kDealFile, builtinRound?.gameFile ?? "random");
        round.SetUserExtraInfo(kDealId, $"{builtinRound?.gameId ?? 0}");
        round.SetUserExtraInfo(kTargetSteps, $"{builtinRound?.steps ?? 0}");
        round.SetUserExtraInfo(kDrawType, gameMode == GameMode.Draw3Cards ? "3cards" : "1card");
        round.SetUserExtraInfo(kStartType, directNewDeal ? "DirectNewDeal" : isRest ? "Restart" : "NewDeal");
        SaveGame();

        SessionReports.Started(round);
        if (Player.totalWinCount == 0)
            m_heartbeat.Start(round);
        return round;
    }

    /// <summary>Books the unfinished round, if there is one, as played and lost.</summary>
    public void Giveup()
    {
        if (UnfinishedRound is not { } round)
            return;
        var levelId = SessionReports.LevelId;
        SessionReports.LevelEnded(round, levelId, passed: false);
        Player.BookDeal(won: false, round.IsRandom);
        SessionReports.Finished(round, levelId, winData: null);
        ClearSave();
        DropRound();
    }

    /// <summary>Continues the stored round; null if there is none.</summary>
    /// <exception cref="FormatException">Its table or history is damaged.</exception>
    public Round? ResumeGame()
    {
        DropRound();
        if (GetSavedGameInfo() is not { } saved)
            return null;
        var round = new Round();
        round.InitDataBySavedObj(saved);
        return currentRound = round;
    }

    public void SaveGame()
    {
        if (currentRound is not null)
            PlayerPrefsMgr.SetString(kSaveKey, currentRound.jsonString);
    }

    public bool HasSave() => PlayerPrefsMgr.GetString(kSaveKey).Length > 0;

    public void ClearSave() => PlayerPrefsMgr.DeleteKey(kSaveKey);

    /// <summary>The figures and tags of the stored round, without a table; null if none is stored.</summary>
    public Round? GetSavedGameInfo()
    {
        try
        {
            return HasSave() ? Round.Parse(PlayerPrefsMgr.GetString(kSaveKey)) : null;
        }
        catch (FormatException)
        {
            PlayerPrefsMgr.SetAsideDamaged(kSaveKey);
            return null;
        }
    }

    protected override void OnAppQuit()
    {
        if (currentRound?.status == CardRound.Status.Playing)
            SessionReports.QuitInGame();
    }

    /// <summary>Tags the current round and stores it again, so that the stored copy carries every tag.</summary>
    private Round Tagged(Round round, string key, string value)
    {
        round.SetUserExtraInfo(key, value);
        SaveGame();
        return round;
    }

    private void DropRound()
    {
        m_heartbeat.Stop();
        currentRound?.Stop();
        currentRound = null;
    }
}
