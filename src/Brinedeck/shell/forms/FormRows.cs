namespace Brinedeck;

/// <summary>One form: its asset, its group and how it opens.</summary>
public sealed class DRUIForm : DataRow
{
    public string Name { get; private set; } = "";

    public int UIGroupId { get; private set; }

    public int AssetId { get; private set; }

    public bool AllowMultiInstance { get; private set; }

    /// <summary>While the form is open, those below it in its group are paused.</summary>
    public bool PauseCoveredUIForm { get; private set; }

    public bool PopForm { get; private set; }

    /// <summary>The home screen hides while the form is open.</summary>
    public bool HideHomeForm { get; private set; }

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        row.Skip();
        Name = row.Text();
        UIGroupId = row.Int();
        AssetId = row.Int();
        AllowMultiInstance = row.Bool();
        PauseCoveredUIForm = row.Bool();
        PopForm = row.Bool();
        HideHomeForm = row.Bool();
    }
}

/// <summary>One layer of forms.</summary>
public sealed class DRUIGroup : DataRow
{
    public string Name { get; private set; } = "";

    public int Depth { get; private set; }

    protected override void Read(RowReader row)
    {
        Id = row.Int();
        row.Skip();
        Name = row.Text();
        Depth = row.Int();
    }
}
