using System.Globalization;

namespace Brinedeck;

public interface ITestUnit
{
    void StartTest();
}

/// <summary>Base of the collections' self-tests, which put a collection through its paces and print what they see.</summary>
public abstract class BaseTestUnit(TextWriter console) : ITestUnit
{
    public abstract void StartTest();

    protected void WriteBegin(string title) => WriteLine("*********** {0} Begin **********", title);

    protected void WriteEnd(string title) => WriteLine("*********** {0} End **********", title);

    protected void Write(string msg) => console.Write(msg);

    protected void WriteLine(string format = "", params object?[] args) =>
        console.WriteLine(string.Format(CultureInfo.InvariantCulture, format, args));
}

/// <summary>Runs all the self-tests.</summary>
public static class TestEnter
{
    public static void Run(TextWriter console)
    {
        new BinaryHeapTest(console).StartTest();
        new BinarySearchTreeTest(console).StartTest();
        new LinkedListTest(console).StartTest();
    }
}
