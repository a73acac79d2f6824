namespace Brinedeck;

/// <summary>What a game in progress has in every card game: status, score, moves and the play clock.</summary>
public abstract partial class CardRound
{
    public enum Status { Standby, Playing, Autocompletable, Autocompleting, Failed, Win }

    private const int kNoTimer = -1;

    private int m_countTimerID = kNoTimer;

    public Status status { get; protected set; }
    public int score { get; protected set; }

    /// <summary>Steps applied or undone.</summary>
    public int moves { get; protected set; }

    /// <summary>Some step has been applied or undone.</summary>
    public bool isDirty { get; protected set; }

    /// <summary>The game was found stuck at some point, even if it went on afterwards.</summary>
    public bool isDie { get; set; }

    /// <summary>The deal that the game started from.</summary>
    public byte[] defaultDatas { get; private set; } = [];

    public int timePassed => (int)seconds;
    public bool isPlaying => status is Status.Playing or Status.Autocompletable or Status.Autocompleting;

    /// <summary>The round takes no input: it is not running, finishing by itself, or won.</summary>
    public bool isBusy => status is Status.Standby or Status.Autocompleting or Status.Win;

    public bool isPausing { get; private set; }

    protected float seconds { get; set; }

    protected virtual bool clockHasStarted => true;

    public void Pause() => isPausing = true;

    public void Resume() => isPausing = false;

    /// <summary>Ends the round and lets go of the timer. Whoever drops a round calls this.</summary>
    public void Stop()
    {
        status = Status.Standby;
        CancelClock();
    }

    /// <summary>Advances the play clock. In a running game the timer calls this every frame.</summary>
    public void RefreshOneFrame(float deltaTime)
    {
        if (clockHasStarted && !isPausing && status is not (Status.Standby or Status.Win))
            seconds += deltaTime;
    }

    protected void BeginGame(byte[] datas, int startedScore)
    {
        defaultDatas = datas;
        status = Status.Playing;
        score = startedScore;
        moves = 0;
        seconds = 0;
        isDirty = false;
        isDie = false;
        LoadExtraData("");
        StartClock();
    }

    protected void ApplyOrRevert(Step step, bool forward, int points)
    {
        if (forward)
            step.Apply();
        else
            step.Revert();
        isDirty = true;
        moves++;
        score += forward ? points : -points;
    }

    protected void DeclareStuck()
    {
        status = Status.Failed;
        isDie = true;
    }

    protected void DeclareWin(int bonus)
    {
        status = Status.Win;
        score += bonus;
        CancelClock();
    }

    /// <summary>Lets the round finish by itself, if it can.</summary>
    public bool AutoComplete()
    {
        if (status != Status.Autocompletable)
            return false;
        status = Status.Autocompleting;
        return true;
    }

    /// <summary>Applies a step of the win display, which stays out of the history.</summary>
    protected bool ApplyIfWon(Step step)
    {
        if (status == Status.Win)
            step.Apply();
        return status == Status.Win;
    }

    private void StartClock()
    {
        CancelClock();
        isPausing = false;
        if (App.IsRunning)
            m_countTimerID = Timer.S.Post2Update(RefreshOneFrame);
    }

    private void CancelClock()
    {
        if (m_countTimerID != kNoTimer)
            Timer.S.Cancel(m_countTimerID);
        m_countTimerID = kNoTimer;
    }
}
