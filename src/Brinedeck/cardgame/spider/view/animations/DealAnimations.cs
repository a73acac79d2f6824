using CardUIStatus = Brinedeck.CardUI.CardUIStatus;

namespace Brinedeck.Spider;

/// <summary>The opening deal: row by row round the table, and then the stock, each pile shown by its top card.</summary>
public sealed class TableAnimationDealCards(string tag, float duration, IReadOnlyList<CardUIStatus> from)
    : TableAnimationDealing(tag, duration, from)
{
    private const float kDelayStep = 0.03f;

    private static readonly Vector2 s_outOfSight = new(100, 0);

    private List<CardUI> m_hidden = [];

    protected override void Play()
    {
        var rows = tableUI.pilesInPlay.OfType<SpiderTableauPile>().SelectMany(column => column.cardUIs.Index())
            .OrderBy(card => card.Index).Select(card => card.Item);
        var stacks = tableUI.pilesInPlay.Where(pile => pile is SpiderHandPile or SpiderCollectionPile).ToList();
        m_hidden = [.. stacks.SelectMany(pile => pile.cardUIs.SkipLast(1))];
        m_hidden.ForEach(card => card.Node.WorldPosition = s_outOfSight);
        Deal([.. rows, .. stacks.SelectMany(pile => pile.cardUIs.TakeLast(1))], kDelayStep);
    }

    protected override void Stop()
    {
        base.Stop();
        m_hidden.ForEach(card => card.RevertToRealStatus());
    }
}

/// <summary>A deal from the stock: one card to each column in turn, while the columns make room.</summary>
public sealed class TableAnimationHand(string tag, IReadOnlyList<CardUI> dealt, IReadOnlyList<CardUIStatus> from)
    : TableAnimationDealing(tag, kSeconds, from)
{
    private const float kSeconds = 0.3f;
    private const float kDelayStep = 0.06f;

    protected override void Play()
    {
        foreach (var card in tableUI.pilesInPlay.SelectMany(pile => pile.cardUIs).Except(dealt))
            Send(card);
        Deal(dealt, kDelayStep);
    }
}
