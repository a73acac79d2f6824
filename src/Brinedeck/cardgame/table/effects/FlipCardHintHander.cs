namespace Brinedeck.Solitaire;

/// <summary>Gets to see every move of the player, and of quick play, before it is shown.</summary>
public abstract class FlipCardBaseHander(SolitaireTableCanvas tableCanvas)
{
    protected SolitaireTableCanvas tableCanvas { get; } = tableCanvas;

    public abstract void Process(Step step);
}

/// <summary>Points at a card that a move has just uncovered, if a tap would play it.</summary>
public sealed class FlipCardHintHander(SolitaireTableCanvas tableCanvas) : FlipCardBaseHander(tableCanvas)
{
    private const float kDelaySeconds = 0.125f;
    private const float kShownSeconds = 1.1f;
    private const float kHeight = 80;

    public override void Process(Step step)
    {
        if (CardGameSettingMgr.S.OpenFlipCardHint() && Uncovered(step) is { } card && tableCanvas.gameRound!.FlipCardHint(card))
            FlipHintAnimaton(card).Forget();
    }

    public async Task FlipHintAnimaton(Card flipCard)
    {
        await Wait.Seconds(kDelaySeconds, tableCanvas.Lifetime);
        var marker = tableCanvas.transContainer.AddChild(Kit.Icon("ui/bulb").Named("FlipHint").Scaled(0));
        marker.Node.WorldPosition = flipCard.inWaste
            ? tableCanvas.GoWastePile.Node.ToWorld(new Vector2(WastePileUI.kCardInterval, 0))
            : tableCanvas.GetCardUI(flipCard.index).Node.WorldPosition;
        marker.Node.Y += kHeight;
        marker.ScaleTo(1, 0.25f).Ease(Ease.OutBack).Forget();
        CardGameSoundMgr.Game(EnumGameSound.FlipCardHint);
        await Wait.Seconds(kShownSeconds, tableCanvas.Lifetime);
        marker.Node.DestroyNow();
    }

    private static Card? Uncovered(Step step)
    {
        Card? found = null;
        foreach (var operation in step.operations)
        {
            if (operation is OperationPileTrans { from: { parent: Waste, top: { } top } })
                return top;
            if (operation is OperationGroup { firstFlip: { } flip })
                found = flip.card.pile.top;
        }

        return found;
    }
}
