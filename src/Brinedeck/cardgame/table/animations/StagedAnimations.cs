/*
 * Sequences table movement: a group starts each child from the finish callback of the one before,
 * while the staggered flight gives every card its own delay and finishes when the last has landed.
 */
namespace Brinedeck;

/// <summary>Several animations, one after another.</summary>
public sealed class TableAnimationGroup(string tag, params IReadOnlyList<TableAnimation> animations) : TableAnimation(tag)
{
    private int m_curAnimationIndex;

    /// <summary>
    /// Null once the index has passed the last child, which makes Play end the group.
    /// </summary>
    private TableAnimation? current => animations.ElementAtOrDefault(m_curAnimationIndex);

    protected override void Play()
    {
        if (current is not { } next)
        {
            Finish();
            return;
        }

        next.DoAnimation(tableUI, () =>
        {
            m_curAnimationIndex++;
            Play();
        });
    }

    protected override void Stop() => current?.Cancel(keepStatus: true);
}

/// <summary>Some cards set off one after another, and all the rest with the last of them. Snapshots are by card id.</summary>
public sealed class TableAnimationDelay(
    string tag, IReadOnlyList<CardUI> cards, IReadOnlyList<CardUI.CardUIStatus> from, float duration, float delayStep)
    : TableAnimation(tag)
{
    protected override void Play()
    {
        // Union keeps first occurrences in order, so the listed cards come first and none flies
        // twice.
        List<CardUI> all = [.. cards.Union(tableUI.pilesInPlay.SelectMany(pile => pile.cardUIs))];
        var landed = WhenAll(all.Count, Finish);
        foreach (var (i, card) in all.Index())
        {
            // With three listed cards and a step of 0.1 the delays run 0.1, 0.2, 0.3, then stay at
            // 0.3.
            var delay = Math.Min(i + 1, cards.Count) * delayStep;
            card.DoChangeUIStatusAnimation(from[card.cardInfo!.id], tableUI.transContainer, duration, landed, delay);
        }
    }

    protected override void Stop() => StopCards(cards);
}
