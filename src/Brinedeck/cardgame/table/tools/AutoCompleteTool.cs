namespace Brinedeck.Solitaire;

/// <summary>Finishes a game that can no longer be lost. It is played out at once, and booked as the cards land.</summary>
public sealed class AutoCompleteTool(SolitaireTableCanvas tableCanvas) : BaseTool(tableCanvas)
{
    private const float kSecondsBetweenCards = 0.084f;

    public override bool CanUse() => round is { status: CardRound.Status.Autocompletable };

    public override bool Use()
    {
        if (round?.AutoComplete() != true)
            return false;
        PlayOut(round);
        return true;
    }

    /// <summary>For developers: finishes the game from any position.</summary>
    public void ForceUse()
    {
        if (round is not { isBusy: false })
            return;
        table.PlayComboSound();
        PlayOut(round);
    }

    public override void OnAnimationCompleteProcess(TableAnimation animation)
    {
        table.DoMoveCallback();
        table.CheckWinOrFail();
    }

    private void PlayOut(Round played)
    {
        table.CancelCurrentAnimation(keepStatus: false);
        var before = table.Snapshot();
        var steps = played.DoAutoCompleteStepNew();
        // The cards still wait at the places they show; the table takes its new size when the win rearranges it.
        table.Reload(keepZoom: true);
        table.SaveStatuses();
        var cards = steps.ConvertAll(step => table.GetCardUI(step.targetCard!.id));
        cards.ForEach(card => card.movable = false);
        var starts = steps.ConvertAll(step => before[step.targetCard!.id]);
        table.ShowAnimation(
            new TableAnimationAutoComplete(
                TableTag.kAutoComplete, cards, starts, TableCanvas.kMoveSeconds, kSecondsBetweenCards, OnLanded),
            cancelCurrent: true);

        void OnLanded(int n)
        {
            played.DoAutoCompleteStepNewEnd(steps[n], end: n == steps.Count - 1);
            table.PlayCollectionEffect(steps[n]);
            if (n % 2 == 0)
                table.PlayComboSound();
            table.DoMoveCallback();
        }
    }
}
