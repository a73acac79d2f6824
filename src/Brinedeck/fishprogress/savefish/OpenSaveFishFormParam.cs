namespace Brinedeck;

/// <summary>What the save-fish form's one button means.</summary>
public enum SaveFishChoice
{
    Ok = 1,
    Collect,
    Play,
}

/// <param name="targetScissorCount">What the next fish costs.</param>
/// <param name="firstOpen">This opening started the event.</param>
public sealed record OpenSaveFishFormParam(
    bool TimeEnd,
    IReadOnlyList<DRSaveFish> infos,
    int scissorCount,
    int targetScissorCount,
    int hasSavedCount,
    Action<SaveFishChoice> playDelegate,
    bool firstOpen,
    string timeText,
    bool bAutoOpen);
