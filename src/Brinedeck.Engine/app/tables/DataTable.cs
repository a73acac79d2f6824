using System.Collections;

namespace Brinedeck.Engine;

/// <summary>One row of a data table, which reads itself from a line of text or from its binary form.</summary>
public interface IDataRow
{
    int Id { get; }

    void Parse(string line);

    void Parse(BinaryReader reader);
}

/// <summary>What the loader needs of a table whose row type it knows only at run time.</summary>
internal interface IDataTable
{
    void ReadText(string text);

    void ReadBytes(byte[] bytes);
}

/// <summary>The rows of one table, in the order of the file and by id.</summary>
public sealed class DataTable<T> : IDataTable, IReadOnlyCollection<T> where T : class, IDataRow, new()
{
    private readonly OrderedDictionary<int, T> m_rows = [];

    public int Count => m_rows.Count;

    public bool Has(int id) => m_rows.ContainsKey(id);

    public T? Find(int id) => m_rows.GetValueOrDefault(id);

    public T? Find(Func<T, bool> condition) => this.FirstOrDefault(condition);

    /// <summary>Reads one row from each line, skipping blank lines and those that start with '#'.</summary>
    public void ReadText(string text)
    {
        foreach (var line in text.Split('\r', '\n').Where(line => !string.IsNullOrWhiteSpace(line) && line[0] != '#'))
            Add(row => row.Parse(line));
    }

    /// <summary>Reads binary rows, each preceded by its length as a 7-bit encoded integer.</summary>
    public void ReadBytes(byte[] bytes)
    {
        using var file = new BinaryReader(new MemoryStream(bytes));
        while (file.BaseStream.Position < bytes.Length)
        {
            using var reader = new BinaryReader(new MemoryStream(file.ReadBytes(file.Read7BitEncodedInt())));
            Add(row => row.Parse(reader));
        }
    }

    public IEnumerator<T> GetEnumerator() => m_rows.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Add(Action<T> parse)
    {
        var row = new T();
        parse(row);
        if (!m_rows.TryAdd(row.Id, row))
            throw new InvalidDataException($"Two rows have the id {row.Id}.");
    }
}
