/*
 * Holds the three daily goals and their stored form, one JSON record per goal. The constructor
 * loads all of them into goalsDatas, OnNewDay renews them, and the save methods write them back
 * under their goal number. Changing a goal in the array stores nothing by itself.
 */
namespace Brinedeck;

public partial class DataManagerComponent
{
    public enum DailyGoalType
    {
        None,
        Play,
        Challenge,
        PlayOrWatchVideo,
    }

    /// <summary>The day's three goals. They live in memory, and a change lasts once it is saved.</summary>
    public sealed class DailyGoalData : GameBehaviour
    {
        public const int kDailyGoalsCount = 3;

        /// <summary>
        /// The position is the goal's number, so there must be at least kDailyGoalsCount rows.
        /// </summary>
        private static readonly (DailyGoalType Type, int Target, int Reward)[] s_slots =
        [
            (DailyGoalType.Play, 2, 10),
            (DailyGoalType.Play, 5, 15),
            (DailyGoalType.PlayOrWatchVideo, 9, 25),
        ];

        public DailyGoalData() => goalsDatas = [.. Enumerable.Range(0, kDailyGoalsCount).Select(LoadGoal)];

        public SingleGoalData[] goalsDatas { get; }

        public override string SaveKey(string key) => "DailyGoal_" + key;

        /// <summary>A finished goal whose reward has not been taken stays, so that it can still be claimed.</summary>
        public override void OnNewDay()
        {
            for (var index = 0; index < kDailyGoalsCount; index++)
            {
                // Replaces goals that are unfinished or already claimed. With progress 5 of 5 and
                // no claim, the goal stays as it is.
                if (goalsDatas[index] is not { isFinished: true, isClaimed: false })
                    goalsDatas[index] = NewGoalData(index);
            }
            SaveAllGoalDatas();
        }

        public bool AnyNewGoal() => goalsDatas.Any(goal => goal.bIsNew);

        public SingleGoalData NewGoalData(int index) => new()
        {
            goalID = index,
            conditionType = s_slots[index].Type,
            conditionValue = s_slots[index].Target,
            rewardValue = s_slots[index].Reward,
            acceptDate = Clock.Now.Date,
            bIsNew = true,
        };

        public void SaveSingleGoalData(int index) => SaveSingleGoalData(goalsDatas[index]);

        /// <summary>
        /// The goal's own goalID picks the key, so it has to match its place in the array for
        /// LoadGoal to accept it.
        /// </summary>
        public void SaveSingleGoalData(SingleGoalData goal) => PlayerPrefsMgr.SetJson(SaveKey($"{goal.goalID}"), goal);

        public void SaveAllGoalDatas() => Array.ForEach(goalsDatas, SaveSingleGoalData);

        /// <summary>
        /// Deletes only the stored text; the goal in memory stays and a later save writes it again.
        /// </summary>
        public void ClearData(int index) => PlayerPrefsMgr.DeleteKey(SaveKey($"{index}"));

        /// <summary>
        /// A record under the wrong number is refused, as is one with a target of zero, which would
        /// count as finished at once. Refused text is set aside and a new goal takes its place.
        /// </summary>
        private SingleGoalData LoadGoal(int index) =>
            PlayerPrefsMgr.GetJson<SingleGoalData>(SaveKey($"{index}"), goal => goal.goalID == index && goal.conditionValue > 0)
            ?? NewGoalData(index);
    }

    public sealed class SingleGoalData
    {
        /// <summary>The progress that marks a goal as finished by a video.</summary>
        public const int kWatchedVideoProgress = 9999;

        public int goalID;
        public DailyGoalType conditionType;
        public int progressValue;
        public int conditionValue;
        public bool isClaimed;
        public int rewardValue;
        public DateTime acceptDate;
        public bool bIsNew;

        public bool isFinished => progressValue >= conditionValue;

        public bool isFinishedOrClaimed => isFinished || isClaimed;

        /// <summary>
        /// The match is exact: 9999 also satisfies isFinished for targets such as 9, but progress
        /// of 10000 would no longer count as a video finish.
        /// </summary>
        public bool isFinishedByWatchingVideo => progressValue == kWatchedVideoProgress;
    }
}
