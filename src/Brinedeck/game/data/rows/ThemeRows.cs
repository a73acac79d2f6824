/*
 * Defines the table rows for backgrounds, card backs, card faces and win animations. NamedAssetRow
 * reads the three leading columns that most of them share; a subclass either takes that as it is
 * or calls it and reads on. Columns are taken in sequence, so the order of the calls is the layout
 * of the table.
 */
namespace Brinedeck;

/// <summary>A row that gives a name to an asset.</summary>
public abstract class NamedAssetRow : DataRow
{
    public string Name { get; set; } = "";
    public string AssetName { get; set; } = "";

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        Name = row.Text();
        AssetName = row.Text();
    }
}

public sealed class DRBackgrounds : NamedAssetRow;

public sealed class DRCardBack : NamedAssetRow;

/// <summary>
/// Has three asset names in place of the single AssetName, so it derives from DataRow directly and
/// reads its own id and name.
/// </summary>
public sealed class DRCardFace : DataRow
{
    public string Name { get; set; } = "";
    public string FaceAssetName { get; set; } = "";
    public string NumAssetName { get; set; } = "";
    public string SuitAssetName { get; set; } = "";

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        Name = row.Text();
        FaceAssetName = row.Text();
        NumAssetName = row.Text();
        SuitAssetName = row.Text();
    }
}

public sealed class DRWinAnimation : NamedAssetRow
{
    /// <summary>Made by code, with no clip to load.</summary>
    public bool Program { get; set; }
    public bool HasStructure { get; set; }
    public bool LaterAttachStructure { get; set; }
    public bool HasStartClip { get; set; }
    public bool IsPathAnim { get; set; }

    protected override void Read(RowReader row)
    {
        // Must come first: it consumes id, name and asset name, and the flags start at the fourth
        // column.
        base.Read(row);
        Program = row.Bool();
        HasStructure = row.Bool();
        LaterAttachStructure = row.Bool();
        HasStartClip = row.Bool();
        IsPathAnim = row.Bool();
    }
}
