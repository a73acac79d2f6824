/*
 * Reads a music track from a table row by taking the columns strictly in order, so the calls in
 * Read must match the table's layout.
 */
namespace Brinedeck;

/// <summary>A music track; its id is its <c>EnumMusic</c> value.</summary>
public sealed class DRMusic : DataRow
{
    public string Name { get; set; } = "";
    public string AssetName { get; set; } = "";
    public string Format { get; set; } = "";
    public int Priority { get; set; }
    public float Volume { get; set; }
    public string Group { get; set; } = "";
    public int Delay { get; set; }

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        // Passes over one column; without this the name and everything after it would come from
        // the wrong column.
        row.Skip();
        Name = row.Text();
        AssetName = row.Text();
        Format = row.Text();
        Priority = row.Int();
        Volume = row.Float();
        Group = row.Text();
        Delay = row.Int();
    }
}
