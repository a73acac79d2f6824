namespace Brinedeck.Solitaire;

/// <summary>Shows the suggested move: ghosts of its cards fly to their goal, or the stock blinks.</summary>
public sealed class HintTool(SolitaireTableCanvas tableCanvas) : BaseTool(tableCanvas)
{
    private const float kBlinkSeconds = 3;
    private const float kFlightSeconds = 0.8f;

    public override bool CanUse() => round?.nextHintSteps is [_, ..];

    public override bool Use()
    {
        if (round is { status: CardRound.Status.Failed })
            round.failedCount = Round.kProgressMade;
        var canUse = CanUse();
        CardGameSoundMgr.Game(canUse ? EnumGameSound.Hint : EnumGameSound.Error);
        if (canUse)
            DoHintAnimation(0);
        return canUse;
    }

    /// <summary>Shows the first hint from this one on that there is something to see of. A move in flight flies on.</summary>
    public void DoHintAnimation(int index)
    {
        if (round?.nextHintSteps?.ElementAtOrDefault(index) is not { } step)
            return;
        table.CancelSpecifiedAnimation(TableTag.kHint);
        table.HideAutoHint();
        if (step.turnsStockOrWaste)
            Show(new TableAnimationHintHandPile(TableTag.kHint, index, kBlinkSeconds));
        else if (step.operations.FirstOrDefault()?.firstTransfer is { } move)
            Show(new TableAnimationHintCard(TableTag.kHint, index, table.PrepareGhosts(move), kFlightSeconds));
        else
            DoHintAnimation(index + 1);
    }

    private void Show(TableAnimation hint) => table.ShowAnimation(hint, cancelCurrent: false);
}
