namespace Brinedeck.Solitaire;

/// <summary>The wand: it moves a card that the player cannot reach. The game screen plays its effect.</summary>
public sealed class MagicTool(SolitaireTableCanvas tableCanvas) : BaseTool(tableCanvas)
{
    private const int kPaidByVideo = 1;
    private const int kPaidByCoins = 2;

    private static GameMode Mode => CardGameSettingMgr.S.GameMode();

    public override bool CanUse() =>
        round is { isBusy: false } && (Mode == GameMode.Draw1Card || MagicSolution.FindNew(round.table, Mode) != null);

    public override bool Use() => Use(0);

    public bool Use(int useType)
    {
        if (table.IsPlaying(TableTag.kMagic) || round?.UseMagic(Mode, GameEntry.Define.superMagicWand) is not { } step)
            return false;
        if (useType == kPaidByVideo)
            round.magicNums_Ad++;
        if (useType == kPaidByCoins)
            round.magicNums_Coin++;

        // Until the effect ends the views show the table as it was: nothing may redraw them, or pick them up.
        table.CancelCurrentAnimation(keepStatus: false);
        foreach (var view in table.cardUIs)
        {
            view.CancelAnimation(keepStatus: true);
            view.RevertToRealStatus();
            view.movable = false;
        }

        var card = table.GetCardUI(step.targetCard!.id);
        Action<Node> lift = holder => card.MagicAnimaton(table.transContainer, holder);
        table.ShowAnimation(new TableAnimationExternal(TableTag.kMagic, card.Node.WorldPosition, card.showsFace, lift), false);
        table.DoMagicCallback();
        return true;
    }

    public override void OnAnimationCompleteProcess(TableAnimation animation)
    {
        if (!table.IsAlive)
            return;
        table.DoMoveCallback();
        table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds);
    }
}
