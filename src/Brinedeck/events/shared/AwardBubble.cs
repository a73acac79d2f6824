namespace Brinedeck;

/// <summary>The tip that tells of an event's award. It makes way at once for a neighbour's, which it would overlap.</summary>
public sealed class AwardBubble(IElement bubble) : UIBubbleCell(bubble)
{
    protected override bool LeavesAtOnce(object? sender, CancelBubbleEventArgs e) => sender is not UICancelBubbleBlocker;
}
