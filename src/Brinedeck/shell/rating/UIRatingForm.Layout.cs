namespace Brinedeck;

public sealed partial class UIRatingForm
{
    private const float kStarSize = 144;
    private const int kGoldfish = 1004;

    private readonly Image[] m_litStars = [.. Enumerable.Range(0, kStars).Select(_ => Kit.Icon("ui/star", kStarSize))];
    private Label m_textContent = null!;
    private Node m_answers = null!;
    private KitButton m_buttonMain = null!;
    private KitButton m_buttonContact = null!;

    protected override Node Layout() =>
        Kit.Popup("RateUsTitle", onClose: Dismiss,
            Kit.Showcase(340, new Rig(FishRigs.Get(kGoldfish)) { FitsNode = true }.Sized(360, 290)),
            Kit.Row(14, [.. Enumerable.Range(1, kStars).Select(StarButton)]),
            m_textContent = Kit.Text("", Typography.Body).AtMost(Kit.kContentWidth),
            m_answers = Kit.Row(
                m_buttonMain = Kit.Button("OK", Tone.Primary).Named("Answer").OnClick(Confirm),
                m_buttonContact = Kit.Button("RateUsContact", Tone.Plain).OnClick(NyShare.Feedback2Mail)));

    private Button StarButton(int stars) =>
        Kit.Clickable(kStarSize, kStarSize,
                Kit.Icon("ui/star", kStarSize).Set(unlit => unlit.Material = new Material(Palette.Rim, 0.8f)).Faded(0.55f),
                m_litStars[stars - 1].Named("active"))
            .Named($"Star{stars}")
            .OnClick(() => Choose(stars));
}
