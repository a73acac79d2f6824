/*
 * Supplies the three help pages, each a picture with its text key, and gives the fish on the last
 * page its asset on opening.
 */
namespace Brinedeck;

/// <summary>How the jigsaw is played.</summary>
public sealed class UIJigsawIntroForm() : UIEventIntroForm("JigsawPuzzle")
{
    /// <summary>
    /// A field because Steps places the rig on its page without data, and OnOpen fills it later.
    /// </summary>
    private readonly Rig m_fish = new() { FitsNode = true };

    protected override (IElement Picture, string Key)[] Steps() =>
    [
        (EventKit.CardsHiding("ui/jigsaw"), "JigsawStep1"),
        (new JigsawPoster(new Vector2(kPictureSize)).Rotated(-4), "JigsawStep2"),
        (Kit.Group(Kit.Rays(kPictureSize * 1.5f), m_fish.Sized(kPictureSize * 1.1f)), "JigsawStep3"),
    ];

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_fish.Data = GameEntry.FishMgr.GetFishAsset(WeeklyActivity.AwardFishId);
    }
}
