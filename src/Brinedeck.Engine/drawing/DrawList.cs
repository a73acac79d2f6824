using System.Runtime.InteropServices;

namespace Brinedeck.Engine;

/// <summary>
/// A subtree flattened into the one order that drawing and hit testing share: layer, sorting order, tree order.
/// </summary>
internal sealed class DrawList
{
    public const int kNoClip = -1;

    private readonly List<Entry> m_entries = [];
    private readonly List<Entry> m_clips = [];
    private readonly List<long> m_keys = [];
    private bool m_isForPointer;

    public int Count => m_keys.Count;

    public int ClipCount => m_clips.Count;

    /// <summary>The entry at a place in the order, back to front.</summary>
    public ref readonly Entry this[int place] => ref CollectionsMarshal.AsSpan(m_entries)[(int)(m_keys[place] & 0xFFFFFF)];

    /// <summary>A clipping node; its own clip is the one around it.</summary>
    public Entry Clip(int index) => m_clips[index];

    /// <param name="matrix">From the root's own space to the space that the entries are wanted in.</param>
    /// <param name="forPointer">Only the entries that may catch the pointer, in the same order and with the same clips.</param>
    public void Collect(Node root, Matrix3x2 matrix, bool forPointer = false)
    {
        m_isForPointer = forPointer;
        m_entries.Clear();
        m_clips.Clear();
        m_keys.Clear();
        Visit(new Entry(root, matrix, root.Rect, 1, default, kNoClip, false), SortingLayer.Default, 0);
        m_keys.Sort();
    }

    private void Visit(in Entry entry, SortingLayer layer, int order)
    {
        var node = entry.Node;
        if (m_isForPointer ? node.CatchesPointer : node.CatchesPointer || node.ComponentList.Count > 0)
        {
            m_keys.Add(((long)layer << 56) + ((long)order << 24) + m_entries.Count);
            m_entries.Add(entry);
        }

        int clip = entry.Clip;
        if (node.ClipsChildren)
        {
            clip = m_clips.Count;
            m_clips.Add(entry);
        }

        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Active || !child.IsDrawn)
                continue;

            // Nothing in a subtree that lets the pointer through catches it.
            if (m_isForPointer && child.IgnoresPointer)
                continue;

            var childEntry = new Entry(
                child,
                child.MatrixIn(entry.Rect) * entry.Matrix,
                child.RectIn(entry.Rect),
                entry.Alpha * child.Alpha,
                child.Material ?? entry.Material,
                child.SortingOrder == null ? clip : kNoClip,
                entry.IgnoresPointer || child.IgnoresPointer);
            Visit(childEntry, child.SortingLayer ?? layer, child.SortingOrder ?? order);
        }
    }

    public readonly record struct Entry(
        Node Node, Matrix3x2 Matrix, Rect Rect, float Alpha, Material Material, int Clip, bool IgnoresPointer)
    {
        public bool Contains(Vector2 point, float margin = 0) =>
            Matrix3x2.Invert(Matrix, out var inverse) && Rect.Inflate(margin).Contains(Vector2.Transform(point, inverse));
    }
}
