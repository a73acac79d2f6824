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
    public string AquariumName = "";
    public List<LayerConfig> layerConfigs = [];

    public LayerConfig? GetLayerConfig(int layerID) => layerConfigs.Find(config => config.layerID == layerID);
}

/// <summary>One depth layer of one aquarium.</summary>
public sealed class LayerConfig
{
    public int layerID = 1;
    public int maxFishCount;

    /// <summary>While fewer swim in it, the layer takes the next fish.</summary>
    public int minFishCount;
    public float speedScale = 1;

    // The tint of the layer's fish, and its strength.
    public string colorString = "#000000";
    public float colorValue;

    public LayerRule[] layerRules = [];
}

/// <summary>A swimming band, as fractions of the canvas height from the bottom, and the scale of a fish in it.</summary>
public sealed class LayerRule
{
    public int ruleID;
    public float scaleValue;
    public float range_low;
    public float range_high;
}
