namespace Brinedeck;

/// <summary>A path across the table with a walker for each card, and the timetable by which the cards get on and off.</summary>
/// <param name="shape">Draws the path for a stage of a size.</param>
public sealed class PathAnimationAsset(Func<Vector2, BezierPath> shape) : Component
{
    public enum PathAnimationType
    {
        /// <summary>The walkers are spread over the whole path, and each card flies to its own.</summary>
        Filled,

        /// <summary>The cards gather at the start, and set off one after another.</summary>
        Line,
    }

    private const float kLastLandingSeconds = 0.31f;

    private readonly Spline m_spline = new();
    private readonly List<(CardUI Card, CardSplineWalkerSpeed Walker)> m_riders = [];
    private Action<CardUI> m_cardArriveCallback = null!;
    private Action m_doneCallback = null!;

    public PathAnimationType pathAnimationType { get; init; }
    public TravelMode travelMode { get; init; } = TravelMode.Loop;

    /// <summary>The walkers' speed, as the time for the whole path, so that a figure holds together on any table.</summary>
    public float lapSeconds { get; init; } = 5;

    public int enterIntervalMillsec { get; init; } = 20;
    public int exitIntervalMillsec { get; init; } = 15;

    /// <summary>How long a card flies to its walker.</summary>
    public float tweenDuration { get; init; } = 0.3f;

    /// <summary>From the start until the last card has left.</summary>
    public float animDuration { get; init; } = 5;

    public float cardScale { get; init; } = 1;

    /// <summary>Something that belongs to the figure, placed for a stage of a size.</summary>
    public Func<Vector2, Node>? ornament { get; init; }

    public void Init(IReadOnlyList<CardUI> cards, Action<CardUI> arriveCallback, Action doneCallback)
    {
        (m_cardArriveCallback, m_doneCallback) = (arriveCallback, doneCallback);
        m_spline.Path = shape(Node.Size);
        this.With(m_spline);
        foreach (var (i, card) in cards.Index())
        {
            var walker = new CardSplineWalkerSpeed { Spline = m_spline, TravelTime = lapSeconds, Mode = travelMode };
            this.With(walker.Named($"Container{i}").Scaled(cardScale));
            walker.Progress = pathAnimationType == PathAnimationType.Filled ? (float)i / cards.Count : 0;
            m_riders.Add((card, walker));
        }
    }

    public void Run()
    {
        var (enterInterval, exitInterval) = (enterIntervalMillsec / 1000f, exitIntervalMillsec / 1000f);
        var timetable = Tween.Sequence().For(this).At(animDuration + kLastLandingSeconds, m_doneCallback);
        if (ornament?.Invoke(Node.Size) is { } extra)
        {
            this.With(extra.Scaled(0));
            timetable.At(m_riders.Count * enterInterval, extra.ScaleTo(1, tweenDuration).Ease(Ease.OutBack))
                .At(animDuration - m_riders.Count * exitInterval, extra.FadeTo(0, tweenDuration));
        }

        foreach (var (i, (card, walker)) in m_riders.Index())
        {
            Action board = () => card.DoAttachAnimation(walker.Node, tweenDuration);
            var (first, later) = pathAnimationType == PathAnimationType.Filled
                ? (walker.Run, board)
                : (board, (Action)walker.Run);
            first();
            timetable.At(i * enterInterval, later)
                .At(animDuration - (m_riders.Count - i) * exitInterval, () => m_cardArriveCallback(card));
        }
    }
}

/// <summary>Carries one card along the path, once it has been started.</summary>
public sealed class CardSplineWalkerSpeed : Walker
{
    private const float kWaitingScale = 0.6f;

    public bool bStart => IsWalking;

    public void Run() => IsWalking = true;

    public void Pause() => IsWalking = false;

    /// <summary>Shrinks onto the path's first point after a delay, and sets off from there.</summary>
    public void Run(int delayMilisec, float tweenTime) =>
        Tween.Sequence().For(this).Delay(delayMilisec / 1000f)
            .Then(this.ScaleTo(kWaitingScale, tweenTime))
            .With(this.MoveWorldTo(Spline!.WorldPointAt(0), tweenTime).Ease(Ease.Linear))
            .Then(Run);
}
