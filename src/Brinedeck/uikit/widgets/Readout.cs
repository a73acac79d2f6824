namespace Brinedeck;

/// <summary>
/// Marks what the player reads at a glance, a counter or the gear: nothing may lie over it but the dimming of a modal form.
/// </summary>
public sealed class Readout : Component
{
    /// <summary>
    /// How far a node must move down, in its parent's units, to keep clear of the readouts that it lies on. A readout of the
    /// node's own kind is the same one shown again, as a popup's coins over the screen's, and is no hindrance.
    /// </summary>
    public static float Clearance(Node node, float gap)
    {
        float drop = 0;
        var mine = node.CanvasRect;
        foreach (var readout in Scene.FindAll<Readout>())
        {
            var (other, theirs) = (readout.Node, readout.Node.CanvasRect);
            if (IsShown(other) && !other.IsWithin(node) && other.Parent?.GetInParents<Readout>() is null && mine.Overlaps(theirs)
                && !IsSameKind(node, other))
            {
                drop = MathF.Max(drop, mine.Top - theirs.Bottom + gap);
            }
        }

        return drop * node.Height / mine.Height;
    }

    private static bool IsSameKind(Node a, Node b) => a.Components.Any(mine =>
        mine is not (Readout or CornerPlace) && b.Components.Any(theirs => theirs.GetType() == mine.GetType()));

    private static bool IsShown(Node? node) => node == null || (node.IsDrawn && node.Alpha > 0 && IsShown(node.Parent));
}
