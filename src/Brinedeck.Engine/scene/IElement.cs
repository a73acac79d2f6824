namespace Brinedeck.Engine;

/// <summary>A node, or a component standing for its node. Layout and tween helpers take either.</summary>
public interface IElement
{
    Node Node { get; }
}
