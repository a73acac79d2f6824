namespace Brinedeck.Tools;

/// <summary>A command was given arguments that it cannot use.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>A command's arguments. Take the options first, then the <see cref="Rest"/>.</summary>
public sealed class Arguments(IEnumerable<string> arguments)
{
    private readonly List<string> m_left = [.. arguments];

    public bool Flag(string name) => m_left.Remove(name);

    public string? Option(string name)
    {
        int place = m_left.IndexOf(name);
        if (place < 0)
            return null;
        string value = m_left.ElementAtOrDefault(place + 1) ?? throw new UsageException($"{name} needs a value.");
        m_left.RemoveRange(place, 2);
        return value;
    }

    public int Number(string name, int fallback) =>
        Option(name) is not { } text ? fallback
        : int.TryParse(text, out int number) ? number
        : throw new UsageException($"{name} needs a whole number.");

    public string[] Rest() => m_left.Find(argument => argument.StartsWith("--", StringComparison.Ordinal)) is { } unknown
        ? throw new UsageException($"Unknown option {unknown}.")
        : [.. m_left];
}
