namespace Brinedeck;

/// <param name="mulCount">The multiplier that a video would give.</param>
/// <param name="clickClaimDelegate">Told the multiplier when the player claims.</param>
public sealed record OpenDailySignParam(
    IReadOnlyList<UIDailySignCellInfo> dailySignCellInfos, int mulCount, Action<int> clickClaimDelegate, bool hasSignedTody);

/// <summary>One day of the week as the popup shows it.</summary>
public sealed record UIDailySignCellInfo(int index, int todayIndex, bool hasSignedToday, int fishId, int coin)
{
    public bool today => index == todayIndex;

    public bool signed => index < todayIndex || (today && hasSignedToday);

    public bool fishCell => fishId != 0;

    /// <summary>The view that shows this day.</summary>
    public UIDailySignCelDelegater? delegaterUI { get; set; }
}

/// <summary>How the sign-in drives a day's cell.</summary>
public interface UIDailySignCelDelegater
{
    /// <summary>Where the cell's coins fly from, in world space.</summary>
    Vector2 coinPos { get; }

    Task SignedAnim();

    /// <summary>Acts as if the cell had been tapped.</summary>
    void NearestFishCellDelegate();
}
