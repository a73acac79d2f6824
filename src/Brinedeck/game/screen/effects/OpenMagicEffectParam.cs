namespace Brinedeck;

/// <summary>The card that the magic wand is to lift, and whom to tell.</summary>
public sealed class OpenMagicEffectParam : IReference
{
    /// <summary>In world space.</summary>
    public Vector2 position { get; private set; }
    public bool faceup { get; private set; }

    /// <summary>Takes the effect's card object.</summary>
    public Action<Node>? cardAni { get; private set; }
    public Action? finishedCallback { get; private set; }

    public static OpenMagicEffectParam Create(Vector2 position, bool faceup, Action<Node>? cardAni, Action? finishedCallback)
    {
        var param = ReferencePool.Acquire<OpenMagicEffectParam>();
        (param.position, param.faceup, param.cardAni, param.finishedCallback) = (position, faceup, cardAni, finishedCallback);
        return param;
    }

    public void Clear() => (cardAni, finishedCallback) = (null, null);
}
