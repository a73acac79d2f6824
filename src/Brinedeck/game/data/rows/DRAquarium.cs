namespace Brinedeck;

/// <summary>An aquarium: how many fish it holds, and the ornaments that the progress road unlocks in it.</summary>
public sealed class DRAquarium : NamedAssetRow
{
    public int Capacity { get; set; }
    public int[] Ornament { get; set; } = [];

    protected override void Read(RowReader row)
    {
        base.Read(row);
        Capacity = row.Int();
        Ornament = row.Ints() ?? [];
    }
}
