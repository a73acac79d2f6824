using System.Collections.Immutable;

namespace Brinedeck;

/// <summary>One depth of an aquarium: it counts the fish that swim in it, and says where and how large they may be.</summary>
public sealed class DeepwellLayer : Component
{
    public const int kNearestId = 2;

    private readonly List<FishBehaviour> m_activateFish = [];

    /// <summary>The layers that every aquarium has, from near to far.</summary>
    public static ImmutableArray<int> Ids { get; } = [kNearestId, 3, 5, 7];

    public int layerId { get; private set; } = 1;
    public int maxFishCount { get; private set; }
    public int minFishCount { get; private set; }
    public float speedScale { get; private set; } = 1;
    public LayerRule[] LayerRules { get; private set; } = [];

    public bool isFishFull => m_activateFish.Count >= maxFishCount;
    public bool isHungry => m_activateFish.Count < minFishCount;
    public int emptyCount => maxFishCount - m_activateFish.Count;

    public static LayerConfig ConfigOf(int aquariumId, int layerID) =>
        GameEntry.Define.FishGameSetting.GetAquariumConfig(aquariumId)?.GetLayerConfig(layerID)
        ?? throw new InvalidDataException($"Aquarium {aquariumId} has no settings for layer {layerID}.");

    public void SetData(LayerConfig config) => (layerId, maxFishCount, minFishCount, speedScale, LayerRules) =
        (config.layerID, config.maxFishCount, config.minFishCount, config.speedScale, config.layerRules);

    public void CopyFrom(DeepwellLayer other) => (layerId, maxFishCount, minFishCount, speedScale, LayerRules) =
        (other.layerId, other.maxFishCount, other.minFishCount, other.speedScale,
            [.. other.LayerRules.Select(rule => rule with { })]);

    /// <summary>The rule at a position counted from 1, or null.</summary>
    public LayerRule? GetLayerRule(int ruleID) => LayerRules.ElementAtOrDefault(ruleID - 1);

    public void AddFish(FishBehaviour fish) => m_activateFish.Add(fish);

    public void RemoveFish(FishBehaviour fish) => m_activateFish.Remove(fish);
}
