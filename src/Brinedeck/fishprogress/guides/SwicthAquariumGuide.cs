namespace Brinedeck;

/// <summary>Leads the player to the list of aquariums once there is a second one.</summary>
public sealed class SwicthAquariumGuide() : NaviButtonGuide(angle: 20, flip: false)
{
    public const string kKey = "SwitchAquarium";

    public override string GuideKey => kKey;

    public override bool CheckCondition() => GameEntry.Data.Fish.fishCoin >= TaskFishGame.kSecondAquariumFishCoins;

    protected override Button TargetOn(UIHomeForm home) => home.buttonAquarium;
}
