namespace Brinedeck;

public enum ChannelState
{
    NoReady,

    /// <summary>In the scene: swimming, or dropping in.</summary>
    Activating,
    Cooldown,

    /// <summary>Out of the scene, and may be picked to swim.</summary>
    Waiting,
}

/// <summary>One fish of the aquarium in use. It owns the fish's node, and decides where and how each swim goes.</summary>
public sealed class FishChannel
{
    private readonly DRFish m_fishData;
    private readonly Task m_creation;
    private bool m_left;
    private bool m_isCleared;
    private float m_cdTime;
    private DeepwellLayer? m_layer;

    public FishChannel(int fishId, DRFish fishData, bool left, int channelID, float startCD)
    {
        (fishID, m_fishData, m_left, m_cdTime) = (fishId, fishData, left, startCD);
        Tick(Time.Delta);
        m_creation = CreateFish(channelID);
    }

    public int fishID { get; }

    public ChannelState state { get; private set; } = ChannelState.Cooldown;

    /// <summary>Null until it has been made, if it can't be, and after <see cref="Clear"/>.</summary>
    public FishBehaviour? Fish { get; private set; }

    public bool FishObjReady => Fish != null;

    private static UIFishForm Form =>
        GameEntry.FishMgr.FishForm ?? throw new InvalidOperationException("No aquarium is installed.");

    public void Tick(float seconds)
    {
        if (state == ChannelState.Cooldown && (m_cdTime -= seconds) <= 0)
            state = ChannelState.Waiting;
    }

    /// <summary>Starts a swim in a layer that has room; the more room, the likelier the layer.</summary>
    public void Activate()
    {
        var layers = Form.GetAvailableDeepwellLayers();
        if (state == ChannelState.Activating || layers.Count == 0 || Fish is not { } fish)
            return;

        state = ChannelState.Activating;
        var layer = layers[DrawByWeight([.. layers.Select(layer => layer.emptyCount)])];
        if (RuleIn(layer) is { } rule)
            Launch(fish, layer, rule, putin: false);
    }

    /// <summary>Plays the drop-in of a new fish. However it ends, the screen is given back and the source completed.</summary>
    public async Task Putin(TaskCompletionSource? done)
    {
        try
        {
            if (state == ChannelState.Activating || Form.GetLayer(DeepwellLayer.kNearestId) is not { } layer)
                return;

            state = ChannelState.Activating;
            if (RuleIn(layer) is { } rule)
                await DropInto(layer, rule);
        }
        finally
        {
            done?.TrySetResult();
        }
    }

    /// <summary>The fish has crossed the screen, and may be picked again from the next frame on.</summary>
    public void Disactivate()
    {
        LeaveLayer();
        Fish?.Node.Active = false;
        (state, m_cdTime) = (ChannelState.Cooldown, 0);
    }

    /// <summary>Takes the fish out for good.</summary>
    public void Clear()
    {
        m_isCleared = true;
        LeaveLayer();
        Fish?.Node.Destroy();
        Fish = null;
    }

    public MoveType GetMoveType()
    {
        var odds = m_fishData.MoveConfig;
        return (MoveType)DrawByWeight([odds.straightWeight, odds.singlePointCurveWeight, odds.doublePointCurveWeight]);
    }

    // The first when no weight is above 0.
    private static int DrawByWeight(int[] weights)
    {
        int ticket = Rng.Range(0, weights.Sum());
        return Math.Max(Array.FindIndex(weights, weight => (ticket -= weight) < 0), 0);
    }

    private async Task CreateFish(int channelID)
    {
        try
        {
            var template = await GameEntry.Resource.LoadAssetAsync<Template>(FishBehaviour.kTemplate);
            await GameEntry.FishMgr.LoadFishAsset(fishID);
            if (m_isCleared)
                return;

            var spline = Form.Node.AddChild(new Spline().Named($"spline-{channelID}-{fishID}"));
            var fish = Form.Node.AddChild(template.Instantiate().Hidden()).Get<FishBehaviour>()!;
            fish.SetData(fishID, m_fishData, spline, Disactivate);
            Fish = fish;
        }
        catch (InvalidOperationException error)
        {
            LogStream.Error($"Fish {fishID} cannot swim: {error.Message}");
        }
    }

    private async Task DropInto(DeepwellLayer layer, LayerRule rule)
    {
        var home = SceneVariables.HomeForm;
        home?.HomeFormHideCount += 1;
        try
        {
            await GameEntry.UI.ShowBlock();
            await m_creation;
            if (Fish is not { } fish)
            {
                state = ChannelState.NoReady;
                return;
            }

            Launch(fish, layer, rule, putin: true);
            await Wait.While(() => fish is { IsAlive: true, state: FishState.Putin });
        }
        finally
        {
            home?.HomeFormHideCount -= 1;
            GameEntry.UI.HideBlock();
        }
    }

    private LayerRule? RuleIn(DeepwellLayer layer)
    {
        var rule = layer.GetLayerRule(m_fishData.LayerRule);
        if (rule != null && rule.range_low <= rule.range_high)
            return rule;

        LogStream.Error($"Layer {layer.layerId} has no band for fish {fishID}: from {rule?.range_low} to {rule?.range_high}.");
        return null;
    }

    private void Launch(FishBehaviour fish, DeepwellLayer layer, LayerRule rule, bool putin)
    {
        (m_layer, m_left) = (layer, !m_left);
        layer.AddFish(fish);
        fish.Node.SetParent(layer);
        fish.Scaled(rule.scaleValue).Node.Active = !putin;

        var band = new Vector2(rule.range_low, rule.range_high) * SceneVariables.UIRect.Height;
        var tint = GameEntry.FishMgr.MaterialOf(layer.layerId);
        fish.Activate(layer.speedScale * m_fishData.MoveSpeed, band, m_left, GetMoveType(), putin, tint);
    }

    private void LeaveLayer()
    {
        if (Fish != null)
            m_layer?.RemoveFish(Fish);
        m_layer = null;
    }
}
