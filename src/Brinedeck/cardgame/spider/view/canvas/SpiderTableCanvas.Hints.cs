namespace Brinedeck.Spider;

// The hints are shown one after another, on a table that is dimmed from the first to the last.
public sealed partial class SpiderTableCanvas
{
    private const float kHintFlightSeconds = 0.8f;
    private const float kHintLightDelay = 0.4f;
    private const float kBlinkSeconds = 3;

    /// <summary>A hint is being shown: its index, how many there are, and its kind.</summary>
    public event Action<int, int, UserSolutionType>? hintStepCallback;

    public event Action? hintStopCallback;

    /// <summary>The round suggests a deal even when the stock is used up; there is nothing to show for that.</summary>
    private List<UserStep> showableHints => playableRound is { } round
        ? round.HintMoves().FindAll(hint => hint.solutionType != UserSolutionType.Draw || round.table.hand.nextDeal != null)
        : [];

    public void Hint()
    {
        if (!DoHintAnimation(0))
            return;
        CardGameSoundMgr.Game(EnumGameSound.Hint);
        moveCallback?.Invoke();
    }

    /// <summary>For an idle player: frames the cards of the best move, or blinks where there are none to frame.</summary>
    public void AutoHint()
    {
        if (showableHints is not [var first, ..])
            return;
        if (first.firstTransfer is { } move)
            ShowAutoHint(move);
        else
            DoHintAnimation(0);
        moveCallback?.Invoke();
    }

    /// <summary>False when there is no such hint.</summary>
    public bool DoHintAnimation(int index)
    {
        var hints = showableHints;
        if (hints.ElementAtOrDefault(index) is not { } hint)
            return false;
        var before = Rearrange(Reload);
        hintStepCallback?.Invoke(index, hints.Count, hint.solutionType);
        var animation = AnimationOf(hint, index, isLast: index == hints.Count - 1);
        FlyOn(before);
        ShowAnimation(animation, cancelCurrent: false);
        return true;
    }

    private TableAnimationHint AnimationOf(UserStep hint, int index, bool isLast)
    {
        if (hint.firstTransfer is { } move)
        {
            return new TableAnimationHintCard(TableTag.kHint, index, PrepareGhosts(move), kHintFlightSeconds)
            {
                tableFadeIn = index == 0,
                tableFadeOut = isLast,
                lightDelay = kHintLightDelay,
            };
        }

        // The round suggests a deal or an empty column only as its one hint.
        return hint.solutionType == UserSolutionType.Draw
            ? new TableAnimationHintHandPile(TableTag.kHint, index, kBlinkSeconds) { tableFadeIn = true, tableFadeOut = true }
            : new TableAnimationHintEmptyPile(TableTag.kHint, index, kBlinkSeconds) { tableFadeIn = true, tableFadeOut = true };
    }

    private void ContinueHints(TableAnimation shown)
    {
        if (shown is TableAnimationHintCard move && DoHintAnimation(move.hintStep + 1))
            return;

        // The columns keep their spacing while a hint plays, even if the card size changes.
        Rearrange(Reload);
        hintStopCallback?.Invoke();
    }
}
