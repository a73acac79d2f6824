namespace Brinedeck.Harness;

/// <summary>Sets up players who own fish.</summary>
public static class Aquarist
{
    /// <summary>Plays one launch that stocks an aquarium, so that the next launch opens on it at home.</summary>
    public static void Stock(this Scenario scenario, int aquariumId, params int[] fishIds) => scenario.Play(tester =>
    {
        tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
        var fish = GameEntry.Data.Fish;
        GameEntry.Data.player.totalWinCount = 1;
        fish.UnlockAquarium(aquariumId, isNew: false);
        fish.usingAcquariumID = aquariumId;
        foreach (int id in fishIds)
            fish.AddFishToAquairum(id, aquariumId);
    });

    public static void WaitForAquarium(this Tester tester) =>
        tester.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureMain);
}
