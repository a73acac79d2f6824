/*
 * Describes a kind of fish in two steps: the inherited Read takes id, name and asset name from the
 * table, and SetConfig copies the swimming values from a FishConfig. Until SetConfig has run, the
 * speed, angles and scale are 0 and the three nested configs are default instances.
 */
namespace Brinedeck;

/// <summary>A kind of fish. The table gives its name and art; <see cref="SetConfig"/> adds how it swims.</summary>
public sealed class DRFish : NamedAssetRow
{
    public float MoveSpeed { get; set; }
    public int LayerRule { get; set; }
    public float AngleRangeX { get; set; }
    public float AngleRangeY { get; set; }
    public float Scale { get; set; }
    public bool IdleBurst { get; set; }
    public FishMoveConfig MoveConfig { get; set; } = new();
    public SinglePointSplineConfig SingleSpline { get; set; } = new();
    public DoublePointSplineConfig DoubleSpline { get; set; } = new();

    public void SetConfig(int fishId, FishConfig config)
    {
        // Replaces the id read from the table, so the caller must pass the id of this very fish.
        Id = fishId;
        MoveSpeed = config.moveSpeed;
        LayerRule = config.layerRule;
        AngleRangeX = config.angleRangeX;
        AngleRangeY = config.angleRangeY;
        Scale = config.scale;
        IdleBurst = config.idleBurst;
        MoveConfig = config.moveConfig;
        SingleSpline = config.singlePointSplineConfig;
        DoubleSpline = config.doublePointSplineConfig;
    }
}
