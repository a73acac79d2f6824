/*
 * Builds the preview dialog, whose fish doesn't wriggle when a click recalls its bubble.
 */
namespace Brinedeck;

public sealed partial class UIFishPreviewForm
{
    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(m_textFishName = Kit.Ribbon(""), Kit.CloseButton().OnClick(Close),
            m_portrait = new FishPortrait(isTicklish: false)));
}
