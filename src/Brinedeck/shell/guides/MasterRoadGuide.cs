namespace Brinedeck;

/// <summary>Shows the player the progress road once there is something to claim on it.</summary>
public sealed class MasterRoadGuide : GuideBase
{
    public const string kKey = "MasterRoad";

    private const int kFishCoinsBefore = 3;

    public override string GuideKey => kKey;

    public override bool CheckCondition() => GameEntry.Data.Fish.fishCoin > kFishCoinsBefore;

    public override async Task DoGuideStep()
    {
        await ForceClick(SceneVariables.HomeForm!.buttonMasterRoad, angle: -20, handDelay: 900, flip: true);
        MarkDone();
    }
}
