namespace Brinedeck;

/// <summary>Keeps a scroll view, by default the one on the same node, from being pulled past its ends.</summary>
public sealed class ScrollRectProtect(ScrollView? scroll = null) : Component
{
    protected override void Update()
    {
        if ((scroll ??= Node.Get<ScrollView>()) is { } view && (view.Offset < 0 || view.Offset > view.MaxOffset))
            view.Offset = Math.Clamp(view.Offset, 0, view.MaxOffset);
    }
}
