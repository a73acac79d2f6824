namespace Brinedeck.Engine;

/// <summary>
/// The mouse. The host queues what happened, in window pixels; each frame hands it to the nearest handler at or above the
/// node that was hit.
/// </summary>
public static class Pointer
{
    // What lies under a pointer at rest is looked at again this often, as things may come or go under it.
    private const int kFramesBetweenLooks = 6;

    private static readonly Queue<(Happening What, Vector2 Value)> s_queue = new();
    private static IPressHandler? s_pressed;
    private static IClickHandler? s_clickable;
    private static IDragHandler? s_draggable;
    private static Vector2 s_pressPosition;
    private static bool s_isDragging;
    private static bool s_isInWindow;
    private static bool s_hasMoved;

    /// <summary>Raised on every press, wherever it lands, with the node that it hit.</summary>
    public static event Action<Node?>? Pressed;

    private enum Happening
    {
        Move,
        Press,
        Release,
        Cancel,
        Wheel,
        Leave,
    }

    /// <summary>How far a press must move to become a drag.</summary>
    public static float DragThresholdPixels { get; set; } = 8;

    /// <summary>In canvas units.</summary>
    public static Vector2 Position { get; private set; }

    public static bool IsPressed { get; private set; }

    /// <summary>Where the press that lasts went down, in canvas units.</summary>
    public static Vector2 PressPosition => s_pressPosition;

    /// <summary>Whether the press that lasts keeps the screen at its size: all do but a drag that follows a resize.</summary>
    internal static bool HoldsResize => IsPressed && !(s_isDragging && s_draggable is { FollowsResize: true });

    public static bool WentDownThisFrame { get; private set; }

    public static bool WentUpThisFrame { get; private set; }

    /// <summary>Whether the cursor should be a hand: it is over something that a click would answer.</summary>
    public static bool IsOverClickable { get; private set; }

    /// <summary>The button that the pointer is over, which shows it by its hover look.</summary>
    public static Button? Hovered { get; private set; }

    public static void Move(Vector2 pixel) => s_queue.Enqueue((Happening.Move, pixel));

    public static void Press() => s_queue.Enqueue((Happening.Press, default));

    public static void Release() => s_queue.Enqueue((Happening.Release, default));

    /// <summary>Ends a press without a click, as when the window loses the focus.</summary>
    public static void Cancel() => s_queue.Enqueue((Happening.Cancel, default));

    public static void Wheel(float notches) => s_queue.Enqueue((Happening.Wheel, new Vector2(0, notches)));

    /// <summary>The pointer has left the window, or a finger the glass: nothing is under it until it moves again.</summary>
    public static void Leave() => s_queue.Enqueue((Happening.Leave, default));

    /// <summary>The topmost node that catches the pointer at a point of the canvas.</summary>
    public static Node? HitTest(Vector2 canvasPoint) => FrameLoop.Renderer.HitTest(canvasPoint);

    /// <summary>The nearest running handler at or above a node.</summary>
    public static T? HandlerAt<T>(Node? node) where T : class
    {
        for (; node != null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is T handler and Component { IsRunning: true })
                    return handler;
            }
        }

        return null;
    }

    internal static void Update()
    {
        WentDownThisFrame = WentUpThisFrame = false;

        // One click a frame: the game gets to answer each before it meets the next.
        while (!WentUpThisFrame && s_queue.TryDequeue(out var next))
        {
            switch (next.What)
            {
                case Happening.Move:
                    (s_isInWindow, s_hasMoved) = (true, true);
                    MoveTo(Screen.WindowToCanvas(next.Value));
                    break;
                case Happening.Leave:
                    (s_isInWindow, s_hasMoved) = (false, true);
                    break;
                case Happening.Press:
                    BeginPress();
                    break;
                case Happening.Release or Happening.Cancel:
                    EndPress(mayClick: next.What == Happening.Release);
                    break;
                case Happening.Wheel when !IsPressed:
                    Send(HandlerAt<IWheelHandler>(HitTest(Position)), static (to, e) => to.OnWheel(e.Delta.Y), next.Value);
                    break;
            }
        }

        // Leaving makes no click, and may come with the one that ended this frame: a finger lifted from the glass.
        while (s_queue.TryPeek(out var next) && next.What == Happening.Leave)
        {
            s_queue.Dequeue();
            (s_isInWindow, s_hasMoved) = (false, true);
        }

        if (s_hasMoved || WentUpThisFrame || Time.FrameCount % kFramesBetweenLooks == 0)
            LookUnder();
    }

    /// <summary>
    /// Finds what the pointer is over, for the cursor and the hover look. A pointer outside the window costs nothing. While a
    /// press lasts, only what it went down on answers, and nothing while it drags.
    /// </summary>
    private static void LookUnder()
    {
        s_hasMoved = false;
        var clickable = s_isInWindow && !s_isDragging ? HandlerAt<IClickHandler>(HitTest(Position)) : null;
        if (clickable is not { InvitesClick: true } || (IsPressed && clickable != s_clickable))
            clickable = null;

        IsOverClickable = clickable != null;
        var button = clickable as Button;
        if (button != Hovered)
            Hovered?.SetHovered(false);
        Hovered = button;
        button?.SetHovered(true);
    }

    /// <summary>Keeps the pointer, and where it went down, at their pixels as the canvas moves in the window.</summary>
    internal static void KeepPixels(Matrix3x2 oldCanvasToWindow)
    {
        Position = Screen.WindowToCanvas(Vector2.Transform(Position, oldCanvasToWindow));
        s_pressPosition = Screen.WindowToCanvas(Vector2.Transform(s_pressPosition, oldCanvasToWindow));
    }

    internal static void EndPress(bool mayClick = false)
    {
        if (!IsPressed)
            return;

        IsPressed = false;
        WentUpThisFrame = true;
        bool clicked = mayClick && s_clickable == HandlerAt<IClickHandler>(HitTest(Position));
        Send(s_pressed, static (to, e) => to.OnPointerUp(e));
        if (clicked)
            Send(s_clickable, static (to, e) => to.OnPointerClick(e));
        if (s_isDragging)
            Send(s_draggable, static (to, e) => to.OnEndDrag(e));
        (s_pressed, s_clickable, s_draggable, s_isDragging) = (null, null, null, false);
    }

    private static void BeginPress()
    {
        EndPress();
        IsPressed = WentDownThisFrame = true;
        s_pressPosition = Position;

        var hit = HitTest(Position);
        s_pressed = HandlerAt<IPressHandler>(hit);
        s_clickable = HandlerAt<IClickHandler>(hit);
        s_draggable = HandlerAt<IDragHandler>(hit);
        LogStream.Raise(Pressed, hit);
        Send(s_pressed, static (to, e) => to.OnPointerDown(e));
    }

    private static void MoveTo(Vector2 position)
    {
        var delta = position - Position;
        Position = position;
        if (s_draggable == null)
            return;

        if (!s_isDragging)
        {
            // The first step covers the whole way from the press, so that what is dragged stays under the pointer.
            delta = position - s_pressPosition;
            if (delta.Length() * Screen.PixelsPerUnit < DragThresholdPixels)
                return;
            BeginDrag(delta);
        }

        Send(s_draggable, static (to, e) => to.OnDrag(e), delta);
    }

    private static void BeginDrag(Vector2 delta)
    {
        s_isDragging = true;
        Send(s_draggable, static (to, e) => to.OnBeginDrag(e), delta);

        // Dragging a list lets go of the button on it.
        if (NodeOf(s_clickable) != NodeOf(s_draggable))
            s_clickable = null;
        if (NodeOf(s_pressed) != NodeOf(s_draggable))
        {
            Send(s_pressed, static (to, e) => to.OnPointerUp(e));
            s_pressed = null;
        }
    }

    private static Node? NodeOf(object? handler) => (handler as Component)?.Node;

    private static void Send<T>(T? handler, Action<T, PointerEvent> call, Vector2 delta = default) where T : class
    {
        if (handler is Component { IsAlive: true })
        {
            var pointer = new PointerEvent(Position, delta, s_pressPosition);
            LogStream.Guard(static send => send.call(send.handler, send.pointer), (call, handler, pointer));
        }
    }
}
