using Brinedeck.Solitaire;
using static Brinedeck.Const.Solitaire;

namespace Brinedeck;

/// <summary>The Klondike table. It shows a round, turns taps and drags into its moves, and tells the game screen.</summary>
public sealed partial class SolitaireTableCanvas : TableCanvas
{
    private const float kGatherSeconds = 0.35f;

    private readonly TableauPileUI[] m_goTableauPiles = Several(kTableauPiles, i => new TableauPileUI().Named($"Tableau{i}"));
    private readonly FoundationPileUI[] m_goFoundationPiles =
        Several(kFoundationPiles, i => new FoundationPileUI().Named($"Foundation{i}"));

    private readonly HandPileUI m_goHandPile = new HandPileUI().Named("Stock");
    private readonly Label[] m_tableauDepthText = Several(kTableauPiles, DepthLabel);
    private readonly Label[] m_foundationDepthText = Several(kFoundationPiles, DepthLabel);
    private readonly FlipCardBaseHander[] m_flipCardBaseHanders;
    private Round? m_gameRound;

    // What the zoom makes room for, from the round's columns as last reloaded (while they are gathered too, for the deal to
    // come): the longest fan, how far any column could still come to reach, and the bars' lift; and the fan that the table
    // is drawn small enough for now, with how often it has shrunk since it was at full size.
    private (float Fan, float Reach, float Lift) m_room;
    private HeldRoom m_held;

    public SolitaireTableCanvas() : base(Const.CardCommon.kCards)
    {
        m_flipCardBaseHanders = [new FlipCardHintHander(this)];
        m_undoTool = new UndoTool(this);
        m_hintTool = new HintTool(this);
        m_magicTool = new MagicTool(this);
        m_shuffleTool = new ShuffleTool(this);
        m_autoCompleteTool = new AutoCompleteTool(this);
    }

    /// <inheritdoc cref="CardUI.cardFlipAnimationExternal"/>
    public Func<CardUI, Tween>? cardFlipExternalAnimation { get; set; }

    /// <inheritdoc cref="CardUI.cardCollectTaskItemCallback"/>
    public Action<CardUI, Vector2, int>? cardCollectTaskItemExternalAnimation { get; set; }

    public Func<string, Sprite?>? slotItemProvider { get; set; }

    /// <summary>
    /// Extra height for the columns from the next reload on, in the units of the game screen's bars; negative while a
    /// button of a bar stands in their way.
    /// </summary>
    public float tableauPileOffsetY { get; set; }

    public WastePileUI GoWastePile { get; } = new WastePileUI().Named("Waste");

    public override IEnumerable<PileUI> pilesInPlay => [GoWastePile, m_goHandPile, .. m_goFoundationPiles, .. m_goTableauPiles];
    public override HandPileUI stockPile => m_goHandPile;
    public override TableauPileUI firstColumn => m_goTableauPiles[0];

    public Round? gameRound
    {
        get => m_gameRound;
        set
        {
            CancelCurrentAnimation(keepStatus: false);
            m_gameRound?.ShowDepthInfo -= UpdateDepthText;
            m_gameRound = value;
            if (value != null)
                Bind(value);
        }
    }

    /// <summary>Readies the table for a visit, once the game screen has set its callbacks.</summary>
    public void Init()
    {
        foreach (var card in cardUIs)
        {
            card.cardFlipAnimationExternal = cardFlipExternalAnimation;
            card.cardCollectTaskItemCallback = cardCollectTaskItemExternalAnimation;
            card.slotItemProvider = slotItemProvider;
        }

        RefreshLayout();
        Reload();
    }

    /// <param name="foldAnim">Gathers the cards from where the last game left them; else they start in the stock.</param>
    public void ShowGame(bool animated, bool foldAnim)
    {
        m_collectionSoundCombo = 0;
        if (!foldAnim)
            Reload(forceFold: true);
        SetShown(true);
        StartShowing(animated).Forget();
    }

    public PileUI? GetPileUI(SolitaireRegion.Type type, int pileIndex) => type switch
    {
        SolitaireRegion.Type.Tableau => m_goTableauPiles[pileIndex],
        SolitaireRegion.Type.Foundation => m_goFoundationPiles[pileIndex],
        SolitaireRegion.Type.Hand => m_goHandPile,
        SolitaireRegion.Type.Waste => GoWastePile,
        SolitaireRegion.Type.Animation => animationPile,
        SolitaireRegion.Type.Hint => hintPile,
        _ => null,
    };

    /// <summary>Puts the views of these piles, or of all, where the model says. Without a round all lie in the stock.</summary>
    /// <remarks>
    /// The table is drawn smaller while a column would need it to show every index, and larger again once no column could
    /// outgrow it with the cards on it; then every pile moves, and the cards fly to their new places as to any other.
    /// Gathered into the stock for a deal, it already takes the size that the round is dealt at, counting its shrinks
    /// afresh, so that the cards wait in the stock at the size that they fly out at and the deal keeps one size.
    /// </remarks>
    /// <param name="forceFold">Gathers every card into the stock, to deal the round from there.</param>
    /// <param name="keepZoom">Keeps the table's size, for cards that are still to fly from the places they show now.</param>
    public void Reload(bool forceFold = false, Pile? from = null, Pile? to = null, bool keepZoom = false)
    {
        if (!keepZoom)
        {
            var columns = m_gameRound?.table.tableau.piles ?? [];
            var fan = columns.Select(pile => TableauPileUI.LeastFan(pile.cards)).DefaultIfEmpty().Max();
            m_room = (fan, m_gameRound == null ? default : Reach(m_gameRound.table), tableauPileOffsetY);
            if (forceFold)
                m_held = default;
            if (Rezoom())
                (from, to) = (null, null);
        }

        var round = forceFold ? null : m_gameRound;
        if (round == null)
        {
            FoldInto(m_goHandPile);
            return;
        }

        foreach (var view in pilesInPlay.Append(animationPile))
        {
            if ((from ?? to) == null || view.pileInfo == from || view.pileInfo == to)
                Rebuild(view, round.GetCardCanBeOperatedManually);
        }
    }

    public void ReloadPile(Pile pile) => Reload(to: pile);

    public void CancelPileAnimation(Pile pile)
    {
        foreach (var card in ViewOf(pile)?.cardUIs ?? [])
            card.CancelAnimation(keepStatus: true);
    }

    public void ResetAnimiationPileRotation() => animationPile.ResetRotation();

    // The room is the one that the table is drawn in now, so the fan held is settled as the zoom is, however early.
    protected override float ZoomFor(Vector2 room, bool isPortrait)
    {
        var (fan, reach, lift) = m_room;
        m_held = TableLayout.HeldFan(room, isPortrait, m_held, fan, reach, lift);
        return TableLayout.Zoom(room, isPortrait, m_held.Fan, lift);
    }

    // How far any column could come to reach at the least steps: its top card taking a run down to the lowest rank whose
    // cards of the colour wanted are not all collected yet. Cards laid on a column only use up that reach; it grows again
    // only where a king comes to an empty column, which is not counted.
    private static float Reach(Table table)
    {
        var collected = new int[kFoundationPiles];
        foreach (var top in table.foundation.piles.Select(pile => pile.top).OfType<Card>())
            collected[(int)top.suit] = (int)top.value + 1;
        return table.tableau.piles.Max(column =>
        {
            var more = 0;
            if (column.top is { faceUp: true } top)
            {
                var red = !top.isRed;
                for (var value = top.value - 1; value >= Card.Value.VA && !AllCollected(value, red); value--, red = !red)
                    more++;
            }

            return TableauPileUI.LeastFan(column.cards) + more * TableauPileUI.kCardFaceLeastInterval;
        });

        // The suits of a colour are every other one, from the black spades and the red hearts on.
        bool AllCollected(Card.Value value, bool red) =>
            collected[red ? 1 : 0] > (int)value && collected[red ? 3 : 2] > (int)value;
    }

    protected override void PlacePiles(Vector2 size, bool isPortrait, Setting.Hand hand)
    {
        var layout = TableLayout.For(size, isPortrait, hand, boardZoom, m_held.Fan, m_room.Lift);
        foreach (var (column, place) in m_goTableauPiles.Zip(layout.Columns))
        {
            column.Pin(Anchor.Top).At(place).Sized(CardUI.kSize.X, layout.ColumnHeight);
            column.extraHeight = m_room.Lift / boardZoom;
        }

        foreach (var (foundation, place) in m_goFoundationPiles.Zip(layout.Foundations))
            foundation.Pin(Anchor.Top).At(place);
        m_goHandPile.Pin(Anchor.Top).At(layout.Stock);
        GoWastePile.Pin(Anchor.Top).At(layout.Waste);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_goHandPile.pileDidClickedCallback = OnPileDidClicked;
        foreach (var card in cardUIs)
        {
            card.cardDidClickedCallback = OnCardDidClicked;
            card.answersClick = AnswersClick;
            card.cardWillDragedCallback = OnCardWillDraged;
            card.cardDidDragedCallback = OnCardDidDraged;
            card.cardDidPointerDownCallback = OnCardDidPointerDown;
            card.cardDidPointerUpCallback = OnCardDidPointerUp;
        }

        IEnumerable<PileUI> labelled = [.. m_goTableauPiles, .. m_goFoundationPiles];
        foreach (var (pile, label) in labelled.Zip(m_tableauDepthText.Concat(m_foundationDepthText)))
            pile.marks.With(label);
    }

    private static Label DepthLabel(int _) => Kit.Text("", Typography.WaterCaption).Anchored(Anchor.Top).Hidden();

    private void Bind(Round round)
    {
        var table = round.table;
        BindCards(table);
        IEnumerable<Pile> piles = [table.waste.pile, table.hand.pile, .. table.foundation.piles, .. table.tableau.piles];
        foreach (var (view, pile) in pilesInPlay.Zip(piles))
            view.pileInfo = pile;
        animationPile.pileInfo = table.animationArea.pile;
        if (!HintDiagnostics.IsOn)
            return;
        round.ShowDepthInfo += UpdateDepthText;
        round.TryTriggerDepthDelegate();
    }

    private async Task StartShowing(bool animated)
    {
        await Wait.EndOfFrame(Lifetime);
        if (animated)
        {
            LogStream.Info("The cards are dealt.");
            DoRealCardUIStatusChangedAnimation(kGatherSeconds, TableTag.kStartedFold, forceFold: true);
        }
        else
            Rearrange(() => Reload());
    }

    private void UpdateDepthText(Dictionary<int, int> dictFlip, Dictionary<int, int> dictCollect)
    {
        Show(m_tableauDepthText, dictFlip);
        Show(m_foundationDepthText, dictCollect);

        static void Show(Label[] labels, Dictionary<int, int> depths)
        {
            foreach (var (i, label) in labels.Index())
                (label.Text, label.Node.Active) = (depths.TryGetValue(i, out var depth) ? $"{depth}" : "", true);
        }
    }
}
