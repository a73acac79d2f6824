namespace Brinedeck;

/// <summary>Anything on a table that is known by a number: a card, a pile or a region.</summary>
public abstract class Unit(int index)
{
    public int index { get; } = index;
}
