namespace Brinedeck;

/// <summary>One award of an event: a fish, or coins when the fish's id is 0.</summary>
public readonly record struct JigsawAward(int fishId, int coinCount)
{
    public bool IsFish => fishId != 0;

    /// <summary>What the analytics call it.</summary>
    public string ReportName => IsFish ? $"fish{fishId}" : $"coin{coinCount}";

    public static JigsawAward Coins(int count) => new(0, count);

    public static JigsawAward Fish(int fishId) => new(fishId, 0);
}
