namespace Brinedeck.Engine;

/// <summary>Where the pointer is, how far it moved since the last event, and where it went down, in canvas units.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    public Vector2 PixelDelta => Delta * Screen.PixelsPerUnit;

    public Vector2 WorldPosition => Position / Screen.kUnitsPerWorldUnit;
}

public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

public interface IClickHandler
{
    /// <summary>Whether the cursor should show that a click here does something.</summary>
    bool InvitesClick => true;

    void OnPointerClick(PointerEvent pointer);
}

public interface IDragHandler
{
    /// <summary>
    /// Whether the drag may go on through a new screen size, with what it drags put back under the pointer. A press keeps
    /// the screen at its size until it ends; under a drag that follows a resize, only until the drag begins.
    /// </summary>
    bool FollowsResize => false;

    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

public interface IWheelHandler
{
    /// <param name="notches">Positive when the wheel is turned away from the player.</param>
    void OnWheel(float notches);
}
