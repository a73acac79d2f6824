namespace Brinedeck;

public enum FishState
{
    NoAwake = 0,
    Idle = 1,
    Arrive = 3,
    Putin = 4,
    OnClick = 5,
}

/// <summary>A fish in the aquarium. It swims the way it is given, darts now and then, and bolts when tapped.</summary>
public sealed partial class FishBehaviour : Component, IClickHandler
{
    private const float kViewScale = 0.65f;
    private const float kLeastMargin = 100;

    private DRFish m_data = null!;
    private Spline m_spline = null!;
    private Action? m_arriveCallback;
    private FishPath m_route;
    private float m_oriSpeed = 1;
    private float m_moveSpeed = 1;
    private float m_timer;
    private float m_quiclyInterval;

    // The dart or burst under way. Being plain state, it cannot outlive the swim it belongs to.
    private Curve? m_hurry;
    private float m_hurryElapsed;

    public FishState state { get; private set; }

    /// <summary>Canvas units a second, before a narrow screen slows it.</summary>
    public float Speed => m_moveSpeed;

    bool IClickHandler.InvitesClick => state == FishState.Idle;

    private static CurveDefines Curves => GameEntry.Define.Curve;

    /// <summary>Binds the fish to its kind, whose rig must have loaded, and to the spline it will own.</summary>
    public void SetData(int fishID, DRFish data, Spline spline, Action arriveCallback)
    {
        (m_data, m_spline, m_arriveCallback) = (data, spline, arriveCallback);
        m_walker.Spline = spline;
        Wear(GameEntry.FishMgr.GetFishAsset(fishID), data.Scale * kViewScale * WideZoom.Factor);
        state = FishState.NoAwake;
        Node.Name = $"Fish-{fishID}";
    }

    /// <summary>Starts a swim across the screen, or the drop-in.</summary>
    /// <param name="movelimit">The lowest and the highest it may swim, as heights above the bottom edge.</param>
    public void Activate(float moveSpeed, Vector2 movelimit, bool towardLeft, MoveType moveType, bool putin, Material material)
    {
        m_vfxPutin.Stop(clear: true);
        m_skeleton.Node.Material = material;
        m_spline.Node.Scale = new Vector2(towardLeft ? -1 : 1, 1);
        m_oriSpeed = moveSpeed;
        CancelQuickly();
        (m_timer, m_quiclyInterval) = (0, GetQuicklyInterval());

        // Each starts somewhere else in its stroke, or a shoal would beat in step.
        m_skeleton.Play(FishClips.kIdle, loop: true, from: Rng.Value);

        // A large fish needs more room than usual to be out of sight at both ends.
        float reach = (m_clickReciver.Size * Node.Scale).Length() / 2;
        m_route = new FishPath(SceneVariables.UIRect.Size, movelimit, MathF.Max(kLeastMargin, reach));
        state = putin ? FishState.Putin : FishState.Idle;
        if (putin)
            Putin(towardLeft).Forget();
        else
            Follow(m_route.Across(m_data, moveType), facingAhead: true);
        if (Time.HoldsStill && !putin)
            m_walker.Progress = HeldProgress(m_data.Id);
    }

    public void PlayAnimation(string animationName, bool loop) => m_skeleton.Play(animationName, loop);

    public void AddAnimation(string animationName, bool loop, float delay = 0) => m_skeleton.Queue(animationName, loop, delay);

    public async Task GetSkeletonDataAssetAsync(int fishID)
    {
        m_skeleton.Node.Active = false;
        Wear(await GameEntry.FishMgr.LoadFishAsset(fishID), m_skeleton.Node.Scale.X);
    }

    public float GetQuicklyInterval() =>
        Rng.Range(GameEntry.Define.FishQuicklyIntervalRange.X, GameEntry.Define.FishQuicklyIntervalRange.Y);

    /// <summary>Ends a dart or a burst.</summary>
    public void CancelQuickly() => (m_hurry, m_moveSpeed) = (null, m_oriSpeed);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (state != FishState.Idle)
            return;

        state = FishState.OnClick;
        GameEntry.Sound.UI(EnumUISound.FishClick);
        Hurry(Curves.burstCurve, FishClips.kTapped);
        m_vfxBurst.Play();
    }

    /// <summary>The end of the way. A drop-in's own steps go on; any other swim is over.</summary>
    public void Arrive()
    {
        if (state == FishState.Putin)
        {
            state = FishState.Idle;
            return;
        }

        state = FishState.Arrive;
        CancelQuickly();
        m_arriveCallback?.Invoke();
    }

    protected override void Update()
    {
        // Held still, a fish swims only where the player or a drop-in sets it going.
        if (state is FishState.NoAwake or FishState.Arrive || (Time.HoldsStill && state == FishState.Idle))
            return;

        ShapeSpeed();
        m_walker.Speed = Designer.GetRevisedSpeed(m_moveSpeed);
        m_walker.Step(Time.Delta);
        if (state == FishState.Idle && (m_timer += Time.Delta) >= m_quiclyInterval)
        {
            (m_timer, m_quiclyInterval) = (0, GetQuicklyInterval());
            Hurry(Curves.quicklyCurve, FishClips.kDart);
        }
    }

    // The way is stretched with the canvas, or the fish would vanish in mid-water where the edge used to be.
    protected override void OnScreenResized()
    {
        if (state is FishState.NoAwake or FishState.Arrive)
            return;

        var before = m_route;
        m_route = before with { Canvas = SceneVariables.UIRect.Size };
        var stretch = new Vector2(m_route.Edge / before.Edge, m_route.Canvas.Y / before.Canvas.Y);
        m_spline.Path = m_spline.Path.Scaled(stretch);
    }

    protected override void OnDestroy() => m_spline?.Node.Destroy();

    // Where a fish stands on its way while time holds still: in the open water, each kind at a place of its own.
    private static float HeldProgress(int fishId) => 0.2f + 0.6f * (fishId * 37 % 11) / 10f;

    private void Follow(BezierPath path, bool facingAhead)
    {
        m_spline.Path = path;
        m_walker.FacesAhead = facingAhead;
        m_walker.Progress = 0;
    }

    private void Hurry(Curve curve, string animation)
    {
        (m_hurry, m_hurryElapsed) = (curve, 0);
        PlayAnimation(animation, loop: false);
        AddAnimation(FishClips.kIdle, loop: true);
    }

    private void ShapeSpeed()
    {
        if (m_hurry == null)
            return;

        float progress = m_hurryElapsed / m_hurry.duration;
        m_hurryElapsed += Time.Delta;
        float shape = m_hurry.curve.Evaluate(progress);
        m_moveSpeed = state == FishState.OnClick ? m_oriSpeed + shape : m_oriSpeed * shape;
        if (progress < 1)
            return;

        CancelQuickly();
        state = FishState.Idle;
    }

    private async Task Putin(bool towardLeft)
    {
        const float kTallestCanvas = 1.685f;
        float headDown = towardLeft ? 90 : -90;
        Follow(m_route.Plunge(), facingAhead: false);
        await Wait.NextFrame(Lifetime);

        Node.Active = true;
        Node.Turn = towardLeft ? 180 : 0;
        m_vfxPutin.Play();
        GameEntry.Sound.UI(EnumUISound.BuyFish);
        float seconds = float.Lerp(1.8f, 2.5f, Maths.InverseLerp(1, kTallestCanvas, m_route.Canvas.Y / Screen.ReferenceSize.Y));
        await Tween.Value(0, 1, seconds, Dive).Ease(Ease.Linear).CancelOn(Lifetime);

        state = FishState.Idle;
        CancelQuickly();
        Follow(m_route.LevelFrom(m_spline.Path.PointAt(m_walker.Progress)), facingAhead: true);
        m_vfxPutin.Stop();
        GameEntry.Event.Fire(Node, FishPutinFinishedEventArgs.Create(null));

        void Dive(float progress)
        {
            Node.Rotation = headDown * (1 - progress);
            m_moveSpeed = Curves.putinCurve.curve.Evaluate(progress);
        }
    }
}
