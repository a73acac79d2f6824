namespace Brinedeck;

/// <summary>A player level. Ids run from 1 without gaps, and the last is the top level.</summary>
public sealed class DRLevel : DataRow
{
    /// <summary>The experience needed to leave this level.</summary>
    public int Exp { get; set; }

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        Exp = row.Int();
    }
}

/// <summary>A step of the progress road, by its index.</summary>
public sealed class DRMasterRoad : DataRow
{
    /// <summary>The fish coins needed to reach it.</summary>
    public int Require { get; set; }

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        Require = row.Int();
    }
}
