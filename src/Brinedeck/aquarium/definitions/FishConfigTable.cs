namespace Brinedeck;

/// <summary>How each kind of fish moves.</summary>
public sealed class FishConfigTable
{
    public List<FishConfig> fishConfigs = [];

    /// <summary>The first entry stands in for a kind that has none.</summary>
    public FishConfig GetFishConfig(int id)
    {
        if (fishConfigs.Find(config => config.fishId == id) is { } found)
            return found;

        LogStream.Warning($"There is no config for fish {id}.");
        return fishConfigs[0];
    }
}

public sealed class FishConfig
{
    public int fishId;

    /// <summary>Canvas units a second.</summary>
    public float moveSpeed = 1;

    /// <summary>Which of a layer's rules it swims under, counted from 1.</summary>
    public int layerRule = 1;

    /// <summary>The lowest and the highest slope of a sloped path, in degrees.</summary>
    public float angleRangeX;
    public float angleRangeY;
    public float scale = 1;
    public bool idleBurst = true;
    public SinglePointSplineConfig singlePointSplineConfig = new();
    public DoublePointSplineConfig doublePointSplineConfig = new();
    public FishMoveConfig moveConfig = new();
}

/// <summary>The odds of each kind of path.</summary>
public sealed class FishMoveConfig
{
    public float angledPathProbability = 0.3f;
    public int straightWeight = 1;
    public int singlePointCurveWeight = 1;
    public int doublePointCurveWeight = 1;
}

/// <summary>Where a path's one bend lies along the way, and how far above or below it. Both are in canvas widths.</summary>
public sealed class SinglePointSplineConfig
{
    public float xRange_left = 0.3f;
    public float xRange_right = 0.7f;
    public float yRange_low = -0.3f;
    public float yRange_high = 0.3f;
}

/// <summary>The same for two bends, of which the second lies <see cref="minDistanceInX"/> after the first.</summary>
public sealed class DoublePointSplineConfig
{
    public float xRange_left = 0.3f;
    public float xRange_right = 0.7f;
    public float minDistanceInX = 0.2f;
    public float p1_yRange_low = -0.3f;
    public float p1_yRange_high = 0.3f;
    public float p2_yRange_low = -0.3f;
    public float p2_yRange_high = 0.3f;
}
