namespace Brinedeck;

// The level-up form, and the fish that levels unlock.
public sealed partial class TaskFishGame
{
    private const float kLevelFormDelay = 0.15f;
    private const float kUnlockedFishDelay = 0.3f;

    private static readonly Vector2 s_unlockedFishStart = new(0, 4);

    // The level and experience that the player last saw.
    private int tempLevel = 1;
    private int tempExp;
    private bool isLevelFormOpen;

    private static DataManagerComponent.LevelData levelData => GameEntry.Data.Level;

    /// <summary>Shows the climb from a level and its experience to the present ones, on the road to the next fish.</summary>
    private static async Task ShowClimb(int fakeLevel, int fakeExp, bool auto)
    {
        var (realLevel, realExp) = (levelData.currentLevel, levelData.currentExp);
        var rows = priceTable.Where(row => row.InShop).OrderBy(row => row.Id).ToList();
        int next = rows.FindIndex(row => fakeLevel < row.UnlockLevel);
        bool allUnlocked = next < 0;
        if (allUnlocked)
        {
            next = rows.Count - 1;
            fakeLevel = realLevel = rows[next].UnlockLevel;
            fakeExp = realExp = 0;
        }

        var (startLevel, endLevel) = (next > 0 ? rows[next - 1].UnlockLevel : 1, rows[next].UnlockLevel);
        var fish = GameEntry.FishMgr.GetFishAsset(rows[next].FIshID);
        int moreDeals = (levelData.GetTotalExpBetweenLevels(realLevel, endLevel) - realExp) / GameEntry.Define.WIN_EXP;
        bool unlocksFish = realLevel >= endLevel && !allUnlocked;
        if (unlocksFish)
        {
            // The fish is on the disk before the form shows that it is the player's.
            fishData.UnlockFishID(rows[next].FIshID);
            PlayerPrefsMgr.Save(directly: true);
        }

        await Wait.Seconds(kLevelFormDelay);
        await GameEntry.UI.ShowUIFormAsync(EnumUIForm.UILevelUpForm, OpenLevelUpFormParam.Create(
            fakeLevel, realLevel, Share(fakeExp, fakeLevel), Share(realExp, realLevel),
            startLevel, endLevel, moreDeals, allUnlocked, fish, auto));
        if (!unlocksFish)
            return;

        await Wait.Seconds(kUnlockedFishDelay);
        if (SceneVariables.HomeForm is { } home)
            await FlyFishToShop(home, fish, s_unlockedFishStart, () => home.PromptNewFishBubble(fish));

        static float Share(int exp, int level) => (float)exp / levelData.GetLevelUpRequire(level);
    }

    private void TakeLevelSnapshot() => (tempLevel, tempExp) = (levelData.currentLevel, levelData.currentExp);

    private void OnExpcellClick(object? sender, ClickExpCellEventArgs e) => OpenLevelUpForm(auto: false).Forget();

    /// <param name="auto">Only if the level has risen; otherwise the player asked to see where they stand.</param>
    private async Task OpenLevelUpForm(bool auto)
    {
        if (isLevelFormOpen)
            return;
        var (seenLevel, seenExp) = (tempLevel, tempExp);
        TakeLevelSnapshot();
        if (auto && seenLevel >= tempLevel)
            return;

        isLevelFormOpen = true;
        try
        {
            await (auto ? ShowClimb(seenLevel, seenExp, auto) : ShowClimb(tempLevel, tempExp, auto));
        }
        finally
        {
            isLevelFormOpen = false;
        }
    }
}
