/*
 * Turns jigsaw results into analytics events, each tagged with the event type and ID. A closing
 * board sends either Finish or Window, depending on whether the event is over. Coin rewards are
 * reported by the board, the fish by ActivityJigsaw.
 */
namespace Brinedeck;

/// <summary>What the jigsaw tells the analytics.</summary>
internal static class JigsawReports
{
    /// <summary>
    /// The board passes the pieces placed during that visit, not the total: 20 settled and 5
    /// waiting report 5.
    /// </summary>
    public static void Finish(int eventId, bool isCompleted, int piecesPlaced) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.fish_jigsaw_finish
        {
            fish_event_type = ActivityJigsaw.JIGSAW,
            fish_this_event_id = eventId,
            fish_jigsaw_is_completed = isCompleted,
            fish_jigsaw_get = piecesPlaced,
        });

    public static void Window(int eventId, string reason, bool startsGame, int piecesPlaced) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.fish_jigsaw_window
        {
            fish_event_type = ActivityJigsaw.JIGSAW,
            fish_this_event_id = eventId,
            fish_jigsaw_window_reason = reason,
            fish_jigsaw_is_in = startsGame,
            fish_jigsaw_get = piecesPlaced,
        });

    public static void Reward(int eventId, JigsawAward award) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.fish_jigsaw_reward
        {
            fish_event_type = ActivityJigsaw.JIGSAW,
            fish_this_event_id = eventId,
            fish_jigsaw_reward_name = award.ReportName,
        });
}
