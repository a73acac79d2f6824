/*
 * Builds a notice with fixed content, which needs no user data: five fish crowded in a bowl, a
 * text and a button. The close button and OK both run Close.
 */
namespace Brinedeck;

/// <summary>Says that the aquarium in use has no room for another fish.</summary>
public sealed class UIAquariumFullNotificationForm : ShopPopup
{
    /// <summary>
    /// A scale of -1 across mirrors two of the fish, so that they face the other way.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup("AquariumFullTitle", onClose: Close,
            Kit.Showcase(520,
                Kit.Icon("shop/bowl", 480).With(
                    ShopKit.Fish(1002, 170).At(-95, 45).Rotated(8),
                    ShopKit.Fish(1004, 170).At(95, 30).Scaled(-1, 1),
                    ShopKit.Fish(1003, 160).At(-100, -85),
                    ShopKit.Fish(1005, 150).At(100, -95).Scaled(-1, 1),
                    ShopKit.Fish(1001, 170).At(0, -30))),
            Kit.Paragraph("AquariumFullText"),
            Kit.Button("OK", Tone.Primary).OnClick(Close));
}
