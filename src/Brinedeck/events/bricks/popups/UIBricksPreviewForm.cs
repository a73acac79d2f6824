/*
 * Builds the preview from a real UIBricksStage for the first hall, scaled down and clipped to a
 * tile; its background loads without being awaited, so the picture is returned at once.
 */
namespace Brinedeck;

/// <summary>Announces the palace, with a look at its first gate.</summary>
public sealed class UIBricksPreviewForm()
    : UIEventPreviewForm("DeepwellPalace", "DeepwellPalaceInfo", EnumUIForm.UIBricksIntroForm)
{
    protected override IElement Picture()
    {
        var hall = new UIBricksStage(0);
        hall.LoadStageBG().Forget();
        return Kit.Tile(Tone.Sea, Kit.kContentWidth, kPictureHeight).With(
            Kit.Layer(Kit.Group(hall).Scaled(0.66f).Anchored(Anchor.Bottom)).Stretch(new Insets(8, 8, 8, 14)).Clipped(28),
            Kit.Icon("ui/pickaxe", 230).At(300, -170));
    }
}
