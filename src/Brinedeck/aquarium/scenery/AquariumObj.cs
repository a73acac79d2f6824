namespace Brinedeck;

/// <summary>The root of an aquarium's scene.</summary>
public sealed class AquariumObj : Component
{
    public Ornament[] ornaments = [];

    /// <summary>What stands on the bottom edge, and must stay above a banner.</summary>
    public Node[] gosAspectBottom = [];
}
