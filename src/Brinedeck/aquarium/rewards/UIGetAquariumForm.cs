namespace Brinedeck;

/// <summary>Presents a new aquarium in its porthole.</summary>
public sealed class UIGetAquariumForm() : UIRoadRewardForm<OpenGetAquariumFormParam>(EnumUISound.NewAquarium)
{
    private static readonly ParticleStyle s_twinkles =
        ParticleStyle.Sparkles with { Burst = 0, Rate = 6, Area = new(700), Speed = 20 };

    private readonly Image m_imgReward = Kit.Picture(null, 640, 640);
    private readonly Label m_textAquariumName = Kit.Text("", Typography.WaterTitle).AtMost(960);

    protected override Node Layout() =>
        Celebration("NewAquariumTitle", Tone.Sea, m_imgReward.With(new Particles(s_twinkles) { PlaysOnEnable = true }),
            m_textAquariumName);

    protected override void Show(OpenGetAquariumFormParam prize) =>
        (m_imgReward.Sprite, m_textAquariumName.Text) = (prize.aquariumSprite, prize.aquariumName);
}
