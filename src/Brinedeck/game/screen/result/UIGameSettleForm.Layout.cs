/*
 * Builds the settlement's nodes and the three clips that move them. Layout fills the fields that
 * the other half of the class works on: OnOpen writes into the figures, cells and video button,
 * ShowAnim plays the waiting and start clips, and WaitHide plays the leave clip. Clips find their
 * targets by node name, so a name given in Layout or Figure has to match the one used in a clip.
 */
namespace Brinedeck;

public partial class UIGameSettleForm
{
    /// <summary>
    /// These names are both the clips' keys in the animator and what ShowAnim and WaitHide ask it
    /// to play.
    /// </summary>
    private const string kWaiting = "Waiting";
    private const string kStart = "Start";
    private const string kLeave = "Leave";
    private const int kLeftFan = 1001;
    private const int kRightFan = 1002;

    protected override Node Layout()
    {
        // The order matters, as OnOpen gives reward 0 to cell 0 and so on. The first two have a
        // picture of their own, which stays when a reward brings no icon; the last two start
        // without one.
        m_cells = [new("ui/coin"), new("ui/exp"), new(), new()];
        // The form is registered under two ids and only this one offers the video; under the other
        // the button is built all the same, so OnOpen can set its text without a check, but stays
        // inactive.
        var hasVideo = FormId == EnumUIForm.UIGameSettleForm;
        return Kit.Overlay(Kit.Dialog(Kit.Ribbon("YouWin", Tone.Bonus), close: null,
                Kit.Showcase(380,
                    Kit.Glow(440),
                    Fan(kLeftFan).At(-265, -20).Rotated(12),
                    Fan(kRightFan).At(265, -20).Rotated(-12).Scaled(-1, 1),
                    Kit.Icon("ui/trophy", 300).Named("Trophy"),
                    Kit.Twinkles(420, 280)),
                Kit.Row(16, m_time = new("ResultTime"), m_score = new("ResultScore"), m_moves = new("ResultMoves")),
                Kit.Row(20, [.. m_cells]).Named("Rewards"),
                Kit.Row(
                    Kit.Button("OK", Tone.Primary).OnClick(Close),
                    m_videoButton = Kit.Button("", Tone.Bonus, "ui/video").Named("VideoBonus").OnClick(ClickVideo)
                        .Set(node => node.Active = hasVideo)).Named("Buttons")))
            .With(m_vfxs = Confetti.Shower().Anchored(Anchor.Top).Hidden().Node)
            .Having(m_resultWinAnimator = new Animator(
                new Clip(kWaiting).On("Dim").Alpha((0, 0), (kPanelDelaySeconds, 1)).On("Panel").Hide(),
                StartClip(),
                new Clip(kLeave).On("Dim").Alpha((0, 1), (0.25f, 0))
                    .On("Panel").Scale((0, 1), (0.25f, 0.6f, Ease.InBack)).Alpha((0.1f, 1), (0.25f, 0))));
    }

    private static Rig Fan(int fishId) => new Rig(FishRigs.Get(fishId)) { FitsNode = true }.Sized(200, 180);

    /// <summary>
    /// Pops the parts in one after another, 0.13 s apart in the order of the array. Trophy, index
    /// 0, starts at 0.15 s; Buttons, index 5, starts at 0.15 + 0.65 = 0.8 s and is done at 1.15 s.
    /// That is before kBestsDelaySeconds runs out, so a longer list or gap may call for a longer
    /// delay there.
    /// </summary>
    private static Clip StartClip()
    {
        var clip = new Clip(kStart).On("Panel").Scale((0, 0.6f), (0.3f, 1, Ease.OutBack)).Alpha((0, 0), (0.12f, 1));
        string[] parts = ["Trophy", "ResultTime", "ResultScore", "ResultMoves", "Rewards", "Buttons"];
        foreach (var (index, part) in parts.Index())
            clip.On(part, after: 0.15f + 0.13f * index).Scale((0, 0), (0.35f, 1, Ease.OutBack));
        return clip;
    }

    /// <summary>One of the deal's three figures, with the mark of a new record.</summary>
    private sealed class Figure : IElement
    {
        /// <summary>
        /// Value and Best are declared further down but already exist here, since property
        /// initialisers run before the constructor's body. The key serves as caption and as the
        /// node name that StartClip looks for.
        /// </summary>
        public Figure(string key) => Node = Kit.Well(256, 190).Named(key).With(
            Kit.Label(key, Typography.Caption, 230).At(0, 52),
            Value.AtMost(230).At(0, -16),
            Best.Anchored(Anchor.Bottom, 18, 4)).Node;

        public Node Node { get; }

        public Label Value { get; } = Kit.Text("", Typography.Figure);

        public Node Best { get; } = Kit.Badge(Loc.Get("NewBest"), Tone.Danger)
            .With(Kit.Icon("ui/crown", 64).Anchored(Anchor.Left, -18, 10).Rotated(16))
            .Playing(new Clip("best").Scale((0, 2.2f), (0.25f, 1, Ease.OutBack)).Alpha((0, 0), (0.1f, 1))).Node;
    }
}
