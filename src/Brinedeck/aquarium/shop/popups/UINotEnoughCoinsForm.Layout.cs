/*
 * Builds the notice around an empty rig that OnOpen fills. Both buttons run Close, which this
 * class overrides to open UIMoreCoinsForm afterwards.
 */
namespace Brinedeck;

public sealed partial class UINotEnoughCoinsForm
{
    protected override Node Layout() =>
        Kit.Popup("NotEnoughCoinsTitle", onClose: Close,
            ShopKit.Lagoon(480,
                m_fishGraphic = new Rig { FitsNode = true }.Sized(360, 310).At(-110, -10),
                Kit.Bubble(Anchor.Left, Kit.Icon("ui/coins", 150)).At(90, 90)),
            Kit.Paragraph("NotEnoughCoinsText"),
            Kit.Button("OK", Tone.Primary).OnClick(Close));
}
