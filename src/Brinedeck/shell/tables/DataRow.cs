namespace Brinedeck;

/// <summary>Base of the table rows: a row lists its columns once, and so reads both the text and the binary form.</summary>
public abstract class DataRow : IDataRow
{
    public int Id { get; protected set; }

    public void Parse(string line) => Read(new TextRowReader(line));

    public void Parse(BinaryReader reader) => Read(new BinaryRowReader(reader));

    protected abstract void Read(RowReader row);
}
