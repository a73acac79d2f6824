namespace Brinedeck;

/// <summary>The view of a pile. It lays out the card views that it is given, by default in a squared stack.</summary>
public class PileUI : Component
{
    private readonly List<CardUI> m_cards = [];

    public Pile? pileInfo { get; set; }
    public Action<PileUI>? pileDidClickedCallback { get; set; }

    /// <summary>From bottom to top.</summary>
    public IReadOnlyList<CardUI> cardUIs => m_cards;

    /// <summary>The parent of the card views.</summary>
    public Node cardsContainer { get; } = new Node("Cards").Stretch();

    /// <summary>The rectangle that stands for the pile when a card is dropped.</summary>
    public virtual Node pileBaseUI => cardsContainer;

    /// <summary>What marks the pile's place on the table; it lies under the cards.</summary>
    protected Node area { get; } = new Node("Area").Stretch();

    public void ShowArea() => area.Active = true;

    public void HideArea() => area.Active = false;

    public void FadeArea(float alpha, float seconds)
    {
        area.KillTweens();
        area.FadeTo(alpha, seconds);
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

    protected override void OnCreate() => this.Sized(CardUI.kSize).With(area, cardsContainer);
}
