namespace Brinedeck;

/// <summary>A button that follows the pointer when it is dragged. A drag is no click.</summary>
public sealed class MovableButton : Button, IDragHandler
{
    private bool m_isMoved;

    public event Action? onBeginDrag;
    public event Action? onDrag;
    public event Action? onEndDrag;
    public event Action? onPointerDown;
    public event Action? onPointerUp;

    public bool movable { get; set; }
    public bool canTouch { get; set; } = true;

    /// <summary>Whether a drag moves it now.</summary>
    public bool isMoved => m_isMoved;

    /// <summary>Whether a click on the card would be answered: without it, the card shows no hand and no light.</summary>
    public Func<bool>? answersClick { get; set; }

    /// <summary>Whether the card has been picked up, and is put back under the pointer at a new screen size.</summary>
    public Func<bool>? followsResize { get; set; }

    private bool mayDrag => movable && canTouch;

    public override bool InvitesClick => base.InvitesClick && answersClick?.Invoke() == true;

    // True only once the table has picked the card up; a pick-up that it refused leaves the card in its pile, under a
    // screen that keeps its size until the release.
    bool IDragHandler.FollowsResize => m_isMoved && followsResize?.Invoke() == true;

    public void OnBeginDrag(PointerEvent pointer)
    {
        m_isMoved = mayDrag;
        if (m_isMoved)
            onBeginDrag?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!m_isMoved || !mayDrag)
            return;

        // In canvas units, so the card stays under the pointer however the table is scaled.
        Node.CanvasPosition += pointer.Delta;
        onDrag?.Invoke();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var wasMoved = m_isMoved;
        m_isMoved = false;
        if (wasMoved && mayDrag)
            onEndDrag?.Invoke();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        onPointerDown?.Invoke();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (!m_isMoved)
            onPointerUp?.Invoke();
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!m_isMoved && canTouch)
            base.OnPointerClick(pointer);
    }
}
