namespace Brinedeck;

/// <summary>A value that lives elsewhere, reached through a setter and a getter.</summary>
public sealed class ValueTemplate<T>(Action<T> set, Func<T> get)
{
    public T Value
    {
        get => get();
        set => set(value);
    }
}
