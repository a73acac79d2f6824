namespace Brinedeck;

/// <summary>Keeps a channel for each fish of the aquarium in use, and lets the fish into the scene one at a time.</summary>
public sealed partial class FishManagerComponent : AppComponent
{
    private const float kSecondsBetweenEntries = 1;

    private static int CHANNEL_ID;

    private readonly List<FishChannel> m_channels = [];
    private readonly List<Material> m_fishMats = [];
    private int m_left = 1;
    private CancellationTokenSource? m_token;

    /// <summary>The aquarium form, as found when the channels last started.</summary>
    public UIFishForm? FishForm { get; private set; }

    /// <summary>The tints of the depth layers, in the order of <see cref="DeepwellLayer.Ids"/>.</summary>
    public IReadOnlyList<Material> fishMats => m_fishMats;

    public IReadOnlyList<FishChannel> Channels => m_channels;

    /// <summary>Starts over from the fish bag of the aquarium in use.</summary>
    public void StartChannels()
    {
        ClearAllChannels();
        CancelFishLifetime();
        m_fishMats.Clear();
        foreach (int layer in DeepwellLayer.Ids)
            m_fishMats.Add(TintOf(DeepwellLayer.ConfigOf(GameEntry.Data.Fish.usingAcquariumID, layer)));
        FishForm = GameEntry.UI.GetUIForm(EnumUIForm.UIFishForm) as UIFishForm;
        m_token = new CancellationTokenSource();
        RunChannelLifeTime(m_token.Token).Forget();
    }

    /// <summary>Drops a newly gained fish in, whatever the capacity. The caller has already put it in the record.</summary>
    /// <param name="done">Completed when the drop-in has ended or was refused.</param>
    public void PutinFish(int fishID, TaskCompletionSource? done) => AddChannel(fishID, 0).Putin(done).Forget();

    /// <summary>Takes one fish of a kind out of the scene.</summary>
    public void RemoveChannel(int fishID)
    {
        if (m_channels.Find(channel => channel.fishID == fishID) is not { } leaving)
        {
            LogStream.Info($"There is no channel of fish {fishID} to remove.");
            return;
        }

        leaving.Clear();
        m_channels.Remove(leaving);
    }

    /// <summary>The most fish that may swim at once now.</summary>
    public int SceneCapacity() => GameEntry.Procedure.Current switch
    {
        ProcedureMain => GameEntry.Define.FishGameSetting.SceneCapacity_lobby,
        ProcedureGame => GameEntry.Define.FishGameSetting.SceneCapacity_game,
        _ => 0,
    };

    public int ActivateCount() => m_channels.Count(channel => channel.state == ChannelState.Activating);

    public FishChannel? GetWaitingChannelToShow()
    {
        var waiting = m_channels.FindAll(channel => channel is { FishObjReady: true, state: ChannelState.Waiting });
        return waiting.Count > 0 ? Rng.Pick(waiting) : null;
    }

    public Material MaterialOf(int layerID) => m_fishMats[Math.Max(DeepwellLayer.Ids.IndexOf(layerID), 0)];

    public FishChannel AddChannel(int fishID, float startCd)
    {
        CHANNEL_ID++;
        m_channels.Add(CreateFishChannel(fishID, startCd));
        return m_channels[^1];
    }

    public FishChannel CreateFishChannel(int fishID, float startCD)
    {
        var motion = new DRFish();
        motion.SetConfig(fishID, GameEntry.Define.FishConfig.GetFishConfig(fishID));
        return new FishChannel(fishID, motion, left: m_left++ % 2 == 0, CHANNEL_ID, startCD);
    }

    public void ClearAllChannels()
    {
        m_channels.ForEach(channel => channel.Clear());
        m_channels.Clear();
    }

    public void CancelFishLifetime()
    {
        m_token?.Cancel();
        m_token?.Dispose();
        m_token = null;
    }

    /// <summary>Endless starting times, from 0 on, with never too many short gaps in a row.</summary>
    public static IEnumerable<float> EntryTimes(Vector2 gaps, float shortGap, int shortGapLimit)
    {
        int streak = 0;
        for (float time = 0; ;)
        {
            yield return time;
            float gap = Rng.Range(gaps.X, gaps.Y);
            streak = gap < shortGap ? streak + 1 : 0;
            if (streak >= shortGapLimit)
                (gap, streak) = (MathF.Max(Rng.Range(gaps.X, gaps.Y), shortGap), 0);
            time += gap;
        }
    }

    protected override void Update()
    {
        foreach (var channel in m_channels)
            channel.Tick(Time.Delta);
    }

    protected override void OnDestroy()
    {
        CancelFishLifetime();
        base.OnDestroy();
    }

    private static Material TintOf(LayerConfig layer) =>
        Color.TryParse(layer.colorString, out var color) ? new Material(color, layer.colorValue) : default;

    private async Task RunChannelLifeTime(CancellationToken token)
    {
        SpawnFishOnStart();
        await Wait.NextFrame(token);
        while (true)
        {
            // Held still, the fish that swim stand in the water at once, rather than entering one by one.
            int before;
            do
            {
                before = ActivateCount();
                if (before < SceneCapacity())
                    GetWaitingChannelToShow()?.Activate();
            }
            while (Time.HoldsStill && ActivateCount() > before);

            await Wait.Seconds(kSecondsBetweenEntries, token);
        }
    }

    private void SpawnFishOnStart()
    {
        var bag = GameEntry.Data.Fish.UsingAquarium().fishBag;
        int[] fish = [.. bag.SelectMany(kind => Enumerable.Repeat(kind.Key, Math.Max(kind.Value, 0)))];
        Rng.Source.Shuffle(fish);

        var define = GameEntry.Define;
        foreach (var (id, time) in fish.Zip(EntryTimes(define.IntervalRange, define.CriticalLine, define.MaxCriticalCount)))
            AddChannel(id, Time.HoldsStill ? 0 : time);
    }
}
