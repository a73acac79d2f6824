/*
 * Holds string keys for the feature modules, each taking its text from its own identifier.
 */
namespace Brinedeck;

/// <summary>Constants of the task pipeline.</summary>
public static class TaskConst
{
    /// <summary>The keys of the modules.</summary>
    public static class TaskName
    {
        /// <summary>
        /// Through nameof the value here is "GameBase". Renaming a constant therefore changes its
        /// key as well, and text saved or compared elsewhere under the old key no longer matches.
        /// </summary>
        public const string GameBase = nameof(GameBase);
        public const string FishGame = nameof(FishGame);
        public const string DailySign = nameof(DailySign);
        public const string StarChest = nameof(StarChest);
        public const string LevelUp = nameof(LevelUp);
        public const string Tutorial = nameof(Tutorial);
        public const string SaveFish = nameof(SaveFish);
        public const string DailyGoal = nameof(DailyGoal);
        public const string Rating = nameof(Rating);
        public const string Jigsaw = nameof(Jigsaw);
        public const string Activity = nameof(Activity);
        public const string Treasure = nameof(Treasure);
    }
}
