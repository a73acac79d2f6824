namespace Brinedeck.Harness;

public sealed partial class Tester
{
    private const int kDragFrames = 8;

    // Where to try, as fractions of a node: its centre, then outwards, as far as the strip that a covered card shows.
    private static readonly float[] s_aims = [0.5f, 0.7f, 0.3f, 0.9f, 0.1f, 0.97f, 0.03f];

    /// <summary>Waits until the pointer can reach the element, scrolling its list if need be, and clicks it.</summary>
    public void Click(IElement element, float seconds = kPatience) =>
        ClickAt(Aim(() => [element.Node], $"{element.Node}", seconds));

    /// <summary>Clicks whichever node of the name can be reached.</summary>
    public void Click(string name, IElement? within = null, float seconds = kPatience) =>
        ClickAt(Aim(() => Named(name, within), $"\"{name}\"", seconds));

    /// <summary>Clicks whichever component of the type can be reached.</summary>
    public void Click<T>(Func<T, bool>? match = null, float seconds = kPatience) where T : Component =>
        ClickAt(Aim(() => Scene.FindAll<T>().Where(match ?? (_ => true)).Select(found => found.Node), typeof(T).Name, seconds));

    /// <summary>Clicks the button that bears the text.</summary>
    public void ClickText(string text, float seconds = kPatience) => ClickAt(Aim(
        () => Scene.FindAll<Label>().Where(label => label.Text == text).Select(label => label.Node), $"\"{text}\"", seconds));

    /// <summary>Clicks a point of the canvas, whatever is there.</summary>
    public void ClickAt(Vector2 point)
    {
        PressAt(point);
        Release();
    }

    public bool CanClick(IElement element) => ReachablePoint(element.Node) is not null;

    /// <summary>Waits until the pointer can reach the element, and gives a point of the canvas where it does.</summary>
    public Vector2 PointOn(IElement element, float seconds = kPatience) => Aim(() => [element.Node], $"{element.Node}", seconds);

    /// <summary>Where a real window's mouse reaches the element, as a pair that a launch can hand back.</summary>
    public (float X, float Y) PixelOn(IElement element) => ToWindow(PointOn(element)) is var pixel ? (pixel.X, pixel.Y) : default;

    /// <summary>Drags the element until its centre lies on the target's.</summary>
    public void Drag(IElement element, IElement target)
    {
        var grip = PointOn(element);
        Drag(grip, grip + target.Node.CanvasRect.Center - element.Node.CanvasRect.Center);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        PressAt(from);
        MoveTo(to, kDragFrames);
        Release();
    }

    public void PressAt(Vector2 point)
    {
        Pointer.Move(ToWindow(point));
        Pointer.Press();
        WaitFrames();
    }

    public void MoveTo(Vector2 point, int frames = 1)
    {
        var start = Pointer.Position;
        for (int frame = 1; frame <= frames; frame++)
        {
            Pointer.Move(ToWindow(Vector2.Lerp(start, point, (float)frame / frames)));
            WaitFrames();
        }
    }

    /// <summary>Lifts the finger: the player plays as on a touch screen, where nothing stays under a pointer to show a hover.</summary>
    public void Release()
    {
        Pointer.Release();
        Pointer.Leave();
        WaitFrames();
    }

    /// <param name="notches">Positive turns the wheel away from the player.</param>
    public void Wheel(IElement over, float notches)
    {
        Pointer.Move(ToWindow(PointOn(over)));
        Pointer.Wheel(notches);
        Pointer.Leave();
        WaitFrames();
    }

    public void Press(Key key)
    {
        Keys.Press(key);
        WaitFrames();
    }

    public void Escape() => Press(Key.Escape);

    private static Vector2 ToWindow(Vector2 point) => Vector2.Transform(point, Screen.CanvasToWindow);

    private static Vector2? ReachablePoint(Node node)
    {
        if (!node.ActiveInTree || IsDisabled(node))
            return null;

        var rect = node.Rect;
        foreach (var aim in s_aims.SelectMany(y => s_aims.Select(x => new Vector2(x, y))))
        {
            var point = node.ToCanvas(rect.Min + rect.Size * aim);
            if (Scene.Root.Rect.Contains(point) && Pointer.HitTest(point) is { } hit && Answers(node, hit))
                return point;
        }
        return null;
    }

    private static bool IsDisabled(Node node) => Pointer.HandlerAt<IClickHandler>(node) is Button { IsUsable: false };

    // A picture or label does not catch the pointer itself: it is reached when the button that bears it is.
    private static bool Answers(Node node, Node hit)
    {
        var handler = Pointer.HandlerAt<IClickHandler>(node);
        bool sameHandler = handler is not null && handler == Pointer.HandlerAt<IClickHandler>(hit);
        return node.Get<IClickHandler>() is not null ? sameHandler : hit.IsWithin(node) || (!node.CatchesPointer && sameHandler);
    }

    private static string ObstacleTo(Node node) =>
        !node.ActiveInTree ? "is not active"
        : IsDisabled(node) ? "is disabled"
        : !Scene.Root.Rect.Overlaps(node.CanvasRect) ? "is off the screen"
        : Pointer.HitTest(node.CanvasRect.Center) is { } hit ? $"is behind {hit}"
        : "does not catch the pointer";

    private static void ScrollTo(Node node)
    {
        if (node.Parent?.GetInParents<ScrollView>() is { CanScroll: true, IsMoving: false } list
            && node.IsWithin(list.Content)
            && !list.Node.CanvasRect.Contains(node.CanvasRect.Center)
            && Pointer.HitTest(list.Node.CanvasRect.Center)?.IsWithin(list.Node) == true)
        {
            list.Offset = Math.Clamp(list.OffsetCentring(node), 0, list.MaxOffset);
        }
    }

    private Vector2 Aim(Func<IEnumerable<Node>> candidates, string what, float seconds)
    {
        Vector2? point = null;
        if (TryWaitUntil(IsInReach, seconds))
            return point!.Value;

        var obstacles = candidates().Select(node => $"{node} {ObstacleTo(node)}").DefaultIfEmpty("there is none");
        throw Failure($"Cannot reach {what}: {string.Join("; ", obstacles)}.");

        bool IsInReach()
        {
            point = candidates().Select(ReachablePoint).FirstOrDefault(found => found is not null);
            if (point is null && candidates().FirstOrDefault() is { } first)
                ScrollTo(first);
            return point is not null;
        }
    }
}
