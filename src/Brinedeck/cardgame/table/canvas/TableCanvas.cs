namespace Brinedeck;

/// <summary>
/// What the table of every card game has: a view for each card, found by its id; pile views; a layer for cards in flight;
/// and a slot for the running animation. A game adds its piles, their places, and the answers to input.
/// </summary>
public abstract partial class TableCanvas : Component, IResizeGuard
{
    private readonly TableScaler m_scaler;
    private readonly CardUI[] m_realCardUIs;

    protected TableCanvas(int cardCount, bool greysCards = false)
    {
        m_scaler = new TableScaler { zoomFor = ZoomFor };
        m_realCardUIs = Several(cardCount, _ => new CardUI(greysCards) { isHeld = card => heldRun.Contains(card) });
    }

    public IReadOnlyList<CardUI> cardUIs => m_realCardUIs;

    /// <summary>The piles that hold cards during play, in the order in which their cards take off.</summary>
    public abstract IEnumerable<PileUI> pilesInPlay { get; }

    /// <summary>The stock that blinks for a hint, and that the cards return to from a path.</summary>
    public abstract HandPileUI stockPile { get; }

    /// <summary>The leftmost column, whose lower end is the floor that falling cards bounce on.</summary>
    public abstract TableauPileUI firstColumn { get; }

    public AnimationPileUI animationPile { get; } = new();

    /// <summary>The top layer, for dragged cards and cards in flight.</summary>
    public Node transContainer { get; } = new Node("InFlight").Stretch();

    /// <summary>Plays the clips of the win animations.</summary>
    public Animator animator { get; } = new();

    /// <summary>Cards in flight hold a new size back; the run in the hand, growing as it is picked up, does not.</summary>
    public bool HoldsResize =>
        m_running.Count > 0 || Array.Exists(m_realCardUIs, card => card.isAnimating && !heldRun.Contains(card));

    /// <summary>Everything on the table, in table units.</summary>
    protected Node board => m_scaler.Node;

    /// <summary>How many units of the game screen's bars a table unit is.</summary>
    protected float boardZoom => m_scaler.zoom;

    protected virtual IEnumerable<PileUI> allPiles => [.. pilesInPlay, animationPile, hintPile];

    public CardUI GetCardUI(int cardId) => m_realCardUIs[cardId];

    /// <summary>The view that shows a pile of the model.</summary>
    public PileUI? ViewOf(Pile pile) => allPiles.FirstOrDefault(view => view.pileInfo == pile);

    /// <summary>A card view and those that go where it goes: in a column, all that lie on it.</summary>
    public List<CardUI> RunOf(CardUI card) =>
        ViewOf(card.cardInfo!.pile) is TableauPileUI column && column.RunFrom(card) is [_, ..] run ? run : [card];

    /// <summary>How every card view looks now, by card id.</summary>
    public CardUI.CardUIStatus[] Snapshot() => Array.ConvertAll(m_realCardUIs, card => card.GetCurrentUIStatus());

    public void SaveStatuses() => Array.ForEach(m_realCardUIs, card => card.SaveCurrentUIStatus());

    public virtual void HideGame()
    {
        CancelCurrentAnimation(keepStatus: false);
        SetShown(false);
    }

    public virtual void ReloadTheme(Theme.Type type)
    {
        if (type is Theme.Type.CardFace or Theme.Type.CardBack)
            Array.ForEach(m_realCardUIs, card => card.ReloadCardUI());
        foreach (var pile in type == Theme.Type.TableBg ? allPiles : [])
            pile.ReloadTheme();
    }

    public void ReloadSetting(Setting.Type type)
    {
        if (type == Setting.Type.CardSize)
            ReloadTheme(Theme.Type.CardFace);
        if (type is Setting.Type.CardSize or Setting.Type.Hand)
            RefreshLayout();
    }

    /// <summary>In pixels from the screen's lower left corner.</summary>
    public static Rect RectTransToScreenPos(Node node) =>
        node.CanvasRect.Transform(Matrix3x2.CreateScale(Screen.PixelsPerUnit) * Matrix3x2.CreateTranslation(Screen.Size / 2));

    protected static T[] Several<T>(int count, Func<int, T> make) => [.. Enumerable.Range(0, count).Select(make)];

    /// <summary>Gives every pile its place on a board of this size.</summary>
    protected abstract void PlacePiles(Vector2 size, bool isPortrait, Setting.Hand hand);

    /// <summary>How much larger than the reference size to draw the table, given the room there is at that size.</summary>
    /// <remarks>It may change only where the game calls <see cref="Rezoom"/>, as every frame asks again.</remarks>
    protected virtual float ZoomFor(Vector2 room, bool isPortrait) => 1;

    protected void RefreshLayout()
    {
        // A change of zoom hides the hint already.
        if (!Rezoom())
            HideAutoHint();
        if (HoldsResize)
            return;
        foreach (var pile in pilesInPlay)
            pile.Relayout();
        foreach (var card in m_realCardUIs.Except(heldRun))
            card.SaveCurrentUIStatus();
        KeepHeldUnderPointer();
    }

    /// <summary>Draws the board at the zoom that it takes now and gives every pile its place; true if the zoom changed.</summary>
    protected bool Rezoom()
    {
        var was = boardZoom;
        foreach (var pile in allPiles)
            pile.SettleArea();
        m_scaler.Refresh();
        PlacePiles(board.Size, TableScaler.IsPortrait, CardGameSettingMgr.S.HandMode());
        if (boardZoom == was)
            return false;
        HideAutoHint();
        return true;
    }

    protected void SetShown(bool shown)
    {
        Array.ForEach(m_realCardUIs, card => card.Node.Active = shown);
        foreach (var pile in allPiles)
        {
            if (shown)
                pile.ShowArea();
            else
                pile.HideArea();
        }
    }

    /// <summary>Gives each view its card, and the card's short name, by which the win clips find it.</summary>
    protected void BindCards(CardTable table)
    {
        foreach (var card in table.cards)
        {
            var view = GetCardUI(card.id).Named(card.description2);
            (view.cardInfo, view.isOrignalFaceup) = (card, card.faceUp);
        }
    }

    /// <summary>Fills a pile view from its model pile at once.</summary>
    protected void Rebuild(PileUI view, Func<Card, bool> isMovable)
    {
        view.ClearCards();
        foreach (var card in view.pileInfo!.cards)
        {
            view.AddCard(GetCardUI(card.id));
            GetCardUI(card.id).movable = isMovable(card);
        }

        view.Relayout();
    }

    /// <summary>Puts every card view face down on one pile, whatever the model says.</summary>
    protected void FoldInto(PileUI view)
    {
        foreach (var pile in allPiles)
            pile.ClearCards();
        foreach (var card in m_realCardUIs)
        {
            view.AddCard(card);
            card.movable = false;
            card.SetFaceUp(false);
        }

        view.Relayout();
    }

    protected override void OnCreate()
    {
        board.Named("Board").Having(animator).With([.. pilesInPlay]);
        board.With(m_goAutoHint, m_imageNLFakeMaskLight, animationPile, transContainer, hintPile.Stretch().IgnoringPointer());
        this.With(board);
        transContainer.With(m_realCardUIs);
        m_goAutoHint.Having(new Animator(s_autoHintPulse) { StartsWith = s_autoHintPulse.Name });
        animator.Event += OnClipEvent;
        SetShown(false);
    }

    protected override void OnScreenResized() => RefreshLayout();

    protected override void OnDestroy() => CancelCurrentAnimation(keepStatus: true);
}
