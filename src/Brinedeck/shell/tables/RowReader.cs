using System.Globalization;

namespace Brinedeck;

/// <summary>Hands out the fields of one table row in order. A field that is missing or malformed throws.</summary>
public abstract class RowReader
{
    public abstract int Int();

    public abstract float Float();

    public abstract bool Bool();

    public abstract string Text();

    public abstract int[]? Ints();

    public abstract string[]? Texts();

    /// <summary>Passes over a column of notes, which only the text form has.</summary>
    public abstract void Skip();
}

/// <summary>Reads a line of tab-separated cells, whose first cell is left for comment marks.</summary>
internal sealed class TextRowReader(string line) : RowReader
{
    private readonly string[] m_cells = line.Split(DataTableExtension.DataSplitSeparators);
    private int m_column;

    public override int Int() => int.Parse(Text(), CultureInfo.InvariantCulture);

    public override float Float() => float.Parse(Text(), NumberStyles.Float, CultureInfo.InvariantCulture);

    public override bool Bool() => bool.Parse(Text());

    public override string Text() => ++m_column < m_cells.Length
        ? m_cells[m_column].Trim(DataTableExtension.DataTrimSeparators)
        : throw new FormatException($"The row '{line}' has no column {m_column}.");

    public override int[]? Ints() => DataTableExtension.ParseInt32Array(Text());

    public override string[]? Texts() => DataTableExtension.ParseStringArray(Text());

    public override void Skip() => m_column++;
}

internal sealed class BinaryRowReader(BinaryReader reader) : RowReader
{
    public override int Int() => reader.Read7BitEncodedInt();

    public override float Float() => reader.ReadSingle();

    public override bool Bool() => reader.ReadBoolean();

    public override string Text() => reader.ReadString();

    public override int[] Ints() => reader.ReadInt32Array();

    public override string[] Texts() => reader.ReadStringArray();

    public override void Skip()
    {
    }
}
