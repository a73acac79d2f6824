using Brinedeck.Solitaire;

namespace Brinedeck;

/// <summary>Reports, for each minute of play, how a player who has never won is getting on.</summary>
internal sealed class Heartbeat
{
    private const string kCountKey = "GameMgr_heartbeatTimePassed";
    private const float kIntervalSeconds = 60;
    private const int kDealtFaceDown = 21;

    private readonly TimerHelper m_timers = new();

    public void Start(Round round)
    {
        Stop();
        m_timers.Add(Timer.S.Post2Scale(_ => Beat(round), kIntervalSeconds, Timer.kForever));
    }

    public void Stop() => m_timers.Clear();

    private static void Beat(Round round)
    {
        // The count runs on through all the deals before the first win.
        var count = PlayerPrefsMgr.GetInt(kCountKey) + 1;
        PlayerPrefsMgr.SetInt(kCountKey, count);
        BaseTAData.BaseEvent.Send(new TAData.Event.stage1_heartbeat
        {
            time_passed = count,
            operation_times = round.moves,
            error_operation_times = round.error_moves,
            magic = round.magicNums,
            hint = round.manualHintNums,
            undo = round.undoNums,
            collections = round.table.foundation.cardCount,
            flips = kDealtFaceDown - round.table.tableau.piles.Sum(pile => pile.cards.Count(card => !card.faceUp)),
            is_die = round.isDie,
        });
    }
}
