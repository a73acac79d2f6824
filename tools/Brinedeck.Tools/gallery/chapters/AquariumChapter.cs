namespace Brinedeck.Tools;

/// <summary>Each aquarium bare, and then with all its ornaments and as many fish as it holds.</summary>
public sealed class AquariumChapter : IGalleryChapter
{
    private const int kFishCount = 25;

    public bool HasTexts => false;

    public void Shoot(Scenario scenario, Album album)
    {
        scenario.Stock(DataManagerComponent.FishData.kFirstAquariumID);
        scenario.Play(tester =>
        {
            tester.WaitForAquarium();
            var fish = GameEntry.Data.Fish;
            foreach (var (index, row) in GameEntry.DataTable.Get<DRAquarium>().Index())
            {
                fish.usingAcquariumID = row.Id;
                Install(tester, row.Id, seconds: 3);
                album.Shoot(tester, $"{row.AssetName}-empty");

                foreach (int ornament in row.Ornament)
                    fish.UnlockOrnament(row.Id, ornament, setNew: false);
                foreach (int id in FishRigs.Ids.Skip(index * 4).Take(kFishCount))
                    fish.AddFishToAquairum(id, row.Id);
                Install(tester, row.Id, seconds: 50);
                album.Shoot(tester, $"{row.AssetName}-full");
            }

            GameEntry.FishMgr.PutinFish(FishRigs.Ids.First(), null);
            tester.WaitSeconds(0.8f);
            album.Shoot(tester, "drop-in");
        });
    }

    private static void Install(Tester tester, int aquariumId, float seconds)
    {
        var manager = GameEntry.FishMgr;
        tester.Await(manager.LoadAquariumObjAsync(aquariumId));
        manager.FishForm!.SetData(manager.InstantiateLoadedAquariumAsset(), aquariumId);
        tester.WaitSeconds(seconds);
    }
}
