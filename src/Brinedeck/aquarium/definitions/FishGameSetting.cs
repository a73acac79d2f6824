namespace Brinedeck;

/// <summary>How many fish swim at once, and the depth layers of each aquarium.</summary>
public sealed class FishGameSetting
{
    public int SceneCapacity_lobby;
    public int SceneCapacity_game;
    public List<AquariumConfig> aquariumConfigs = [];

    public AquariumConfig? GetAquariumConfig(int aquariumID) => aquariumConfigs.Find(config => config.AquariumID == aquariumID);
}

public sealed class AquariumConfig
{
    public int AquariumID;

    /// <summary>A label for whoever edits the file.</summary>
    public string AquariumName = "";
    public List<LayerConfig> layerConfigs = [];

    public LayerConfig? GetLayerConfig(int layerID) => layerConfigs.Find(config => config.layerID == layerID);
}

public sealed class LayerConfig
{
    public int layerID = 1;
    public int maxFishCount;

    /// <summary>With fewer fish than this, the layer takes the next one ahead of all others.</summary>
    public int minFishCount;
    public float speedScale = 1;

    /// <summary>The colour of the water that lies between the layer and the glass.</summary>
    public string colorString = "#000000";

    /// <summary>The strength of that tint, from 0 to 1. The fish stay opaque.</summary>
    public float colorValue;

    /// <summary>Picked by position, with a fish's <see cref="FishConfig.layerRule"/>.</summary>
    public LayerRule[] layerRules = [];
}

/// <summary>The size of a fish in a layer, and the band it keeps to, in fractions of the canvas height from the bottom.</summary>
public sealed record LayerRule
{
    /// <summary>A label for whoever edits the file.</summary>
    public int ruleID;
    public float scaleValue;
    public float range_low;
    public float range_high;
}
