/*
 * Counts deals and wins in total, for the day and for random deals, and keeps the best time, moves
 * and score. BookDeal raises the counters, and BookResult compares a won deal with the records;
 * neither calls the other. Every change is written to the store by the property setters, and the
 * two overall totals also copy their value to Commons.
 */
namespace Brinedeck;

/// <summary>How many deals the player has played and won, and the best results so far.</summary>
public sealed class Player : BasePlayer
{
    /// <summary>The wins as stored, read before the records exist.</summary>
    public static int StoredWinCount => PlayerPrefsMgr.GetInt("Player_totalWinCount", 0);

    /// <summary>
    /// StoredWinCount spells out the full key "Player_totalWinCount", so this name and the prefix
    /// in SaveKey must change together with it.
    /// </summary>
    public int totalWinCount
    {
        get => GetInt("totalWinCount");
        set
        {
            DataManagerComponent.Commons.stage.Value = value;
            SetInt("totalWinCount", value);
        }
    }

    public int totalPlayCount
    {
        get => GetInt("totalPlayCount");
        set
        {
            DataManagerComponent.Commons.play_count.Value = value;
            SetInt("totalPlayCount", value);
        }
    }

    public int todayPlayCount
    {
        get => GetInt("todayPlayCount");
        set => SetInt("todayPlayCount", value);
    }

    public int todayWinCount
    {
        get => GetInt("todayWinCount");
        set => SetInt("todayWinCount", value);
    }

    /// <summary>
    /// BookDeal does not touch this counter.
    /// </summary>
    public int totalNewPlayerPlayCount
    {
        get => GetInt("totalNewPlayerPlayCount");
        set => SetInt("totalNewPlayerPlayCount", value);
    }

    public int totalRandomPlayCount
    {
        get => GetInt("totalRandomPlayCount");
        set => SetInt("totalRandomPlayCount", value);
    }

    public int totalRandomWinCount
    {
        get => GetInt("totalRandomWinCount");
        set => SetInt("totalRandomWinCount", value);
    }

    public bool lastDealIsWin
    {
        get => GetBool("lastDealIsWin");
        set => SetBool("lastDealIsWin", value);
    }

    public bool lastRandomDealIsWin
    {
        get => GetBool("lastRandomDealIsWin");
        set => SetBool("lastRandomDealIsWin", value);
    }

    /// <summary>
    /// The default is the largest int, so the first win sets a time record unless it equals that
    /// value. Moves work the same way.
    /// </summary>
    public int bestTimeRecord
    {
        get => GetInt("bestTimeRecord", int.MaxValue);
        set => SetInt("bestTimeRecord", value);
    }

    public int bestMoveRecord
    {
        get => GetInt("bestMoveRecord", int.MaxValue);
        set => SetInt("bestMoveRecord", value);
    }

    /// <summary>
    /// Higher is better here and the default start is lower than any positive score, so a first
    /// score of 0 or less sets no record.
    /// </summary>
    public int bestScoreRecord
    {
        get => GetInt("bestScoreRecord");
        set => SetInt("bestScoreRecord", value);
    }

    public override string SaveKey(string key) => "Player_" + key;

    public override void OnNewDay()
    {
        todayPlayCount = 0;
        todayWinCount = 0;
    }

    /// <summary>Counts a deal that was won or given up.</summary>
    public void BookDeal(bool won, bool isRandom)
    {
        // The increment goes through the setter, which updates Commons as well as the store.
        totalPlayCount++;
        todayPlayCount++;
        lastDealIsWin = won;
        if (won)
        {
            totalWinCount++;
            todayWinCount++;
        }
        // Random deals count twice over: a random win raises the total, daily and random win
        // counters, while any other deal leaves the random figures and lastRandomDealIsWin as they
        // were.
        if (!isRandom)
            return;

        totalRandomPlayCount++;
        lastRandomDealIsWin = won;
        if (won)
            totalRandomWinCount++;
    }

    /// <summary>Keeps whichever of a won deal's figures beat the records, and says which did. A tie beats nothing.</summary>
    public NewBests BookResult(int seconds, int moves, int score)
    {
        // Compared before anything is written, since afterwards a new record would only tie with
        // itself. With records of 90 seconds, 120 moves and 500 points, a win in 80 seconds, 120
        // moves and 480 points breaks the time alone.
        var bests = new NewBests(seconds < bestTimeRecord, moves < bestMoveRecord, score > bestScoreRecord);
        if (bests.Time)
            bestTimeRecord = seconds;
        if (bests.Moves)
            bestMoveRecord = moves;
        if (bests.Score)
            bestScoreRecord = score;
        return bests;
    }

    protected override void OnSetTaData()
    {
        var setOnce = GameEntry.Data.taData.Users.SetOnce;
        setOnce.account_id.Value = account_id;
        setOnce.register_time.Value = new BaseTAData.BaseUser.UTime(Clock.Now);
    }
}

/// <summary>Which of the player's records a won deal broke.</summary>
public readonly record struct NewBests(bool Time, bool Moves, bool Score);
