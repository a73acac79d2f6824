namespace Brinedeck;

public enum EnumGemstoneState
{
    Unknown,
    Placed,
    AllPicked,
}

/// <summary>A gem of a stage: a rectangle of cells, never turned.</summary>
public sealed record Gemstone(int ID, int Length, int Height)
{
    public int Area => Length * Height;
}
