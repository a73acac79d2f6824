namespace Brinedeck;

/// <summary>The stage of the win animations, as large as the table. Cards enter it wherever they are.</summary>
public sealed class AnimationPileUI : PileUI
{
    public void ResetRotation() => this.Rotated(0).Scaled(1);

    public override void Relayout()
    {
    }

    protected override Vector2 EntryPlaceOf(CardUI card) => cardsContainer.FromWorld(card.Node.WorldPosition);

    protected override void OnCreate()
    {
        base.OnCreate();
        this.Stretch();
    }
}
