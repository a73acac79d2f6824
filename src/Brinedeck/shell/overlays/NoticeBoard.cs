using System.Collections.Concurrent;

namespace Brinedeck;

/// <summary>
/// Tells the player what the engine has to say, such as that saves are failing, on a card at the top of the screen, below
/// its counters. Play goes on around the card until the player acknowledges it; notices that come meanwhile wait their turn.
/// A notice of a state that lasts comes down by itself when the state ends, and where the player has seen it, a word that
/// it is over stands in its place for a moment.
/// </summary>
public sealed partial class NoticeBoard : Component, INoticeBoard
{
    private const float kSlideSeconds = 0.35f;
    private const float kPassingSeconds = 4;

    // Posted from any thread, and taken in order on the game's.
    private readonly ConcurrentQueue<Notice> m_incoming = [];
    private readonly List<Notice> m_waiting = [];

    // The subjects whose notices the player has seen, which are to be told when they end.
    private readonly HashSet<string> m_seen = [];
    private Node? m_card;
    private Label m_text = null!;
    private Notice? m_shown;
    private double m_leavesAt = double.PositiveInfinity;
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

    public void Show(string key, object[] arguments) => m_incoming.Enqueue(new(key, arguments, Subject: null));

    public void ShowUntilWithdrawn(string subject, string key, object[] arguments) => m_incoming.Enqueue(new(key, arguments, subject));

    public void Withdraw(string subject, string instead) => m_incoming.Enqueue(new(instead, [], subject, IsWithdrawal: true));

    // The texts load during the launch, and a save can fail before they have.
    protected override void Update()
    {
        while (m_incoming.TryDequeue(out var notice))
        {
            if (notice.IsWithdrawal)
                TakeDown(notice);
            else
                Replace(notice);
        }
        if (m_isResting)
            KeepClear();
        if (m_shown != null && Time.RealElapsed >= m_leavesAt)
            Dismiss();
        if (m_shown != null || m_waiting.Count == 0 || GameEntry.LocalizationMgr is not { LocReady: true })
            return;

        var next = m_waiting[0];
        m_waiting.RemoveAt(0);
        m_card ??= Node.AddChild(Layout());
        Put(next);
        m_card.Active = true;
        m_card.ArrangeNow();
        float restY = RestY(m_card);
        m_card.Position = new Vector2(0, m_card.Size.Y);
        SlideTo(m_card, restY, Ease.OutBack);
    }

    private void Put(Notice notice)
    {
        m_shown = notice;
        m_text.Text = notice.Arguments.Length == 0 ? Loc.Get(notice.Key) : Loc.Format(notice.Key, notice.Arguments);
        m_leavesAt = notice.IsPassing ? Time.RealElapsed + kPassingSeconds : double.PositiveInfinity;
        if (notice.Subject != null && !notice.IsPassing)
            m_seen.Add(notice.Subject);
    }

    // A new text of a state that stands, such as another cause of failing saves, takes the place of its notice.
    private void Replace(Notice notice)
    {
        if (notice.Subject is { } subject && m_shown is { IsPassing: false } shown && shown.Subject == subject && !m_isLeaving)
        {
            Put(notice);
            m_card!.ArrangeNow();
            return;
        }
        if (notice.Subject != null)
            m_waiting.RemoveAll(waiting => waiting.Subject == notice.Subject && !waiting.IsPassing);
        m_waiting.Add(notice);
    }

    // A notice that waits goes unseen; one on the card gives way to the word that the state is over, as does one seen before.
    private void TakeDown(Notice withdrawal)
    {
        string subject = withdrawal.Subject!;
        m_waiting.RemoveAll(notice => notice.Subject == subject && !notice.IsPassing);
        if (!m_seen.Remove(subject))
            return;
        var word = withdrawal with { IsWithdrawal = false, IsPassing = true };
        if (m_shown is { Subject: { } shown, IsPassing: false } && shown == subject && !m_isLeaving)
        {
            Put(word);
            m_card!.ArrangeNow();
        }
        else
            m_waiting.Add(word);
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
        m_leavesAt = double.PositiveInfinity;
        card.MoveYTo(card.Size.Y + Surfaces.kShadow, kSlideSeconds).Ease(Ease.InQuad).Unscaled().CancelOn(Lifetime)
            .OnComplete(() => (card.Active, m_shown, m_isLeaving) = (false, null, false));
    }

    /// <param name="Subject">The state that the notice is of, if it is of one that lasts.</param>
    /// <param name="IsPassing">Whether it goes by itself, as the word that a state is over does.</param>
    private sealed record Notice(string Key, object[] Arguments, string? Subject, bool IsWithdrawal = false, bool IsPassing = false);
}
