namespace Brinedeck;

/// <summary>A fish that was won. It is the player's from the grant; its delivery is only the show, and can come later.</summary>
public sealed record FishGift(int FishId, bool IsStored)
{
    private const string kStorageId = "9999";

    /// <summary>Adds the fish to the aquarium in use, or to the storage when that is full.</summary>
    public static FishGift Grant(int fishId)
    {
        bool isFull = TaskFishGame.IsAquariumFull();
        GameEntry.Data.Fish.AddFish(fishId, toStorage: isFull);
        return new FishGift(fishId, isFull);
    }

    /// <summary>Drops the fish in, or flies it to the storage, and completes when it is there.</summary>
    /// <param name="source">What the analytics call the feature that gave it.</param>
    public Task Deliver(string source, Vector2 startPos = default)
    {
        var arrival = new TaskCompletionSource();
        if (IsStored)
            GameEntry.Event.Fire(this, ForceStoreFishEventArgs.Create(FishId, startPos, arrival));
        else
            GameEntry.FishMgr.PutinFish(FishId, arrival);

        BaseTAData.BaseEvent.Send(new TAData.Event.fish_input
        {
            fish_id = $"{FishId}",
            fish_input_type = source,
            aquariums_theme_id = IsStored ? kStorageId : $"{GameEntry.Data.Fish.usingAcquariumID}",
        });
        return arrival.Task;
    }
}
