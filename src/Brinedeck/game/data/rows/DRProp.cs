namespace Brinedeck;

/// <summary>A piece of scenery made of several resources, each on a layer.</summary>
public sealed class DRProp : DataRow
{
    public string Name { get; set; } = "";
    public string[]? ResourceName { get; set; }
    public int[]? Layers { get; set; }

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        Name = row.Text();
        ResourceName = row.Texts();
        Layers = row.Ints();
    }
}
