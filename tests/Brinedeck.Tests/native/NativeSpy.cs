namespace Brinedeck.Tests;

/// <summary>Stands between the game and the real native side, noting every call and overruling chosen answers.</summary>
internal sealed class NativeSpy : INativeSide
{
    private readonly INativeSide m_real = NativeBridge.Side!;

    private NativeSpy() => NativeBridge.Side = this;

    public List<(string Method, object?[] Arguments, object? Result)> Calls { get; } = [];

    public Dictionary<string, Func<object?[], object?>> Answers { get; } = [];

    /// <summary>Remote settings that can change while the game runs.</summary>
    public Dictionary<string, object> Remote { get; } = [];

    public static NativeSpy Attach() => new();

    public object? Call(string className, string method, object?[] arguments)
    {
        var result = Answers.TryGetValue(method, out var answer) ? answer(arguments)
            : method.StartsWith("getGameFunctionSetting") && Remote.TryGetValue((string)arguments[0]!, out var value) ? value
            : m_real.Call(className, method, arguments);
        Calls.Add((method, arguments, result));
        return result;
    }

    /// <summary>The arguments of each call to a method, joined by blanks.</summary>
    public string[] Sent(string method) =>
        [.. Calls.Where(call => call.Method == method).Select(call => string.Join(' ', call.Arguments))];
}
