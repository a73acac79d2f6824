/*
 * Stores the progress of the bricks events, one JSON record per run, on top of the history kept by
 * EventHistory. A caller gets a run by its index, changes its fields and calls SaveData, which
 * writes the whole run back.
 */
namespace Brinedeck;

public partial class DataManagerComponent
{
    /// <summary>The state of the bricks events.</summary>
    public sealed class BricksData : EventHistory
    {
        /// <summary>
        /// Starts at -1. It also sets how far back runs are kept: at 10, loading a run deletes runs
        /// 0 to 6 and leaves 7 onwards.
        /// </summary>
        public int BricksActivityIndex
        {
            get => GetInt("BricksActivityIndex", -1);
            set => SetInt("BricksActivityIndex", value);
        }

        public int PickAxeUsePerStage
        {
            get => GetInt("PickAxeUsePerStage");
            set => SetInt("PickAxeUsePerStage", value);
        }

        public int BricksTutorialIndex
        {
            get => GetInt("BricksTutorialIndex");
            set => SetInt("BricksTutorialIndex", value);
        }

        protected override int CurrentIndex => BricksActivityIndex;

        public static void SaveSimpleBricksData(SimpleBricksData run) => GameEntry.Data.Bricks.SaveRun(run.index, run);

        public override string SaveKey(string key) => "Bricks_" + key;

        /// <summary>
        /// Each call parses the stored text anew, so two callers hold separate copies and the later
        /// save wins. A missing or damaged run yields a blank one, which is not stored until it is
        /// saved.
        /// </summary>
        public SimpleBricksData GetSimpleBricksDataData(int activityIndex) =>
            LoadRun<SimpleBricksData>(activityIndex) ?? new SimpleBricksData { index = activityIndex };

        /// <summary>One run of the event. Change it, then call <see cref="SaveData"/>.</summary>
        public sealed class SimpleBricksData
        {
            public int index;
            public EnumActivityState State;
            public TimeSpan StartTime;

            /// <summary>The stage being dug; 4 once all are done.</summary>
            public int AwardIndex;

            /// <summary>The next deal's place in <see cref="pickAxeInLevel"/>.</summary>
            public int levelIndex;
            public List<int>? pickAxeInLevel;
            public List<int> HasClaimedList = [];
            public int PickAxes;
            public int[,]? BricksMap;
            public int[,]? GemsMap;
            public int ValidPick;
            public int InvalidPick;

            public void SaveData()
            {
                // Copies the pickaxe count to the event record, which also updates the analytics
                // value.
                GameEntry.Data.Activity.fish_event_item_num = PickAxes;
                SaveSimpleBricksData(this);
            }
        }
    }
}
