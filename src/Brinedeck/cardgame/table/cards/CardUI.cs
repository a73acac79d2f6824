namespace Brinedeck;

/// <summary>The view of one card: its two sides, what may lie over them, and the input that it passes on.</summary>
public sealed partial class CardUI : Component
{
    public static readonly Vector2 kSize = new(144, 200);

    private const float kDisabledAlpha = 0.3f;
    private const float kCornerRadius = 13;
    private const float kRestingShadowDrop = 3;
    private const float kLiftedShadowDrop = 22;
    private const int kHeldOrderAboveForm = 2;

    private readonly MovableButton m_button = new();
    private readonly Image m_shadow = new Image("cards/card_shadow").Hidden();
    private readonly Image m_imageHintLight = new Image("cards/card_glow").Hidden();
    private readonly Image m_imageCardBack = new Image().Sized(kSize);
    private readonly Image m_imageCardFront = new Image().Sized(kSize).Hidden();
    private readonly Image m_imageCardNum = new Image().Sized(72, 52).At(-36, 74);
    private readonly Image m_imageCardSubSuit = new Image().Sized(144, 88).At(0, 56);
    private readonly Image m_imageCardMainSuit = new Image().Sized(kSize);
    private readonly Image m_imageSlotItem = Kit.Picture(null, 108, 108).At(0, -28).Named("SlotItem").Hidden();
    private readonly Box? m_imageDisable;
    private bool m_restsWithShadow;

    /// <param name="canBeGreyed">Whether the card is dimmed while it cannot be picked up.</param>
    public CardUI(bool canBeGreyed = false) =>
        m_imageDisable = canBeGreyed ? new Box(Palette.Abyss.WithAlpha(0), kCornerRadius).Sized(kSize) : null;

    public Card? cardInfo { get; set; }

    /// <summary>The card was face up when the round came to the table.</summary>
    public bool isOrignalFaceup { get; set; }

    public Action<CardUI>? cardDidClickedCallback { get; set; }

    /// <summary>Whether the table would answer a click on the card as it lies now; a buried back would not.</summary>
    public Func<CardUI, bool>? answersClick { get; set; }

    /// <summary>Whether the table holds the card in the player's hand, and lays it under the pointer at a new size.</summary>
    public Func<CardUI, bool>? isHeld { get; set; }

    public Action<CardUI>? cardWillDragedCallback { get; set; }
    public Action<CardUI>? cardDidDragedCallback { get; set; }
    public Action<CardUI>? cardDidPointerDownCallback { get; set; }
    public Action<CardUI>? cardDidPointerUpCallback { get; set; }

    /// <summary>Sends the card's event item on its way, from a world position and at a sorting order.</summary>
    public Action<CardUI, Vector2, int>? cardCollectTaskItemCallback { get; set; }

    /// <summary>The flip of a card under which the player has found an event item.</summary>
    public Func<CardUI, Tween>? cardFlipAnimationExternal { get; set; }

    public Func<string, Sprite?>? slotItemProvider { get; set; }

    public bool canTouch { get => m_button.canTouch; set => m_button.canTouch = value; }
    public bool movable { get => m_button.movable; set => m_button.movable = value; }
    public bool isDragged => m_button.isMoved;
    public Vector2 cardSize => Node.Size;
    public bool showsFace => m_imageCardFront.Node.Active;
    public Node goSlotItem => m_imageSlotItem.Node;
    public Sprite? slotItemSprite => m_imageSlotItem.Sprite;

    private bool carriesItem => !string.IsNullOrEmpty(cardInfo?.slotItemKey);

    public void SetFaceUp(bool faceUp) => (m_imageCardFront.Node.Active, m_imageCardBack.Node.Active) = (faceUp, !faceUp);

    public void SetToParent(Node parent) => Node.SetParent(parent, keepWorldPose: true);

    /// <summary>A held card casts a long shadow, and passes over the bars of the game screen.</summary>
    public void SetShadow(bool show)
    {
        Node.SortingOrder = show ? Node.Parent!.SortingOrderInTree + kHeldOrderAboveForm : null;
        m_shadow.Node.Active = show || m_restsWithShadow;
        m_shadow.Node.Y = show ? -kLiftedShadowDrop : -kRestingShadowDrop;
    }

    /// <summary>The short shadow of a card at rest. In a squared stack only one has it, as they would add up.</summary>
    public void SetRestingShadow(bool show)
    {
        m_restsWithShadow = show;
        SetShadow(false);
    }

    public void ShowHintLight(bool show) => m_imageHintLight.Node.Active = show;

    public void ShowMainSuit(float time, float delay) => m_imageCardMainSuit.FadeColorTo(1, time).Delay(delay);

    public void CopyFromAnother(CardUI other)
    {
        cardInfo = other.cardInfo;
        ReloadCardUI();
        ReloadCard();
        Node.WorldPosition = other.Node.WorldPosition;
    }

    /// <summary>Shows a card as a sample of a theme.</summary>
    public void PresentSpecifiedThemeAndInfo(CardFaceTheme theme, Card card)
    {
        cardInfo = card;
        m_button.Interactable = false;
        ReloadCardUI(theme);
        ReloadCard();
    }

    /// <summary>Takes the sprites from these themes, or from those in use.</summary>
    public void ReloadCardUI(CardFaceTheme? face = null, CardBackTheme? back = null)
    {
        m_imageCardBack.Sprite = (back ?? CardDataMgr.S.GetUsingCardBackTheme()).resource;
        Node.Alpha = 1;
        if (cardInfo is not { } card)
            return;
        face ??= CardDataMgr.S.GetUsingCardFaceTheme(card.index);
        m_imageCardFront.Sprite = face.cardFace;
        m_imageCardMainSuit.Sprite = face.PictureOf(card);
        m_imageCardSubSuit.Sprite = face.SmallSuitOf(card);
        m_imageCardNum.Sprite = face.RankOf(card);
    }

    /// <summary>Shows what the card is now: which side is up, its event item, and whether it is dimmed.</summary>
    public void ReloadCard()
    {
        SetFaceUp(cardInfo is { faceUp: true });
        var showsItem = carriesItem && slotItemProvider != null;
        goSlotItem.Active = showsItem;
        m_imageCardMainSuit.Alpha = showsItem ? 0 : 1;
        if (showsItem)
            m_imageSlotItem.Sprite = slotItemProvider!(cardInfo!.slotItemKey!);
        m_imageDisable?.Alpha = cardInfo is { beCanTouch: false } ? kDisabledAlpha : 0;
    }

    protected override void OnCreate()
    {
        m_imageCardFront.With(m_imageCardMainSuit, m_imageCardNum, m_imageCardSubSuit, m_imageSlotItem, m_imageDisable);
        this.Sized(kSize).Having(m_button).With(m_shadow, m_imageHintLight, m_imageCardBack, m_imageCardFront);
        m_button.Clicked += () => cardDidClickedCallback?.Invoke(this);
        m_button.answersClick = () => answersClick?.Invoke(this) == true;
        m_button.followsResize = () => isHeld?.Invoke(this) == true;
        m_button.onBeginDrag += () => cardWillDragedCallback?.Invoke(this);
        m_button.onEndDrag += () => cardDidDragedCallback?.Invoke(this);
        m_button.onPointerDown += () => cardDidPointerDownCallback?.Invoke(this);
        m_button.onPointerUp += () => cardDidPointerUpCallback?.Invoke(this);
    }

    protected override void OnDestroy() => CancelAnimation(keepStatus: true);
}
