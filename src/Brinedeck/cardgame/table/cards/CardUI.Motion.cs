using Brinedeck.Solitaire;

namespace Brinedeck;

// The tweens of a card. One runs at a time; a new one takes over from wherever the last one left the card.
public sealed partial class CardUI
{
    private const float kSamePlace = 1e-3f;
    private const float kEdgeOnDegrees = 85;
    private const float kShakeReach = 8;
    private const float kFadeRestSeconds = 0.3f;
    private const float kHeldScale = 1.16f;
    private const float kPickUpSeconds = 0.15f;
    private const int kItemOrder = 1202;
    private const int kMagicItemOrder = 4202;

    private Sequence? m_animationSeq;
    private float m_lift = 1;

    public bool isAnimating => m_animationSeq != null;

    /// <summary>How much larger the player's hand draws the card, and the cards that hang from it, than those around it.</summary>
    public float lift => m_lift;

    public void CancelAnimation(bool keepStatus)
    {
        if (m_animationSeq is not { } running)
            return;
        m_animationSeq = null;
        running.Kill();
        Node.CatchesPointer = true;
        if (!keepStatus)
            RevertToRealStatus();
    }

    /// <summary>Plays the way from a snapshot to the real status. Between piles the card flies under the top parent.</summary>
    public void DoChangeUIStatusAnimation(
        CardUIStatus from, Node topParent, float duration, Action<CardUI>? finishedCallback = null, float delay = 0)
    {
        if (StartJourney(from, duration, finishedCallback, delay) is not null && from.parent != real.parent)
            SetToParent(topParent);
    }

    /// <summary>The same, but the card stays in its old pile until its turn comes.</summary>
    public void AutoCompleteAnimation(
        CardUIStatus from, Node topParent, float duration, Action<CardUI>? finishedCallback, float delay) =>
        StartJourney(from, duration, finishedCallback, delay)?.At(delay, () => SetToParent(topParent));

    /// <summary>Turns the card face up where it lies.</summary>
    public void DoTurnUpAnimation(float duration, Action<CardUI>? finishedCallback)
    {
        var from = GetCurrentUIStatus() with { faceUp = false };
        m_realUIStatus = real with { faceUp = true };
        StartJourney(from, duration, finishedCallback, delay: 0);
    }

    /// <summary>
    /// Grows in the player's hand. A card caught in flight while the table changes size starts at the size that it flew at,
    /// as a share of its table's, and comes to its table's size over the seconds in which the cards around it fly on.
    /// </summary>
    public void DoPickUpAnimation(Vector2 caught, float catchUpSeconds)
    {
        var size = caught;
        Begin(null)
            .Then(Tween.Value(1, kHeldScale, kPickUpSeconds, lift => Show(m_lift = lift, size)))
            .With(Tween.Value(0, 1, catchUpSeconds, progress => Show(m_lift, size = Vector2.Lerp(caught, Vector2.One, progress))));
        Show(m_lift, size);

        void Show(float lift, Vector2 flying) => Node.Scale = flying * lift;
    }

    /// <summary>Flies to the centre of a new parent and takes on its angle and size.</summary>
    public void DoAttachAnimation(Node parent, float duration)
    {
        var sequence = Begin(null);
        SetToParent(parent);
        sequence.Then(this.MoveLocalTo(Vector2.Zero, duration)).With(this.ScaleTo(1, duration)).With(this.AlignTo(0, duration));
    }

    public void DoShakeAnimation(float duration, Action? finishedCallback)
    {
        CardGameSoundMgr.Game(EnumGameSound.Error);
        CardGameHapticMgr.Occurre(CardGameHapticType.Error);
        var x = Node.X;
        Begin(finishedCallback)
            .Then(this.MoveXTo(x - kShakeReach, duration / 10).Ease(Ease.Linear))
            .Then(this.MoveXTo(x + kShakeReach, duration / 5).Ease(Ease.Linear).Loops(4, yoyo: true))
            .Then(this.MoveXTo(x, duration / 10).Ease(Ease.Linear));
    }

    public void DoFadeAnimation(bool fadeIn, float duration, Action? finishedCallback) =>
        Begin(finishedCallback).Then(this.FadeTo(fadeIn ? 1 : 0, duration)).Wait(kFadeRestSeconds);

    /// <summary>The wand draws the card out of its pile, spins it face up and hands it to a node of the effect.</summary>
    public void MagicAnimaton(Node topParent, Node node)
    {
        var wasFaceUp = showsFace;
        var (flight, spin, halfTurns) = wasFaceUp ? (0.2f, 0.66f, 2) : (0.43f, 0.88f, 3);
        Begin(() => cardCollectTaskItemCallback?.Invoke(this, goSlotItem.WorldPosition, kMagicItemOrder))
            .Then(this.MoveBy(new Vector2(0, 230), 0.42f).Ease(Ease.OutCubic))
            .Then(() => SetToParent(topParent))
            .Then(this.MoveBy(new Vector2(0, -255), 0.48f).Ease(Ease.InOutQuad))
            .Then(this.MoveBy(new Vector2(0, 50), 0.43f).Ease(Ease.InOutQuad))
            .Then(Tween.Value(0, 180 * halfTurns, spin, Spin).Ease(Ease.InOutSine))
            .With(FlyTo(node, flight))
            .With(this.Swell(0.45f, spin))
            .Then(() => SetToParent(node))
            .Wait(0.2f);

        void Spin(float degrees)
        {
            Node.Turn = MathF.IEEERemainder(degrees, 180);
            SetFaceUp(wasFaceUp == ((int)MathF.Round(degrees / 180) % 2 == 0));
        }
    }

    private Tween FlyTo(Node goal, float duration)
    {
        var start = Vector2.Zero;
        return Tween.Value(0, 1, duration, progress => Node.WorldPosition = Vector2.Lerp(start, goal.WorldPosition, progress))
            .OnStart(() => start = Node.WorldPosition);
    }

    private Sequence Begin(Action? finished)
    {
        CancelAnimation(keepStatus: true);
        m_lift = 1;
        return m_animationSeq = Tween.Sequence().For(this).OnComplete(() =>
        {
            m_animationSeq = null;
            Node.CatchesPointer = true;
            finished?.Invoke();
        });
    }

    /// <summary>Null when the card has nowhere to go, and has reported so already.</summary>
    private Sequence? StartJourney(CardUIStatus from, float duration, Action<CardUI>? finishedCallback, float delay)
    {
        CancelAnimation(keepStatus: true);
        if (!DiffersFromReal(from))
        {
            Arrive();
            return null;
        }

        var journey = Begin(Arrive).At(delay, Tween.Value(0, 1, duration, progress => ShowOnTheWay(from, progress)));
        ShowOnTheWay(from, 0);
        SetRestingShadow(from.shadow || real.shadow);
        Node.Turn = from.turn;
        if (from.faceUp != real.faceUp)
            AddFlip(journey, from, duration, delay);
        else if (from.turn != real.turn)
            journey.At(delay, this.TurnTo(real.turn, duration));
        return journey;

        void Arrive()
        {
            Land();
            finishedCallback?.Invoke(this);
        }
    }

    private void AddFlip(Sequence journey, CardUIStatus from, float duration, float delay)
    {
        if (real.faceUp && carriesItem && !isOrignalFaceup && cardFlipAnimationExternal != null && cardInfo!.inTableau)
        {
            var byPlayer = cardInfo!.flipByUserStep;
            cardInfo.flipByUserStep = false;
            if (byPlayer)
            {
                journey.At(0, cardFlipAnimationExternal(this));
                return;
            }

            Tween.After(duration, () => cardCollectTaskItemCallback?.Invoke(this, goSlotItem.WorldPosition, kItemOrder))
                .For(this);
        }

        // A card on its way out of the stock must not catch the quick press that is meant for the next one.
        Node.CatchesPointer = from.parent == real.parent;
        SetFaceUp(from.faceUp);
        journey.At(delay, this.TurnTo(kEdgeOnDegrees, duration / 2).Ease(Ease.InSine).OnComplete(() => SetFaceUp(real.faceUp)))
            .At(delay + duration / 2, this.TurnTo(real.turn, duration / 2));
    }
}
