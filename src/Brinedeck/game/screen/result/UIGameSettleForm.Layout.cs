namespace Brinedeck;

public partial class UIGameSettleForm
{
    protected override Node Layout()
    {
        m_cells = [new("ui/coin"), new("ui/exp"), new(null), new(null)];
        return Kit.Popup("YouWin", onClose: null,
                Kit.Showcase(320, Kit.Glow(320), Kit.Icon("ui/trophy", 260).Named("Trophy")),
                Kit.Row(16, m_time = new("ResultTime"), m_score = new("ResultScore"), m_moves = new("ResultMoves")),
                Kit.Row([.. m_cells]),
                Kit.Row(
                    Kit.Button("OK", Tone.Primary).OnClick(Close),
                    m_videoButton = Kit.Button("", Tone.Bonus, "ui/video").OnClick(ClickVideo)
                        .Set(node => node.Active = FormId == EnumUIForm.UIGameSettleForm)))
            .Having(m_resultWinAnimator = new Animator(new Clip("Start").On("Trophy").Scale((0, 1), (0.2f, 1.25f), (0.5f, 1))));
    }

    /// <summary>One of the deal's three figures, with the mark of a new record.</summary>
    private sealed class Figure : IElement
    {
        public Figure(string key) => Node = Kit.Well(256, 190).With(
            Kit.Label(key, Typography.Caption, 230).At(0, 48),
            Value.AtMost(230).At(0, -30),
            Best.Anchored(Anchor.TopRight, -24, -8)).Node;

        public Node Node { get; }
        public Label Value { get; } = Kit.Text("", Typography.Figure);
        public Node Best { get; } = Kit.Icon("ui/crown", 84).Having(new PopInOnEnable()).Node;
    }

    private sealed class RewardCell(string? art) : IElement
    {
        private readonly Image m_icon = Kit.Picture(art, 84, 84);
        private readonly Label m_text = Kit.Text("");

        public Node Node => field ??= Kit.Row(8, m_icon, m_text);

        public void Show((Sprite? Icon, string Text)? reward)
        {
            Node.Active = reward is not null;
            m_icon.Sprite = reward?.Icon ?? m_icon.Sprite;
            m_text.Text = reward?.Text ?? "";
        }
    }
}
