namespace Brinedeck;

/// <summary>How each kind of fish swims.</summary>
public sealed class FishConfigTable
{
    public List<FishConfig> fishConfigs = [];

    /// <summary>The first entry stands in for a kind that has none.</summary>
    public FishConfig GetFishConfig(int id)
    {
        if (fishConfigs.Find(config => config.fishId == id) is { } found)
            return found;
        LogStream.Warning($"Fish {id} has no motion settings.");
        return fishConfigs[0];
    }
}

public sealed class FishConfig
{
    public int fishId;

    /// <summary>In canvas units a second.</summary>
    public float moveSpeed = 1;

    /// <summary>Which of a layer's bands the fish swims in, counted from 1.</summary>
    public int layerRule = 1;

    // The lowest and the highest slope of an angled path, in degrees.
    public float angleRangeX;
    public float angleRangeY;

    public float scale = 1;
    public bool idleBurst = true;
    public SinglePointSplineConfig singlePointSplineConfig = new();
    public DoublePointSplineConfig doublePointSplineConfig = new();
    public FishMoveConfig moveConfig = new();
}

/// <summary>The chances of the kinds of path.</summary>
public sealed class FishMoveConfig
{
    public float angledPathProbability = 0.3f;
    public int straightWeight = 1;
    public int singlePointCurveWeight = 1;
    public int doublePointCurveWeight = 1;
}

/// <summary>Where a path's one control point may lie, in canvas widths: from the left edge, and off the straight line.</summary>
public sealed class SinglePointSplineConfig
{
    public float xRange_left = 0.3f;
    public float xRange_right = 0.7f;
    public float yRange_low = -0.3f;
    public float yRange_high = 0.3f;
}

/// <summary>The same for two control points, of which the second lies <see cref="minDistanceInX"/> further along.</summary>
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
