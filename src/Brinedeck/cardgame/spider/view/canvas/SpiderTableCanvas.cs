using static Brinedeck.Const.Spider;

namespace Brinedeck.Spider;

/// <summary>
/// The Spider table. It shows a round and turns taps and drags into its moves. Its host binds the round, calls
/// <see cref="ShowGame"/> and forwards the tool buttons.
/// </summary>
public sealed partial class SpiderTableCanvas() : TableCanvas(kCards, greysCards: true)
{
    private const float kOpeningSeconds = 0.2f;

    private readonly SpiderTableauPile[] m_goTableauPiles =
        Several(kTableauPiles, i => new SpiderTableauPile().Named($"Tableau{i}"));

    private readonly SpiderHandPile[] m_goHandPile = Several(kHandPiles, i => new SpiderHandPile().Named($"Stock{i}"));
    private readonly SpiderCollectionPile[] m_goCollectionPiles =
        Several(kCollectionPiles, i => new SpiderCollectionPile().Named($"Collection{i}"));

    private readonly PileUI m_goDealCardsPile = new PileUI().Named("Deck");
    private readonly Image m_imageBackground = new Image().Named("Background");
    private readonly Node m_tfEffectContainer = new Node("Effect").Stretch();
    private Round? m_gameRound;
    private Tween? m_opening;

    public IReadOnlyList<SpiderTableauPile> columns => m_goTableauPiles;

    /// <summary>In the order in which they are dealt.</summary>
    public IReadOnlyList<SpiderHandPile> stockPiles => m_goHandPile;

    /// <summary>The stock is listed from its last deal, so that the next one is drawn on top.</summary>
    public override IEnumerable<PileUI> pilesInPlay =>
        [.. Enumerable.Reverse(m_goHandPile), .. m_goCollectionPiles, .. m_goTableauPiles, m_goDealCardsPile];

    public override HandPileUI stockPile => m_goHandPile[m_gameRound?.table.hand.nextDeal?.index ?? 0];
    public override TableauPileUI firstColumn => m_goTableauPiles[0];

    /// <summary>How much of the game is collected, from 0 to 1.</summary>
    public float collectionPlan => m_gameRound switch
    {
        null => 0,
        { status: CardRound.Status.Win } => 1,
        var round => (float)round.table.collection.cardCount / kCards,
    };

    public Round? gameRound
    {
        get => m_gameRound;
        set
        {
            if (value != null)
                Bind(value);
            m_gameRound = value;
        }
    }

    /// <param name="animated">The cards are dealt out, instead of lying there at once.</param>
    public void ShowGame(bool animated)
    {
        StopEverything();
        m_opening = Tween.After(kOpeningSeconds, () => Open(animated)).For(this);
        SetShown(true);
        RefreshLayout();
        if (animated)
            Fold();
        else
            Reload();
    }

    public override void HideGame()
    {
        m_opening?.Kill();
        m_opening = null;
        base.HideGame();

        // A win that the cancelled wand brought is celebrated when the table is shown again.
        CancelSpecifiedAnimation(TableTag.kCollection);
    }

    public PileUI? GetPileUI(SpiderRegion.Type type, int pileIndex) => type switch
    {
        SpiderRegion.Type.Tableau => m_goTableauPiles[pileIndex],
        SpiderRegion.Type.Hand => m_goHandPile[pileIndex],
        SpiderRegion.Type.Collection => m_goCollectionPiles[pileIndex],
        SpiderRegion.Type.Hint => hintPile,
        SpiderRegion.Type.Animation => animationPile,
        SpiderRegion.Type.DealCards => m_goDealCardsPile,
        _ => null,
    };

    /// <summary>Puts every view where the model says, at once.</summary>
    public void Reload()
    {
        if (m_gameRound == null)
            return;
        var takesInput = playableRound != null;
        foreach (var stock in m_goHandPile)
            stock.Node.Active = !stock.pileInfo!.isEmpty;
        foreach (var view in pilesInPlay.Append(animationPile))
            Rebuild(view, card => takesInput && view is SpiderTableauPile && card.beCanTouch);
    }

    public override void ReloadTheme(Theme.Type type)
    {
        base.ReloadTheme(type);
        if (type == Theme.Type.TableBg && CardDataMgr.S.GetUsingTableTheme().tableBg.bgResource is { } background)
        {
            m_imageBackground.Sprite = background;
            RefreshLayout();
        }

        if (type != Theme.Type.TableEffect)
            return;
        foreach (var old in m_tfEffectContainer.Children.ToList())
            old.DestroyNow();
        m_tfEffectContainer.With(CardDataMgr.S.GetUsingEffectTheme()?.resource?.Instantiate());
    }

    protected override float ZoomFor(Vector2 room, bool isPortrait) => isPortrait ? SpiderLayout.kTallZoom : 1;

    protected override void PlacePiles(Vector2 size, bool isPortrait, Setting.Hand hand)
    {
        var layout = SpiderLayout.For(size, isPortrait, CardDataMgr.S.settings.hand);
        foreach (var (column, place) in m_goTableauPiles.Zip(layout.Columns))
            column.Pin(Anchor.Top).At(place).Sized(CardUI.kSize.X, layout.ColumnHeight);
        PileUI[] stacks = [.. m_goCollectionPiles, .. m_goHandPile];
        foreach (var (pile, place) in stacks.Zip([.. layout.Collections, .. layout.Stocks]))
            pile.Pin(Anchor.Top).At(place);
        m_goDealCardsPile.At(0, -size.Y / 5);

        // A background is drawn upright; in a wide window it lies on its side.
        if (m_imageBackground.Sprite is not { } picture)
            return;
        var cover = (isPortrait ? size : new Vector2(size.Y, size.X)) / picture.Size;
        m_imageBackground.Sized(picture.Size).Rotated(isPortrait ? 0 : 90).Scaled(MathF.Max(cover.X, cover.Y));
    }

    protected override void OnCreate()
    {
        board.With(m_imageBackground, m_tfEffectContainer);
        base.OnCreate();
        Array.ForEach(m_goHandPile, stock => stock.pileDidClickedCallback = OnPileDidClicked);
        foreach (var card in cardUIs)
        {
            card.cardDidClickedCallback = OnCardDidClicked;
            card.answersClick = AnswersClick;
            card.cardWillDragedCallback = OnCardWillDraged;
            card.cardDidDragedCallback = OnCardDidDraged;
        }
    }

    protected override void OnDestroy()
    {
        (moveCallback, invalidOperationCallback, hintStepCallback, hintStopCallback) = (null, null, null, null);
        m_gameRound = null;
        base.OnDestroy();
    }

    private void Bind(Round round)
    {
        StopEverything();
        var table = round.table;
        BindCards(table);
        var stock = Enumerable.Reverse(table.hand.piles);
        IEnumerable<Pile> piles = [.. stock, .. table.collection.piles, .. table.tableau.piles, table.dealCardsArea.pile];
        foreach (var (view, pile) in pilesInPlay.Zip(piles))
            view.pileInfo = pile;
        animationPile.pileInfo = table.animationArea.pile;
        ReloadTheme(Theme.Type.CardFace);
        ReloadTheme(Theme.Type.TableBg);
    }

    // A cancelled win goes on to its last stage, which must not end the round that follows.
    private void StopEverything()
    {
        m_opening?.Kill();
        m_opening = null;
        do
            CancelCurrentAnimation(keepStatus: true);
        while (tableAnimation != null);
        foreach (var card in cardUIs)
            card.CancelAnimation(keepStatus: true);
    }

    private void Fold()
    {
        Array.ForEach(m_goTableauPiles, column => column.forceRelayout = false);
        FoldInto(m_goDealCardsPile);
    }

    private void Open(bool animated)
    {
        m_opening = null;
        if (m_gameRound == null)
            return;
        if (!animated)
        {
            Rearrange(Reload);
            CheckAutoCompleteAndWin();
            return;
        }

        var inDeck = RearrangeFaceDown(cardUIs);
        ShowAnimation(new TableAnimationDealCards(TableTag.kDealCards, kDealSeconds, inDeck), cancelCurrent: true);
    }

    /// <summary>Lays the table out with these cards still to be turned up, and returns how all looked before.</summary>
    private CardUI.CardUIStatus[] RearrangeFaceDown(IEnumerable<CardUI> cards) => Rearrange(() =>
    {
        Reload();
        foreach (var card in cards)
        {
            card.SetFaceUp(false);
            card.movable = false;
        }
    });
}
