namespace Brinedeck.Solitaire;

/// <summary>Plays a round the way a player would who does whatever the hint says. It proves that a deal can be won.</summary>
internal static class HintPlayer
{
    /// <summary>Far beyond any real game; only hints that go round in circles get here.</summary>
    public const int kMoveLimit = 1000;

    /// <summary>Follows the current hint by a tap, so that cards are turned up and points are earned.</summary>
    public static void FollowHint(Round round)
    {
        round.HintShow = true;
        if (round.nextHintSteps![0] is HintStep hint)
            round.CardClicked(round.table.GetCard(hint.cardIndex));
        else if (round.table.hand.pile.top is { } card)
            round.CardClicked(card);
        else
            round.PileClicked(round.table.hand.pile);
    }

    /// <summary>Lets a round finish by itself, if it can.</summary>
    public static void Finish(Round round)
    {
        if (!round.AutoComplete())
            return;
        var steps = round.DoAutoCompleteStepNew();
        steps.ForEach(step => round.DoAutoCompleteStepNewEnd(step, end: step == steps[^1]));
    }

    /// <summary>Plays a deal until it is won or first found stuck.</summary>
    public static Round Play(byte[] datas, GameMode gameMode)
    {
        var round = new Round();
        round.InitByDatas(datas, gameMode);
        while (round.status == Round.Status.Playing && round.moves + round.error_moves < kMoveLimit)
            FollowHint(round);
        Finish(round);
        return round;
    }
}
