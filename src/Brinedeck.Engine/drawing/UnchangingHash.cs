namespace Brinedeck.Engine;

/// <summary>
/// The hash of an object whose hash never changes, kept for as long as the same object is asked about: asking it again would
/// read the object itself, which a frame that only looks at what changed need not touch.
/// </summary>
internal struct UnchangingHash<T> where T : class
{
    private T? m_of;
    private int m_hash;

    /// <summary>The object's own hash, or 0 for none, as a hash code adds it.</summary>
    public int Of(T? value)
    {
        if (!ReferenceEquals(value, m_of))
            (m_of, m_hash) = (value, value?.GetHashCode() ?? 0);
        return m_hash;
    }
}
