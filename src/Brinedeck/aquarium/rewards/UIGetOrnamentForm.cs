namespace Brinedeck;

/// <summary>Presents a new ornament, and the aquarium that it will stand in.</summary>
public sealed class UIGetOrnamentForm() : UIRoadRewardForm<OpenGetOrnamentFormParam>(EnumUISound.NewOrnament)
{
    private readonly Image m_imgOrnament = Kit.Picture(null, 680, 680);
    private readonly Image m_imgAquarium = Kit.Picture(null, 150, 150);
    private readonly Label m_textAquariumName = Kit.Text("", Typography.WaterHeading).AtMost(700);

    protected override Node Layout() =>
        Celebration("NewOrnamentTitle", Tone.Magic, m_imgOrnament, Kit.Row(m_imgAquarium, m_textAquariumName));

    protected override void Show(OpenGetOrnamentFormParam prize) =>
        (m_imgOrnament.Sprite, m_imgAquarium.Sprite, m_textAquariumName.Text) =
            (prize.ornamentSprite, prize.aquariumSprite, prize.aquariumName);
}
