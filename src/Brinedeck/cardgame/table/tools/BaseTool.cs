namespace Brinedeck.Solitaire;

/// <summary>An aid to the player. It changes the round, starts an animation, and gets that back when it has finished.</summary>
public abstract class BaseTool(SolitaireTableCanvas tableCanvas)
{
    protected SolitaireTableCanvas table { get; } = tableCanvas;

    protected Round? round => table.gameRound;

    public abstract bool CanUse();

    /// <summary>False when it did nothing.</summary>
    public abstract bool Use();

    public virtual void OnAnimationCompleteProcess(TableAnimation animation)
    {
    }
}

public sealed class UndoTool(SolitaireTableCanvas tableCanvas) : BaseTool(tableCanvas)
{
    public override bool CanUse() => round is { canUndo: true };

    public override bool Use()
    {
        var undone = round?.Undo() == true;
        CardGameSoundMgr.Game(undone ? EnumGameSound.Undo : EnumGameSound.Error);
        if (!undone)
            return false;
        table.DoMoveCallback();
        table.DoUndoCallback();
        table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds, TableTag.kUndo);
        return true;
    }
}

public sealed class ShuffleTool(SolitaireTableCanvas tableCanvas) : BaseTool(tableCanvas)
{
    public override bool CanUse() => round is { canShuffle: true };

    public override bool Use()
    {
        if (round?.Shuffle() != true)
            return false;
        table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds, TableTag.kShuffle);
        table.DoMoveCallback();
        return true;
    }
}
