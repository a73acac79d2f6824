namespace Brinedeck;

/// <summary>What flies, how many, between which points in world space, and whom to tell.</summary>
public class OpenTokenFlyEffectParam : IReference
{
    public enum TextType
    {
        COIN = 0,
        EXP = 1,
        Scissors = 2,
        LockFish = 3,
        Star = 4,
        FishCoin = 5,
    }

    /// <summary>The effect is over as far as its opener is concerned.</summary>
    public delegate void FinishedCallback();

    /// <summary>A token has landed; the counter has <paramref name="remainDuration"/> seconds to count up.</summary>
    public delegate void TokenArrivedCallback(float remainDuration);

    public TextType textType { get; private set; }

    public int tokensNum { get; private set; }

    /// <summary>Coins that start at zero start in the middle of the screen, as experience and stars always do.</summary>
    public Vector2 startPt { get; protected set; }

    public Vector2 endPt { get; protected set; }

    public FinishedCallback? finishedCallback { get; protected set; }

    public TokenArrivedCallback? tokenArrivedCallback { get; protected set; }

    public RigData? fishAsset { get; private set; }

    /// <summary>The multiplier that a coin flight shows; <see cref="tokensNum"/> already includes it.</summary>
    public int mul { get; private set; } = 1;

    public static OpenTokenFlyEffectParam Create(
        TextType textType,
        int tokensNum,
        Vector2 startPt,
        Vector2 endPt,
        FinishedCallback? finishedCallback = null,
        TokenArrivedCallback? tokenArrivedCallback = null,
        RigData? fishAsset = null,
        int mul = 1)
    {
        var param = ReferencePool.Acquire<OpenTokenFlyEffectParam>();
        param.textType = textType;
        param.tokensNum = tokensNum;
        param.startPt = startPt;
        param.endPt = endPt;
        param.finishedCallback = finishedCallback;
        param.tokenArrivedCallback = tokenArrivedCallback;
        param.fishAsset = fishAsset;
        param.mul = mul;
        return param;
    }

    public void Clear()
    {
        finishedCallback = null;
        tokenArrivedCallback = null;
        fishAsset = null;
    }
}

/// <summary>Sends a little shoal of fish tokens to the storage.</summary>
public sealed class OpenFishMoveFlyEffectParam : OpenTokenFlyEffectParam
{
    public int moveCount { get; private set; }

    public static OpenFishMoveFlyEffectParam Create(
        Vector2 startPt,
        Vector2 endPt,
        FinishedCallback? finishedCallback,
        TokenArrivedCallback? tokenArrivedCallback,
        int moveCount)
    {
        var param = ReferencePool.Acquire<OpenFishMoveFlyEffectParam>();
        param.startPt = startPt;
        param.endPt = endPt;
        param.finishedCallback = finishedCallback;
        param.tokenArrivedCallback = tokenArrivedCallback;
        param.moveCount = moveCount;
        return param;
    }
}
