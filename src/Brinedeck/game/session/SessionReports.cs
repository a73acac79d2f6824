/*
 * Tells several statistics services how each deal starts, ends or is left, with everything read
 * from the round's tags and counters. GameManagerComponent calls Started once the tags are set, as
 * the start event is built from them. When a deal is given up, LevelEnded comes first, then the
 * booking in the player's record, then Finished. The caller takes LevelId once before the booking
 * and passes it to both, since LevelId is worked out anew from the win count at each read. Nothing
 * is stored here.
 */
using System.Text.Json.Nodes;
using Brinedeck.Solitaire;
using static Brinedeck.RoundTags;

namespace Brinedeck;

/// <summary>What the statistics and analytics services are told about each deal.</summary>
internal static class SessionReports
{
    /// <summary>The services count levels; a level is passed by winning any deal.</summary>
    public static int LevelId => Wins + 1;

    /// <summary>
    /// Read live from the player's record: with 4 wins LevelId is 5, and it stays 5 through any
    /// number of losses.
    /// </summary>
    private static int Wins => GameEntry.Data.player.totalWinCount;

    public static void Started(Round round)
    {
        // No win has been booked for this deal yet, so LevelId is still the level being attempted.
        TBSta.OnPlayLevel(LevelId, "");
        TBGamePlugin.OnPlayLevel(LevelId, Wins, "");
        // A random deal goes out with the file "random" and the id and target steps 0. NumberTag
        // also gives 0 for a tag that is missing or not a number.
        BaseTAData.BaseEvent.Send(new TAData.Event.game_start(round.Tag(kStage))
        {
            game_mode = round.Tag(kDealFile),
            game_id = round.Tag(kDealId),
            game_target_steps = round.NumberTag(kTargetSteps),
            game_type = round.Tag(kDrawType),
            start_type = round.Tag(kStartType),
        });
    }

    /// <param name="levelId">The <see cref="LevelId"/> of the deal, as it was before the deal was booked.</param>
    public static void LevelEnded(Round round, int levelId, bool passed)
    {
        var extra = new JsonObject
        {
            ["remain_life"] = round.timePassed,
            ["auto_hint_nums"] = round.autoHintNums,
            ["manual_hint_nums"] = round.manualHintNums,
        }.ToJsonString(Json.Options);
        TBSta.OnLevelEnd(levelId, passed, 0, extra);
        // TBSta hears of both outcomes, but the other two share them: NyStaRecord gets the wins,
        // without the extra figures, and TBGamePlugin the losses.
        if (passed)
            NyStaRecord.OnEventLevelPassed(levelId);
        else
            TBGamePlugin.OnLevelEnd(levelId, passed, 0, extra);
    }

    /// <param name="winData">What a won deal earned; null for one that was given up.</param>
    public static void Finished(Round round, int levelId, GameWinDataInfo? winData) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.game_finish($"{levelId}", is_clear: winData is not null)
        {
            game_mode = round.Tag(kDealFile),
            game_id = round.Tag(kDealId),
            game_target_steps = round.NumberTag(kTargetSteps),
            game_type = round.Tag(kDrawType),
            start_type = round.Tag(kStartType),
            is_die = round.isDie,
            operation_times = round.moves,
            time_cost = round.timePassed,
            point = round.score,
            total_magic_coin = round.magicNums_Coin,
            total_magic_ad = round.magicNums_Ad,
            hint = round.manualHintNums,
            undo = round.undoNums,
            event_item_earned_type = winData?.typeName,
            fish_jigsaw_repeated_earned = winData?.repeatPiece ?? 0,
            fish_jigsaw_earned = winData?.repeatPiece + winData?.newPiece ?? 0,
            act_interval_time_2 = round.stepIntervals,
            failed_operation_times = round.error_moves,
            pure_operation_times = round.userInteractionSteps,
            die_times = round.failedTimes,
            die_then_undo = round.failedUndoTimes,
            decision_point_uncover = round.flipCollect,
            decision_point_uncover_true = round.flipChoose,
            decision_point_2roads = round.branchTimes,
            decision_point_2roads_true = round.branchUndo,
            decision_point_collect = round.ttNoFlipStepTimes,
            decision_point_collect_true = round.ttNoFlipStepCollect,
            decision_point_return = round.foundationBackTimes,
            decision_point_return_true = round.foundationBackCollect,
        });

    /// <summary>
    /// Books nothing: the stored round stays, and the next start or give-up counts it as lost.
    /// </summary>
    public static void QuitInGame()
    {
        TBSta.OnQuitLevel(LevelId, "");
        TBGamePlugin.OnExitLevel(LevelId, Wins, "");
    }
}
