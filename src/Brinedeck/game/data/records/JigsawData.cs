namespace Brinedeck;

/// <summary>How many new and repeated pieces one deal hides.</summary>
public record struct JigsawPiecesInLevel(int newPiece, int repeatPiece);

public partial class DataManagerComponent
{
    /// <summary>The state of the jigsaw events.</summary>
    public sealed class JigsawData : EventHistory
    {
        public int JigsawActivityIndex
        {
            get => GetInt("ActivityIndex", -1);
            set => SetInt("ActivityIndex", value);
        }

        protected override int CurrentIndex => JigsawActivityIndex;

        public static void SaveSimpleJigsawData(SimpleJigsawData run) => GameEntry.Data.Jigsaw.SaveRun(run.index, run);

        public override string SaveKey(string key) => "Jigsaw_" + key;

        public SimpleJigsawData GetSimpleJigsawData(int activityIndex)
        {
            var run = LoadRun<SimpleJigsawData>(activityIndex) ?? new SimpleJigsawData();
            run.index = activityIndex;
            return run;
        }

        /// <summary>One run of the event. Change it, then call <see cref="SaveData"/>.</summary>
        public sealed class SimpleJigsawData
        {
            /// <summary>Pieces won and not yet placed in the picture.</summary>
            public List<int> toSettlePieces = [];
            public List<int> settledPieces = [];

            /// <summary>How many awards have been paid.</summary>
            public int awardIndex;

            /// <summary>The next deal's place in <see cref="jigsawPiecesInLevels"/>.</summary>
            public int levelIndex;
            public List<JigsawPiecesInLevel>? jigsawPiecesInLevels;
            public EnumActivityState state;
            public TimeSpan startTime;

            /// <summary>What the repeated pieces won since the last visit home are worth.</summary>
            public int unpaidCoins;

            public int index { get; set; }

            public int AllPiecesCount => toSettlePieces.Count + settledPieces.Count;

            public void SaveData() => SaveSimpleJigsawData(this);

            public void Clear()
            {
                awardIndex = 0;
                levelIndex = 0;
                toSettlePieces.Clear();
                settledPieces.Clear();
            }
        }
    }
}
