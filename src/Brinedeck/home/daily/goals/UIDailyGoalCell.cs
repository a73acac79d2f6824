/*
 * Shows one goal as a row and keeps the play button, claim button and check mark in step with the
 * goal's state. SetData fills the texts and the bar, then passes the two flags to SetState, which
 * can also be called alone when only the state changes. Clicks leave through the two constructor
 * callbacks; the cell itself pays nothing and marks nothing as claimed.
 */
namespace Brinedeck;

/// <summary>A goal as its row shows it.</summary>
public sealed record DailyGoalCellInfo(
    int index, int nConditionValue, int nProgressValue, int nRewardValue, string sDescription, bool bClaimed, bool bFinished);

/// <summary>One goal: its reward, its progress, and a button to play or to claim.</summary>
public sealed class UIDailyGoalCell : Component
{
    private readonly Label m_textDescirpition =
        Kit.Text("", Typography.Strong with { Wraps = true, Align = TextAlign.Left, Size = 42 });
    private readonly Label m_textCoinNum = Kit.Text("", Typography.Reward with { Size = 52 });
    private readonly Bar m_sliderProgress = Kit.Bar(Tone.Bonus, 370, 52);
    private readonly Button m_buttonPlay = Kit.Button("Play", Tone.Plain).Sized(210, 108);
    private readonly Button m_buttonClaim = Kit.Button("Claim", Tone.Primary).Sized(210, 108);
    private readonly Image m_goClaimed = Kit.Icon("ui/check", 110).Having(new PopInOnEnable());

    /// <summary>
    /// The claim handler reads index at the click, not here, so a cell built before it has data
    /// still reports the index of the latest SetData.
    /// </summary>
    public UIDailyGoalCell(Action<UIDailyGoalCell, int> onClaim, Action onPlay) =>
        this.Sized(Kit.kContentWidth, 220).With(
            Kit.Card(Kit.kContentWidth, 220),
            Kit.Tile(Tone.Sea, 150, 170).At(-302, 4).With(coinIconTransform.At(0, 22), m_textCoinNum.At(0, -42)),
            m_textDescirpition.Sized(370, 104).At(-22, 40),
            m_sliderProgress.At(-22, -50),
            Kit.Group(m_buttonPlay.OnClick(onPlay), m_buttonClaim.OnClick(() => onClaim(this, index)), m_goClaimed).At(282, 0));

    public int index { get; private set; }

    public Node coinIconTransform { get; } = Kit.Icon("ui/coin", 92).Node;

    public void SetData(DailyGoalCellInfo info)
    {
        index = info.index;
        m_textDescirpition.Text = info.sDescription;
        m_textCoinNum.Text = $"{info.nRewardValue}";
        m_sliderProgress.Show(info.nProgressValue, info.nConditionValue);
        SetState(info.bFinished, info.bClaimed);
    }

    /// <summary>
    /// Leaves one of the three widgets active: unfinished shows Play even if claimed is true,
    /// finished but unclaimed shows Claim, and both flags together show the check mark.
    /// </summary>
    public void SetState(bool finished, bool claimed)
    {
        m_sliderProgress.Fill!.Get<Image>()!.Sprite = Surfaces.Capsule(finished ? Tone.Primary : Tone.Bonus);
        m_buttonPlay.Node.Active = !finished;
        m_buttonClaim.Node.Active = finished && !claimed;
        m_goClaimed.Node.Active = finished && claimed;
    }
}
