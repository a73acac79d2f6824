namespace Brinedeck;

/// <summary>Shows the player the progress road once there is something to claim on it.</summary>
public sealed class MasterRoadGuide() : NaviButtonGuide(angle: -20, flip: true)
{
    public const string kKey = "MasterRoad";

    private const int kFishCoinsBefore = 3;

    public override string GuideKey => kKey;

    public override bool CheckCondition() => GameEntry.Data.Fish.fishCoin > kFishCoinsBefore;

    protected override Button TargetOn(UIHomeForm home) => home.buttonMasterRoad;
}
