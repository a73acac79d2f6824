namespace Brinedeck;

/// <summary>A prize of the progress road.</summary>
/// <param name="closePos">Where it flies when it is claimed, in world space.</param>
/// <param name="onClaim">Runs on the click.</param>
/// <param name="onDone">Runs when the popup has gone.</param>
public abstract record OpenRewardFormParam(
    Vector2 closePos, Sprite? aquariumSprite, string aquariumName, Action? onClaim, Action? onDone);

public sealed record OpenGetAquariumFormParam(
    Vector2 closePos, Sprite? aquariumSprite, string aquariumName, Action? onClaim, Action? onDone)
    : OpenRewardFormParam(closePos, aquariumSprite, aquariumName, onClaim, onDone);

public sealed record OpenGetOrnamentFormParam(
    Vector2 closePos, Sprite? ornamentSprite, Sprite? aquariumSprite, string aquariumName, Action? onClaim, Action? onDone)
    : OpenRewardFormParam(closePos, aquariumSprite, aquariumName, onClaim, onDone);

/// <param name="titleName">Already translated.</param>
/// <param name="onClose">Runs on the click.</param>
public sealed record OpenRewardFishFormParam(int fishID, string titleName, Action? onClose)
{
    public static OpenRewardFishFormParam Create(int fishID, string titleName, Action? onClose = null) =>
        new(fishID, titleName, onClose);
}
