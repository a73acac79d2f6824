namespace Brinedeck;

/// <summary>Fills a tree, removes a leaf, an inner node and the root, and walks it in both ways.</summary>
public sealed class BinarySearchTreeTest(TextWriter console) : BaseTestUnit(console)
{
    public override void StartTest()
    {
        WriteBegin("BinarySearchTree");
        var tree = new ZqBinarySearchTree<Element>();
        tree.Insert(Elements(50, 30, 70, 20, 40));
        tree.Insert(Elements(60, 80, 35, 65, 10));
        Array.ForEach(Elements(10, 30, 50), tree.Remove);

        for (var iterator = tree.Iterator(); iterator.HasNext;)
            Write($"{iterator.Next?.SortScore} ");
        WriteLine();
        tree.Accept(element => Write($"{element.SortScore} "));
        WriteLine();
        WriteEnd("BinarySearchTree");
    }

    private static Element[] Elements(params int[] scores) => [.. scores.Select(score => new Element(score))];

    private sealed record Element(float SortScore) : IBinarySearchTreeElement;
}
