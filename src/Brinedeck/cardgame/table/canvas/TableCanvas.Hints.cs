namespace Brinedeck;

// What hints are shown with: ghosts of the cards that should move, a frame around them, and a mask that dims the table.
public abstract partial class TableCanvas
{
    private const float kDimAlpha = 0.45f;

    private static readonly Clip s_autoHintPulse =
        new Clip("Pulse", loop: true).Alpha((0, 0.25f), (0.5f, 1), (0.8f, 1), (1.3f, 0.25f));

    private readonly Stack<CardUI> m_unusedFakeCardUIs = [];
    private readonly HintFrame m_goAutoHint = new HintFrame().Named("AutoHint").Hidden();
    private readonly Box m_imageNLFakeMaskLight = new Box(Color.Clear).Stretch().Hidden();

    /// <summary>Holds the ghosts, and lets clicks through.</summary>
    public PileUI hintPile { get; } = new();

    public IReadOnlyList<CardUI> UsedFakeCardUIs => hintPile.cardUIs;

    /// <summary>Lays ghosts over the top cards of a pile: fresh ones, or those that are already in use.</summary>
    public void ShowFakeCard(Pile pile, int length, bool bNew)
    {
        if (bNew)
        {
            ClearFakeCards();
            for (var i = 0; i < length; i++)
                hintPile.AddCard(m_unusedFakeCardUIs.TryPop(out var spare) ? spare : new CardUI().Named("Ghost"));
        }

        foreach (var (ghost, card) in UsedFakeCardUIs.Zip(pile.cards.TakeLast(length)))
        {
            ghost.Node.Active = true;
            ghost.CopyFromAnother(GetCardUI(card.id));
        }
    }

    /// <summary>Makes ghosts whose real status is at the end of a move, and returns how they look at its start.</summary>
    public CardUI.CardUIStatus[] PrepareGhosts(OperationPileTrans move)
    {
        ShowFakeCard(move.from, move.moveLength, bNew: true);
        CardUI.CardUIStatus[] starts = [.. UsedFakeCardUIs.Select(ghost => ghost.GetCurrentUIStatus())];
        var target = ViewOf(move.to)!;
        var places = target.PlacesOf([.. move.to.cards, .. move.from.cards.TakeLast(move.moveLength)]);
        foreach (var (ghost, place) in UsedFakeCardUIs.Zip(places.TakeLast(move.moveLength)))
        {
            ghost.ShowHintLight(true);
            ghost.Node.WorldPosition = target.cardsContainer.ToWorld(place);
            ghost.SaveCurrentUIStatus();
        }

        return starts;
    }

    public void ClearFakeCards()
    {
        foreach (var ghost in UsedFakeCardUIs)
        {
            ghost.CancelAnimation(keepStatus: true);
            m_unusedFakeCardUIs.Push(ghost.Hidden());
        }

        hintPile.ClearCards();
    }

    public void SwitchLight(bool on, float duration, Action? finishedCallback = null)
    {
        var mask = m_imageNLFakeMaskLight;
        mask.KillTweens();
        var (from, to) = on ? (kDimAlpha, 0f) : (0f, kDimAlpha);
        mask.Alpha = duration > 0 ? from : to;
        mask.Node.Active = duration > 0 || !on;
        if (duration > 0)
            mask.FadeColorTo(to, duration).OnComplete(() => mask.Node.Active = !on).OnComplete(() => finishedCallback?.Invoke());
    }

    public void HideAutoHint() => m_goAutoHint.Node.Active = false;

    /// <summary>Frames the cards that a move would take.</summary>
    protected void ShowAutoHint(OperationPileTrans move)
    {
        var source = ViewOf(move.from)!;
        var places = source.PlacesOf(move.from.cards);
        var (first, top) = (places[^move.moveLength], places[^1]);
        m_goAutoHint.Sized(CardUI.kSize + Vector2.Abs(first - top));
        m_goAutoHint.Node.WorldPosition = source.cardsContainer.ToWorld((first + top) / 2);
        m_goAutoHint.Node.Active = true;
    }
}
