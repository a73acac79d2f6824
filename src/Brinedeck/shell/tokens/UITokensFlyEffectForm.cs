using static Brinedeck.OpenTokenFlyEffectParam;

namespace Brinedeck;

/// <summary>
/// Flies what the player gained to the counter that holds it. It changes no figure itself: its opener counts up when told
/// that a token has arrived.
/// </summary>
[Form(EnumUIForm.UITokensFlyEffect)]
public sealed partial class UITokensFlyEffectForm : UGuiForm, IResizeGuard
{
    private const float kLockFishWaitSeconds = 0.1f;
    private const float kLockFishSeconds = 0.8f;
    private const int kLockFishPathPoints = 10;
    private const float kFishCoinSeconds = 0.75f;
    private const float kFishMoveWaitSeconds = 0.2f;
    private const float kFishMoveGapSeconds = 0.1f;
    private const float kFishMoveSeconds = 0.55f;
    private const float kFishMoveTailSeconds = 0.6f;
    private const float kArcBow = 0.3f;

    private FinishedCallback? m_finished;
    private TokenArrivedCallback? m_arrived;
    private EnumUISound m_sound;

    public bool HoldsResize => IsOpen;

    /// <summary>The point at <paramref name="t"/> of a quadratic Bézier curve.</summary>
    public static Vector2 GetBezierPoint(float t, Vector2 start, Vector2 center, Vector2 end) =>
        Vector2.Lerp(Vector2.Lerp(start, center, t), Vector2.Lerp(center, end, t), t);

    /// <summary>A control point beside the middle of the way, on the side that <paramref name="otherDir"/> points to.</summary>
    public static Vector2 GetControlPoint(Vector2 start, Vector2 end, Vector2 otherDir, float offset)
    {
        var across = Vector2.Normalize(new Vector2(start.Y - end.Y, end.X - start.X));
        return (start + end) / 2 + across * offset * MathF.Sign(Vector2.Dot(across, otherDir));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        foreach (var flier in m_fliers.Children)
            flier.Hidden();
        if (userData is not OpenTokenFlyEffectParam param)
            return;

        (m_finished, m_arrived, m_sound) = (param.finishedCallback, param.tokenArrivedCallback, EnumUISound.None);
        m_target.WorldPosition = param.endPt;
        Fly(param, start: Node.FromWorld(param.startPt), end: m_target.Position);
        ReferencePool.Release(param);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        (m_finished, m_arrived) = (null, null);
        base.OnClose(isShutdown, userData);
    }

    private void Fly(OpenTokenFlyEffectParam param, Vector2 start, Vector2 end)
    {
        switch (param)
        {
            case OpenFishMoveFlyEffectParam move:
                FinishAfter(FlyShoal(move.moveCount, start, end)).Forget();
                break;
            case { textType: TextType.COIN }:
                m_sound = EnumUISound.AddCoin;
                FlyCoins(param.tokensNum, param.mul, param.startPt == Vector2.Zero ? m_expFly.Node.Position : start);
                break;
            case { textType: TextType.EXP }:
                m_sound = EnumUISound.AddExp;
                Play(m_expFly, TokenClips.kPlain);
                break;
            case { textType: TextType.Star }:
                Play(m_starFly, TokenClips.kStar);
                break;
            case { textType: TextType.LockFish }:
                FinishAfter(FlyFish(param.fishAsset, start, end)).Forget();
                break;
            case { textType: TextType.FishCoin }:
                FinishAfter(FlyInArc(m_fishCoin, start, end, kFishCoinSeconds)).Forget();
                break;
        }
    }

    private void FlyCoins(int count, int mul, Vector2 start)
    {
        foreach (var (index, coin) in m_coins.Index())
            coin.Node.Active = index < count;
        var isMultiplied = mul > 1;
        m_coinText.Text = $"+{(isMultiplied ? count / mul : count)}";
        m_mulCoinText.Text = $"+{count}";
        m_mulText.Text = $"x{mul}";
        m_coinText.Node.Active = true;
        m_mulText.Node.Active = isMultiplied;
        m_mulCoinText.Hidden();
        Play(m_coinFly.At(start), isMultiplied ? TokenClips.kMultiplied : TokenClips.kPlain);
    }

    private void Play(Animator flight, string clip)
    {
        flight.TravelTarget = m_target;
        flight.Node.Active = true;
        flight.Play(clip);
    }

    private void OnClipEvent(ClipEvent e)
    {
        switch (e.Name)
        {
            case TokenClips.kArrive:
                Arrive(TokenClips.kCountUpSeconds);
                break;
            case TokenClips.kSound:
                GameEntry.Sound.UI(m_sound);
                break;
            case TokenClips.kNext:
                m_finished?.Invoke();
                break;
            case TokenClips.kEnd:
                Close();
                break;
            case TokenClips.kMultiply:
                m_coinText.Hidden();
                m_mulText.Hidden();
                m_mulCoinText.Node.Active = true;
                break;
        }
    }

    // The fish swings out to the left of the screen's centre and above it, wherever it is bound.
    private async Task FlyFish(RigData? fish, Vector2 start, Vector2 end)
    {
        var (high, wide) = (Node.Size * new Vector2(-0.1f, 0.3f), Node.Size * new Vector2(-0.2f, 0.1f));
        var path = Enumerable.Range(1, kLockFishPathPoints)
            .Select(point => Utils.CalculateBezierPoint((float)point / kLockFishPathPoints, start, high, wide, end));
        m_fishGraphic.Data = fish;
        m_lockFish.At(start).Scaled(1).Active = true;
        await Wait.Seconds(kLockFishWaitSeconds, WhileOpen);
        await Tween.Sequence()
            .Then(m_lockFish.MoveThrough([.. path], kLockFishSeconds).Ease(Ease.InOutCubic))
            .With(m_lockFish.ScaleTo(0.4f, kLockFishSeconds).Ease(Ease.InCubic))
            .CancelOn(WhileOpen);
        Arrive(0);
    }

    private async Task FlyShoal(int count, Vector2 start, Vector2 end)
    {
        await Wait.Seconds(kFishMoveWaitSeconds, WhileOpen);
        foreach (var token in m_goFishMoveTokens.Take(count))
        {
            FlyInArc(token, start, end, kFishMoveSeconds).Forget();
            await Wait.Seconds(kFishMoveGapSeconds, WhileOpen);
        }
        await Wait.Seconds(kFishMoveTailSeconds, WhileOpen);
    }

    private async Task FlyInArc(Node token, Vector2 start, Vector2 end, float seconds)
    {
        var upwards = end.X >= start.X ? kArcBow : -kArcBow;
        token.At(start).Active = true;
        await token.MoveAlong(BezierPath.Arc(start, end, upwards), seconds).Ease(Ease.InQuad).CancelOn(WhileOpen);
        token.Hidden();
        Arrive(0);
    }

    private async Task FinishAfter(Task flight)
    {
        await flight;
        LogStream.Guard(() => m_finished?.Invoke());
        Close();
    }

    // Guarded, because a form that never closed would hang whoever waits for it.
    private void Arrive(float remainDuration)
    {
        if (remainDuration > 0)
            Particles.PlayAll(m_target);
        LogStream.Guard(() => m_arrived?.Invoke(remainDuration));
    }
}
