namespace Brinedeck;

/// <summary>Builds a list of numbers and one of texts, removes by position and by value, then visits and searches.</summary>
public sealed class LinkedListTest(TextWriter console) : BaseTestUnit(console)
{
    private const int kLength = 10;

    public override void StartTest()
    {
        Exercise("LinkListTest(Int)", index => index);
        Exercise("LinkListTest(String)", index => $"Index:{index}");
    }

    private void Exercise<T>(string title, Func<int, T> valueAt)
    {
        WriteBegin(title);
        var list = new ZqLinkedList<T>();
        for (var index = 0; index < kLength; index++)
        {
            list.InsertTail(valueAt(index));
            WriteLine("Build:[{0}:{1}]", index, valueAt(index));
        }
        list.RemoveAt(2);
        list.Remove(valueAt(7));
        list.Accept(value => Write($"{value} "));
        WriteLine();
        WriteLine("{0} is at {1}", valueAt(9), list.Query(valueAt(9)));
        WriteEnd(title);
    }
}
