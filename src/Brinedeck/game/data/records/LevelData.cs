/*
 * Stores the level and the experience within it, and turns credited experience into level rises by
 * the DRLevel table. AddExp changes only the stored pair; the displayed pair follows when
 * SyncExpUI copies it and fires its event, so the screen can show the old state in between.
 */
namespace Brinedeck;

public partial class DataManagerComponent
{
    /// <summary>The player's level and experience, stored and as displayed.</summary>
    public sealed class LevelData : GameBehaviour
    {
        private const int kExpBeyondTable = 999;

        public LevelData() => SyncExpUI();

        public int currentLevel
        {
            get => GetInt("level", 1);
            set
            {
                // Keeps the shared Commons value in step with the stored level.
                Commons.user_level.Value = value;
                SetInt("level", value);
            }
        }

        /// <summary>Experience gathered within the current level.</summary>
        public int currentExp
        {
            get => GetInt("Exp");
            set => SetInt("Exp", value);
        }

        public int currentLevelUI { get; set; }

        public int currentExpUI { get; set; }

        private static DataTable<DRLevel> LevelTable => GameEntry.DataTable.Get<DRLevel>();

        public override string SaveKey(string key) => "LevelData_" + key;

        public void SyncExpUI()
        {
            currentExpUI = currentExp;
            currentLevelUI = currentLevel;
            GameEntry.Event.Fire(this, SyncExpUIEventArgs.Create());
        }

        /// <summary>Credits experience and says whether the level rose. The top level keeps none.</summary>
        public bool AddExp(int exp)
        {
            var before = currentLevel;
            var level = before;
            // If levels 1 and 2 need 100 and 150, a player at level 1 with 80 who gains 200 has
            // 280, then 180, then 30 at level 3. The loop subtracts the need of the level being
            // left before it steps up.
            var left = currentExp + exp;
            while (!LevelMax(level) && left >= GetLevelUpRequire(level))
                left -= GetLevelUpRequire(level++);

            currentExp = LevelMax(level) ? 0 : left;
            currentLevel = level;
            return level > before;
        }

        /// <summary>
        /// Relies on ids running from 1 without gaps, so that the row count equals the top level.
        /// </summary>
        public bool LevelMax(int level) => level == LevelTable.Count;

        /// <summary>
        /// A level below 1 is read as 1, and a level without a row needs 999.
        /// </summary>
        public int GetLevelUpRequire(int level) => LevelTable.Find(Math.Max(level, 1))?.Exp ?? kExpBeyondTable;

        /// <summary>
        /// The end level is left out: from 2 to 5 adds the needs of 2, 3 and 4. An end at or below
        /// the start gives 0.
        /// </summary>
        public int GetTotalExpBetweenLevels(int startLevel, int endLevel) =>
            Enumerable.Range(startLevel, Math.Max(endLevel - startLevel, 0)).Sum(GetLevelUpRequire);
    }
}
