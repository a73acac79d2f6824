/*
 * Stores elements in linked nodes, lower scores to the left, and enumerates them in rising order.
 * Insert and Find go down by the same rule, SideOf, and Insert and Remove change links only
 * through Link, which keeps the parent's and child's sides in agreement. Nothing rebalances, so
 * the depth depends on the order of insertion.
 */
namespace Brinedeck;

public interface IBinarySearchTreeElement
{
    /// <summary>
    /// Must not change while the element is in a tree, because Find steers by it and would take the
    /// wrong branch.
    /// </summary>
    float SortScore { get; }
}

/// <summary>An unbalanced search tree, walked by rising score. Equal scores go to the right.</summary>
public sealed class ZqBinarySearchTree<T> : Iteratable<T> where T : class, IBinarySearchTreeElement
{
    public enum eNodeType
    {
        kLeft,
        kRight,
        kRoot,
    }

    private const string kNullMessage = "BinarySearchTree Not Support Insert Null Object";

    public Node? HeadNode { get; private set; }

    /// <summary>
    /// The score chooses the way and Equals decides the match, so elements of equal score are
    /// passed on the right until the right one turns up. Null when the data is null or absent.
    /// </summary>
    public static Node? Find(Node? head, T? data)
    {
        while (data is not null && head is not null && !head.Data.Equals(data))
            head = head.ChildTowards(data);
        return data is null ? null : head;
    }

    public static Node GetMinNode(Node head)
    {
        while (head.LeftChild is not null)
            head = head.LeftChild;
        return head;
    }

    /// <summary>
    /// Inserted in array order, so an array already sorted by score becomes a single chain to the
    /// right.
    /// </summary>
    public void Insert(T[] dataArray) => Array.ForEach(dataArray ?? throw new NullReferenceException(kNullMessage), Insert);

    /// <summary>
    /// Goes down until the side where the element belongs is free. In an empty tree there is no
    /// parent, and the node becomes the head.
    /// </summary>
    public void Insert(T data)
    {
        var node = new Node(data ?? throw new NullReferenceException(kNullMessage));
        var parent = HeadNode;
        while (parent?.ChildTowards(data) is { } child)
            parent = child;
        Link(node, parent, parent?.SideOf(data) ?? eNodeType.kRoot);
    }

    /// <summary>The right child takes the place of the removed node, whose left subtree then hangs under its smallest.</summary>
    public void Remove(T? data)
    {
        // Null is ignored silently; an element that is not in the tree is only logged.
        if (Find(HeadNode, data) is not { } node)
        {
            if (data is not null)
                LogStream.Info("Not Find DeleteNode");
            return;
        }
        // The smallest node on the right has no left child, so nothing is overwritten. Removing 5
        // with 3 on its left and 8 on its right, where 8 has 6 on its left, hangs 3 under 6 and
        // then puts 8 in the place of 5.
        if (node.RightChild is not null)
            Link(node.LeftChild, GetMinNode(node.RightChild), eNodeType.kLeft);
        // Without a right child the left one moves up; for a leaf both are null, which empties the
        // parent's side or the head.
        Link(node.RightChild ?? node.LeftChild, node.Parent, node.NodeType);
    }

    public override IEnumerator<T> GetEnumerator()
    {
        var above = new ZqStack<Node>();
        // The stack holds nodes whose left side is being walked. After a node is given out, the
        // loop goes on with its right child. The walk is lazy, so the tree should not change
        // before it ends.
        for (var node = HeadNode; node is not null || !above.IsEmpty; node = node.RightChild)
        {
            for (; node is not null; node = node.LeftChild)
                above.Push(node);
            node = above.Pop()!;
            yield return node.Data;
        }
    }

    /// <summary>
    /// Writes both directions of a link. A null node clears the place, and a null parent means the
    /// head, whatever the side.
    /// </summary>
    private void Link(Node? node, Node? parent, eNodeType side)
    {
        node?.SetParent(parent, side);
        if (parent is null)
            HeadNode = node;
        else if (side == eNodeType.kLeft)
            parent.LeftChild = node;
        else
            parent.RightChild = node;
    }

    public sealed class Node(T data)
    {
        public T Data => data;
        public float SortScore => data.SortScore;
        public Node? LeftChild { get; internal set; }
        public Node? RightChild { get; internal set; }
        public Node? Parent { get; private set; }
        public eNodeType NodeType { get; private set; }

        public bool IsLeaf() => LeftChild is null && RightChild is null;

        internal void SetParent(Node? parent, eNodeType nodeType) => (Parent, NodeType) = (parent, nodeType);

        /// <summary>
        /// Only a strictly lower score goes left, so equal ones are given out in the order they
        /// were inserted.
        /// </summary>
        internal eNodeType SideOf(T other) => other.SortScore < SortScore ? eNodeType.kLeft : eNodeType.kRight;

        internal Node? ChildTowards(T other) => SideOf(other) == eNodeType.kLeft ? LeftChild : RightChild;
    }
}
