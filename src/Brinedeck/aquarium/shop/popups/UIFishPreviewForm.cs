namespace Brinedeck;

/// <summary>Shows a fish that is still to be won. The user data is the fish's id.</summary>
public sealed partial class UIFishPreviewForm : ShopPopup
{
    private Ribbon m_textFishName = null!;
    private FishPortrait m_portrait = null!;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not int fishId)
            return;
        m_textFishName.Text = FishTexts.Name(fishId);
        m_portrait.Show(GameEntry.FishMgr.GetFishAsset(fishId), FishTexts.Description(fishId));
    }
}
