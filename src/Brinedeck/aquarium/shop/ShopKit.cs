namespace Brinedeck;

/// <summary>The pieces that the shop's popups share.</summary>
public static class ShopKit
{
    /// <summary>A showcase with a sea floor and rising bubbles.</summary>
    public static Image Lagoon(float height, params ReadOnlySpan<IElement?> content) =>
        Kit.Showcase(height,
                Kit.Layer(
                        Kit.Picture("shop/seabed", Kit.kContentWidth, 300).Pin(Anchor.Bottom),
                        new Particles(ParticleStyle.Bubbles with { Burst = 0, Rate = 3, Speed = 20, Area = new Vector2(720, 80) })
                        {
                            PlaysOnEnable = true,
                        }.Anchored(Anchor.Bottom, 0, 140))
                    .Stretch(new Insets(8, 8, 8, 14)).Clipped(28))
            .With(content);

    /// <summary>A swimming fish, for illustration.</summary>
    public static Rig Fish(int fishId, float width) =>
        new Rig(FishRigs.Get(fishId)) { FitsNode = true }.Sized(width, width * 0.87f);

    /// <summary>A picture over a number, in a hollow.</summary>
    public static Image Tally(string art, Label number) =>
        Kit.Well(300, 300).With(Kit.Icon(art, 190).At(0, 40), number.At(0, -98));

    public static Image Arrow() => new Image("glyphs/right") { Color = Palette.Rim }.Sized(88);
}
