namespace Brinedeck.Spider;

/// <summary>A completed run flies to its collection pile, ace first: mostly straight, now and then in a swoop.</summary>
/// <param name="isMagic">The wand's line-up has left the list king first.</param>
public sealed class TableAnimationCollection(string tag, List<CardUI> cards, bool isMagic) : TableAnimation(tag)
{
    private const float kDelayStep = 0.03f;
    private const float kStraightSeconds = 0.3f;
    private const float kSwoopSeconds = 0.6f;
    private const int kPathPoints = 20;
    private const float kBendLead = 2;

    private static readonly int[] s_swoopOrStraight = [30, 70];

    private int m_arrivedCount;

    /// <summary>An S-curve in world units, without its start. It bends up first when it goes to the right.</summary>
    public static Vector2[] GetVectors(Vector2 start, Vector2 end)
    {
        var middle = (start + end) / 2;
        var bend = start.X < end.X ? Vector2.UnitY : -Vector2.UnitY;
        var lead = Unit(end - start) * kBendLead;
        var (first, second) = (CalcControlPos(start, middle, bend) + lead, CalcControlPos(middle, end, -bend) - lead);
        return [.. Enumerable.Range(1, kPathPoints)
            .Select(k => Utils.CalculateBezierPoint((float)k / kPathPoints, start, first, second, end))];
    }

    protected override void Play()
    {
        CardGameSoundMgr.Game(EnumGameSound.Collection);
        if (isMagic)
            cards.Reverse();
        var stage = tableUI.animationPile;
        var goal = (SpiderCollectionPile)tableUI.ViewOf(cards[0].cardInfo!.pile)!;
        var (start, end) = (cards[0].Node.WorldPosition, goal.cardsContainer.WorldPosition);
        var path = Array.ConvertAll(GetVectors(start, end), stage.cardsContainer.FromWorld);
        var swoops = Utils.RandomIndex(s_swoopOrStraight) == 0;
        StopCards(cards);
        stage.ClearCards();
        foreach (var (i, card) in cards.Index())
        {
            stage.AddCard(card);
            card.Node.SiblingIndex = 0;
            var delay = (i + 1) * kDelayStep;
            var flight = Tween.Sequence().Id(this).OnComplete(() => Arrive(card, goal));
            if (swoops)
                flight.Then(card.MoveWorldTo(start, delay)).Then(card.MoveThrough(path, kSwoopSeconds));
            else
                flight.Wait(delay).Then(card.MoveWorldTo(end, kStraightSeconds));
        }
    }

    protected override void Stop()
    {
    }

    /// <summary>Beside the middle of a stretch, as far from it as the stretch is long.</summary>
    private static Vector2 CalcControlPos(Vector2 start, Vector2 end, Vector2 towards)
    {
        var along = Unit(end - start);
        return (start + end) / 2 + Unit(towards - along * Vector2.Dot(towards, along)) * Vector2.Distance(start, end);
    }

    private static Vector2 Unit(Vector2 vector) => vector.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(vector);

    private void Arrive(CardUI card, SpiderCollectionPile goal)
    {
        goal.AddCard(card);
        goal.Relayout();
        if (++m_arrivedCount == 1)
            goal.PlayCollectionEffect();
        if (m_arrivedCount == cards.Count)
            Finish();
    }
}
