/*
 * Reads a fish, its scissors number and three descriptions from a table row, and hands out a
 * description by a number from 1 or an index from 0.
 */
namespace Brinedeck;

/// <summary>A netted fish of the save-fish event; its id is the number of fish freed before it.</summary>
public sealed class DRSaveFish : DataRow
{
    public int ScissorsNum { get; set; }
    public int FishID { get; set; }
    public string Description1 { get; set; } = "";
    public string Description2 { get; set; } = "";
    public string Description3 { get; set; } = "";

    public int DescriptionCount => Descriptions.Length;

    /// <summary>
    /// Built anew on each read and always three long, so empty descriptions are counted and
    /// returned too.
    /// </summary>
    private string[] Descriptions => [Description1, Description2, Description3];

    /// <summary>
    /// Id 1 gives Description1 and 3 gives Description3; 0 and 4 find nothing and throw.
    /// </summary>
    public string GetDescription(int id) =>
        Descriptions.ElementAtOrDefault(id - 1) ?? throw new ArgumentException($"GetDescription with invalid id '{id}'.");

    public string GetDescriptionAt(int index) =>
        Descriptions.ElementAtOrDefault(index) ?? throw new ArgumentException($"GetDescriptionAt with invalid index '{index}'.");

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        ScissorsNum = row.Int();
        FishID = row.Int();
        // One unused column lies between the fish and the descriptions.
        row.Skip();
        Description1 = row.Text();
        Description2 = row.Text();
        Description3 = row.Text();
    }
}
