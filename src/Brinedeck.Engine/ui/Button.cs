namespace Brinedeck.Engine;

/// <summary>Makes its node's rectangle clickable. It has no look of its own.</summary>
public class Button : Component, IPressHandler, IClickHandler
{
    private bool m_isLit;

    public event Action? Clicked;

    /// <summary>Raised with true when the button goes down and with false when it comes up.</summary>
    public event Action<bool>? PressChanged;

    public bool Interactable { get; set; } = true;

    /// <summary>False for a backdrop that takes clicks without asking for them.</summary>
    public bool ShowsHand { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>
    /// How every button shows that the pointer is over it: a little lighter, all of it. It is the button's own material while
    /// it lasts, and none is put on a button that is recoloured already, by itself or by what holds it. The game sets its own.
    /// </summary>
    public static Material HoverLook { get; set; } = new(Color.White, 0.14f);

    public bool IsHovered { get; private set; }

    /// <summary>Raised with true when the pointer comes over the button and with false when it leaves.</summary>
    public event Action<bool>? HoverChanged;

    /// <summary>Whether a click would be answered now.</summary>
    public bool IsUsable => IsRunning && Interactable && Node.InteractableInTree;

    public virtual bool InvitesClick => IsUsable && ShowsHand;

    /// <summary>Raises the click, as if the player had made it.</summary>
    public void Click() => LogStream.Raise(Clicked);

    public void RemoveClickHandlers() => Clicked = null;

    /// <summary>Completes on the next click.</summary>
    public Task WaitClick(CancellationToken token = default) => FirstClicked([this], token);

    /// <summary>
    /// Completes, inside the click, with the index of the first of the buttons to be clicked. Null ones are skipped.
    /// </summary>
    public static Task<int> FirstClicked(IReadOnlyList<Button?> buttons, CancellationToken token = default)
    {
        var result = new TaskCompletionSource<int>();
        Action? unsubscribe = null;
        foreach (var (index, button) in buttons.Index())
        {
            if (button == null)
                continue;

            Action handler = () =>
            {
                unsubscribe?.Invoke();
                result.TrySetResult(index);
            };
            button.Clicked += handler;
            unsubscribe += () => button.Clicked -= handler;
        }

        var registration = token.Register(() =>
        {
            unsubscribe?.Invoke();
            result.TrySetCanceled(token);
        });
        unsubscribe += () => registration.Unregister();
        return result.Task;
    }

    public virtual void OnPointerDown(PointerEvent pointer) => SetPressed(IsUsable);

    public virtual void OnPointerUp(PointerEvent pointer) => SetPressed(false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            Click();
    }

    protected internal override void OnCreate() => Node.CatchesPointer = true;

    protected internal override void OnDisable()
    {
        SetPressed(false);
        SetHovered(false);
    }

    /// <summary>Set by <see cref="Pointer"/>. Leaving gives the button back the very look it had.</summary>
    internal void SetHovered(bool hovered)
    {
        if (hovered == IsHovered)
            return;

        IsHovered = hovered;
        if (hovered && !IsRecoloured(Node))
        {
            (Node.Material, m_isLit) = (HoverLook, true);
        }
        else if (!hovered && m_isLit)
        {
            if (Node.Material == HoverLook)
                Node.Material = null;
            m_isLit = false;
        }

        HoverChanged?.Invoke(hovered);

        static bool IsRecoloured(Node? node) => node != null && (node.Material != null || IsRecoloured(node.Parent));
    }

    private void SetPressed(bool pressed)
    {
        if (pressed != IsPressed)
            LogStream.Raise(PressChanged, IsPressed = pressed);
    }
}

public static class ButtonExtensions
{
    /// <summary>Adds a click handler inside a layout expression.</summary>
    public static T OnClick<T>(this T button, Action? handler) where T : Button
    {
        button.Clicked += handler;
        return button;
    }
}
