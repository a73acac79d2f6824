namespace Brinedeck;

// Snapshots. A view is put where it belongs at once, saves that as its real status, and then plays the way there.
public sealed partial class CardUI
{
    /// <summary>A place, an angle and a size, in the world or within a parent.</summary>
    public readonly record struct Pose(Vector2 Position, float Rotation, Vector2 Scale);

    /// <summary>How a view looked at one moment. <c>order</c> is its place among its parent's children.</summary>
    public sealed record CardUIStatus(
        Node parent, int order, Pose world, Pose local, float turn, bool faceUp, float alphaDisable, float alpha, bool shadow);

    private CardUIStatus? m_realUIStatus;

    private CardUIStatus real => m_realUIStatus ??= GetCurrentUIStatus();

    public CardUIStatus GetCurrentUIStatus() => new(
        Node.Parent!, Node.SiblingIndex,
        new Pose(Node.WorldPosition, Node.WorldRotation, Node.WorldScale),
        new Pose(Node.LocalPosition, Node.Rotation, Node.Scale),
        Node.Turn, showsFace, m_imageDisable?.Alpha ?? 0, Node.Alpha, m_restsWithShadow);

    public void SaveCurrentUIStatus() => m_realUIStatus = GetCurrentUIStatus();

    public void RevertToRealStatus()
    {
        Land();
        m_imageCardMainSuit.KillTweens();
        m_imageCardMainSuit.Alpha = goSlotItem.Active ? 0 : 1;
    }

    /// <summary>Lies flat at its own size at the parent's centre, or at a place within it.</summary>
    public void LayIn(Node parent, Vector2 position = default)
    {
        Node.SetParent(parent);
        Node.BringToFront();
        (Node.LocalPosition, Node.Rotation, Node.Turn, Node.Scale) = (position, 0, 0, Vector2.One);
    }

    private void Land()
    {
        if (Node.Parent != real.parent)
        {
            // Cards land in any order, so each finds its own place among those that are there already.
            Node.SetParent(real.parent);
            if (real.parent.Children.FirstOrDefault(LiesAbove) is { } above)
                Node.SiblingIndex = above.SiblingIndex;
        }

        (Node.LocalPosition, Node.Rotation, Node.Scale) = real.local;
        m_lift = 1;
        (Node.Turn, Node.Alpha) = (real.turn, real.alpha);
        m_imageDisable?.Alpha = real.alphaDisable;
        SetFaceUp(real.faceUp);
        SetRestingShadow(real.shadow);
    }

    private bool LiesAbove(Node sibling) => sibling.Get<CardUI>()?.m_realUIStatus?.order > real.order;

    private bool DiffersFromReal(CardUIStatus from) =>
        Vector2.Distance(from.world.Position, real.world.Position) > kSamePlace
        || Vector2.Distance(from.world.Scale, real.world.Scale) > kSamePlace
        || (from.world.Rotation, from.turn, from.faceUp) != (real.world.Rotation, real.turn, real.faceUp)
        || (from.alpha, from.alphaDisable) != (real.alpha, real.alphaDisable);

    // The goal is read anew each time, so a card still finds a pile that has moved meanwhile.
    private void ShowOnTheWay(CardUIStatus from, float progress)
    {
        Node.WorldPosition = Vector2.Lerp(from.world.Position, real.parent.ToWorld(real.local.Position), progress);
        Node.WorldRotation = real.world.Rotation + Maths.DeltaAngle(real.world.Rotation, from.world.Rotation) * (1 - progress);
        Node.WorldScale = Vector2.Lerp(from.world.Scale, real.world.Scale, progress);
        Node.Alpha = float.Lerp(from.alpha, real.alpha, progress);
        m_imageDisable?.Alpha = float.Lerp(from.alphaDisable, real.alphaDisable, progress);
    }
}
