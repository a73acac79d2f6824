namespace Brinedeck;

/// <summary>What the two sound tables share. A row's name is that of its enum member.</summary>
public abstract class SoundRow : DataRow
{
    public string Name { get; private set; } = "";

    /// <summary>The files' extension.</summary>
    public string Format { get; private set; } = "";

    public int Priority { get; private set; }

    public float Volume { get; private set; }

    public int Delay { get; private set; }

    protected abstract void ReadAssets(RowReader row);

    protected sealed override void Read(RowReader row)
    {
        Id = row.Int();
        row.Skip();
        Name = row.Text();
        ReadAssets(row);
        Format = row.Text();
        Priority = row.Int();
        Volume = row.Float();
        Delay = row.Int();
    }
}

/// <summary>A sound of the card table, with the files among which each play picks one.</summary>
public sealed class DRSound : SoundRow
{
    public string[] AssetNames { get; private set; } = [];

    protected override void ReadAssets(RowReader row) =>
        AssetNames = row.Texts() is [_, ..] names ? names : throw new InvalidDataException($"Sound '{Name}' names no file.");
}

/// <summary>A sound of the interface.</summary>
public sealed class DRUISound : SoundRow
{
    public string AssetName { get; private set; } = "";

    protected override void ReadAssets(RowReader row) => AssetName = row.Text();
}
