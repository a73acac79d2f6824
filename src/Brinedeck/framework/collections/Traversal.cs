namespace Brinedeck;

public delegate void ListVisitorDelegate<in T>(T data);

public interface IListVisitor<in T>
{
    void Visit(T data);
}

public interface Iterator<out T>
{
    bool HasNext { get; }

    /// <summary>Reading it moves on. Past the end it is the type's default.</summary>
    T? Next { get; }
}

/// <summary>Gives a collection of the framework its two further ways of being walked: by visitor and by iterator.</summary>
public abstract class Iteratable<T> : IEnumerable<T>
{
    public void Accept(IListVisitor<T> visitor) => Accept(visitor.Visit);

    public void Accept(ListVisitorDelegate<T> visitor)
    {
        foreach (var data in this)
            visitor(data);
    }

    public Iterator<T> Iterator() => new Cursor(GetEnumerator());

    public abstract IEnumerator<T> GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class Cursor(IEnumerator<T> source) : Iterator<T>
    {
        public bool HasNext { get; private set; } = source.MoveNext();

        public T? Next
        {
            get
            {
                var data = HasNext ? source.Current : default;
                HasNext = HasNext && source.MoveNext();
                return data;
            }
        }
    }
}
