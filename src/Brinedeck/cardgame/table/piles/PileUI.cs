namespace Brinedeck;

/// <summary>The view of a pile. It lays out the card views that it is given, by default in a squared stack.</summary>
public class PileUI : Component
{
    private readonly List<CardUI> m_cards = [];
    private Tween? m_areaShift;

    public Pile? pileInfo { get; set; }
    public Action<PileUI>? pileDidClickedCallback { get; set; }

    /// <summary>From bottom to top.</summary>
    public IReadOnlyList<CardUI> cardUIs => m_cards;

    /// <summary>The parent of the card views.</summary>
    public Node cardsContainer { get; } = new Node("Cards").Stretch();

    /// <summary>The rectangle that stands for the pile when a card is dropped.</summary>
    public virtual Node pileBaseUI => cardsContainer;

    /// <summary>What marks the pile's place on the table; it lies under the cards.</summary>
    /// <remarks>Its pivot is the top edge's middle, where the table places its piles, whatever a column's height.</remarks>
    protected Node area { get; } = new Node("Area").Stretch().Pivoted(Anchor.Top);

    /// <summary>What a pile shows over its cards, such as a light or a burst; it stands and moves as the area does.</summary>
    public Node marks { get; } = new Node("Marks").Stretch().Pivoted(Anchor.Top);

    public void ShowArea() => area.Active = true;

    public void HideArea() => area.Active = false;

    public void FadeArea(float alpha, float seconds)
    {
        area.KillTweens();
        area.FadeTo(alpha, seconds);
    }

    /// <summary>Where the area stands on the screen.</summary>
    public CardUI.Pose areaPose => new(area.WorldPosition, area.WorldRotation, area.WorldScale);

    /// <summary>
    /// Takes the area, and the marks over the cards, from where the area stood on the screen to their own place, over the
    /// seconds in which the cards fly from theirs, so that the outlines and marks keep with the cards while the table
    /// changes size.
    /// </summary>
    public void BringAreaFrom(CardUI.Pose from, float seconds)
    {
        SettleArea();
        m_areaShift = Tween.Value(0, 1, seconds, Show).For(this).OnComplete(() => m_areaShift = null);
        Show(0);

        // The place is read anew each time, as the cards read theirs.
        void Show(float progress)
        {
            (area.Position, area.Scale) = (Vector2.Zero, Vector2.One);
            var (position, scale) = (area.WorldPosition, area.WorldScale);
            area.WorldPosition = Vector2.Lerp(from.Position, position, progress);
            area.WorldScale = Vector2.Lerp(from.Scale, scale, progress);
            (marks.Position, marks.Scale) = (area.Position, area.Scale);
        }
    }

    /// <summary>Stops the area where it is, as a card's animation is cancelled with its status kept.</summary>
    public void StopArea()
    {
        m_areaShift?.Kill();
        m_areaShift = null;
    }

    /// <summary>Puts the area and the marks in their own place at once.</summary>
    public void SettleArea()
    {
        StopArea();
        (area.Position, area.Scale) = (marks.Position, marks.Scale) = (Vector2.Zero, Vector2.One);
    }

    public virtual void ReloadTheme()
    {
    }

    /// <summary>Forgets the card views, which stay where they are until another pile takes them.</summary>
    public void ClearCards() => m_cards.Clear();

    /// <summary>Puts a card view on top. <see cref="Relayout"/> gives it its place.</summary>
    public void AddCard(CardUI card)
    {
        m_cards.Add(card);
        card.LayIn(cardsContainer, EntryPlaceOf(card));
        card.ReloadCard();
    }

    /// <summary>Gives each card that lies in the pile its place; one in the player's hand stays there.</summary>
    public virtual void Relayout()
    {
        var places = PlacesOf([.. m_cards.Select(card => card.cardInfo)]);
        foreach (var (i, card) in m_cards.Index().Where(pair => pair.Item.Node.Parent == cardsContainer))
        {
            card.Node.LocalPosition = places[i];
            card.SetRestingShadow(i == 0 || places[i] != places[i - 1]);
        }
    }

    /// <summary>Where in the container these cards would lie, were they the pile.</summary>
    public virtual Vector2[] PlacesOf(IReadOnlyList<Card?> cards) => new Vector2[cards.Count];

    /// <summary>A card view and all that lie on it.</summary>
    public List<CardUI> RunFrom(CardUI card) => [.. m_cards.SkipWhile(below => below != card)];

    protected virtual Vector2 EntryPlaceOf(CardUI card) => Vector2.Zero;

    /// <summary>Makes the area answer taps.</summary>
    protected void TakeTaps() => area.Add(new Button()).Clicked += () => pileDidClickedCallback?.Invoke(this);

    protected override void OnCreate() => this.Sized(CardUI.kSize).With(area, cardsContainer, marks);
}
