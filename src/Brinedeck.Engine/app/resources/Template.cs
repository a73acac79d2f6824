namespace Brinedeck.Engine;

/// <summary>An asset that builds a fresh subtree each time it is asked.</summary>
public sealed class Template(Func<Node> build)
{
    public Node Instantiate() => build();
}
