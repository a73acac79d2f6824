namespace Brinedeck.Tests;

/// <summary>
/// Files in memory. Once its steps run out it refuses every change, and a refused write or append leaves half of what it
/// was given.
/// </summary>
internal sealed class FailingDisk : IFileSystem
{
    public Dictionary<string, byte[]> Files { get; } = [];

    public int StepsLeft { get; set; } = int.MaxValue;

    /// <summary>Files that are there, but that cannot be read.</summary>
    public HashSet<string> Unreadable { get; } = [];

    /// <summary>Files that cannot be moved nor replaced, as a folder that the system will not rename.</summary>
    public HashSet<string> Immovable { get; } = [];

    /// <summary>The changes made so far, each a step that could have failed.</summary>
    public int Steps { get; private set; }

    public bool Exists(string name) => Files.ContainsKey(name);

    public byte[] Read(string name) => Unreadable.Contains(name) ? throw new IOException("Input/output error") : Files[name];

    public long Length(string name) => Files.GetValueOrDefault(name)?.Length ?? 0;

    public void Write(string name, byte[] content)
    {
        Files[name] = content[..(content.Length / 2)];
        Step();
        Files[name] = content;
    }

    public void Append(string name, byte[] content)
    {
        byte[] before = Files.GetValueOrDefault(name) ?? [];
        Files[name] = [.. before, .. content[..(content.Length / 2)]];
        Step();
        Files[name] = [.. before, .. content];
    }

    public void Move(string from, string to)
    {
        if (Immovable.Contains(from) || Immovable.Contains(to))
            throw new IOException("Device or resource busy");
        Step();
        Files[to] = Files[from];
        Files.Remove(from);
    }

    public void Delete(string name)
    {
        Step();
        Files.Remove(name);
    }

    private void Step()
    {
        Steps++;
        if (StepsLeft-- <= 0)
            throw new IOException("The disk is full.");
    }
}
