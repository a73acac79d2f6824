using System.Collections.Concurrent;

namespace Brinedeck;

/// <summary>
/// Tells the player what the engine has to say, such as that saves are failing, on a card at the top of the screen, below
/// its counters. Play goes on around the card until the player acknowledges it; notices that come meanwhile wait their turn.
/// </summary>
public sealed partial class NoticeBoard : Component, INoticeBoard
{
    private const float kSlideSeconds = 0.35f;

    // Shown from any thread, as notices are posted.
    private readonly ConcurrentQueue<(string Key, object[] Arguments)> m_waiting = [];
    private Node? m_card;
    private Label m_text = null!;
    private bool m_isShowing;
    private bool m_isLeaving;
    private bool m_isResting;

    /// <summary>The board above every form, put up once at the launch.</summary>
    public static NoticeBoard Build()
    {
        var board = new NoticeBoard();
        Scene.Canvas.AddChild(Kit.Layer().Named(nameof(NoticeBoard)).Having(board));
        board.Node.SortingLayer = SortingLayer.FrontUI;
        board.Node.SortingOrder = short.MaxValue;
        return board;
    }

    public void Show(string key, object[] arguments) => m_waiting.Enqueue((key, arguments));

    // The texts load during the launch, and a save can fail before they have.
    protected override void Update()
    {
        if (m_isResting)
            KeepClear();
        if (m_isShowing || m_waiting.IsEmpty || GameEntry.LocalizationMgr is not { LocReady: true } || !m_waiting.TryDequeue(out var notice))
            return;

        m_isShowing = true;
        m_card ??= Node.AddChild(Layout());
        var (key, arguments) = notice;
        m_text.Text = arguments.Length == 0 ? Loc.Get(key) : Loc.Format(key, arguments);
        m_card.Active = true;
        m_card.ArrangeNow();
        float restY = RestY(m_card);
        m_card.Position = new Vector2(0, m_card.Size.Y);
        SlideTo(m_card, restY, Ease.OutBack);
    }

    // It comes to rest below the counters at the top of the screen, which it would hide.
    private static float RestY(Node card)
    {
        var at = card.Position;
        card.Position = new Vector2(0, -kTopMargin);
        float restY = -kTopMargin - Readout.Clearance(card, kTopMargin);
        card.Position = at;
        return restY;
    }

    // Counters can come after the card, as a screen that opens with it at the launch brings its own.
    private void KeepClear()
    {
        if (m_card is { } card && RestY(card) is var restY && MathF.Abs(restY - card.Y) > 0.5f)
            SlideTo(card, restY, Ease.OutQuad);
    }

    private void SlideTo(Node card, float y, Ease ease)
    {
        m_isResting = false;
        card.MoveYTo(y, kSlideSeconds).Ease(ease).Unscaled().CancelOn(Lifetime).OnComplete(() => m_isResting = !m_isLeaving);
    }

    // A second click while the card leaves would put away the next notice as it comes.
    private void Dismiss()
    {
        if (m_card is not { } card || m_isLeaving)
            return;
        (m_isLeaving, m_isResting) = (true, false);
        card.MoveYTo(card.Size.Y + Surfaces.kShadow, kSlideSeconds).Ease(Ease.InQuad).Unscaled().CancelOn(Lifetime)
            .OnComplete(() => (card.Active, m_isShowing, m_isLeaving) = (false, false, false));
    }
}
