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
        var button = SceneVariables.HomeForm!.buttonMasterRoad;
        var pointing = OpenTutorialParam.Create(
            button.Node, angle: -20, force: true, flip: true, blackAlpha: 0.6f, Vector2.Zero, handDelay: 900, blackDelay: 0);
        await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UITutorial, pointing);
        await button.WaitClick();
        GameEntry.UI.CloseUIForm(EnumUIForm.UITutorial);
        MarkDone();
    }
}
