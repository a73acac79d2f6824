namespace Brinedeck.Native;

/// <summary>The banner: a strip with a fish and a line about the game, along the top or the bottom of the window.</summary>
internal sealed class BannerView : Component
{
    public const float kHeight = 150;

    private readonly RipplingPicture m_fish = RipplingPicture.Fish(1001);

    public BannerView(bool atTop)
    {
        Node.SortingLayer = SortingLayer.System;
        this.Sized(0, kHeight).Pin(atTop ? Anchor.Top : Anchor.Bottom).StretchWidth().CatchingPointer().With(
            new Box(Look.Abyss).Stretch(),
            new Box(Color.Hex(0xE0B36B)).Sized(0, 5).Pin(atTop ? Anchor.Bottom : Anchor.Top).StretchWidth(),
            Look.Stack(Axis.Horizontal, 28,
                new Node("Fish", m_fish.Scaled(0.55f)).Sized(170, 120),
                Look.Text(Texts.BannerText, Look.WaterBody)));
    }

    protected override void Update() => m_fish.Phase += Time.HoldsStill ? 0 : Time.RealDelta;
}
