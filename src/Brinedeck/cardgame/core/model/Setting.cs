namespace Brinedeck;

/// <summary>How the card table is displayed.</summary>
public sealed class Setting
{
    public enum CardSize { Medium, Large }

    public enum AnimationSpeed { Slow, Normal, Fast }

    public enum Hand { Left, Right }

    /// <summary>Names the setting that changed when a table is asked to reload.</summary>
    public enum Type { CardSize, AnimationSpeed, Hand, Hint }

    public CardSize cardSize { get; set; } = CardSize.Medium;
    public AnimationSpeed animationSpeed { get; set; } = AnimationSpeed.Normal;
    public Hand hand { get; set; } = Hand.Right;
}
