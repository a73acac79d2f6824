namespace Brinedeck.Engine;

/// <summary>A component that sizes its node or places its children. Children are arranged before their parents.</summary>
public interface IArranger
{
    void Arrange();
}

/// <summary>Chainable setters, so that a layout can be one expression shaped like the screen.</summary>
public static class Placement
{
    extension<T>(T element) where T : IElement
    {
        public T Named(string name) => element.Set(static (node, name) => node.Name = name, name);

        /// <summary>Offsets the node from its anchors, which are the parent's centre unless it is pinned.</summary>
        public T At(float x, float y) => element.At(new Vector2(x, y));

        public T At(Vector2 position) => element.Set(static (node, position) => node.Position = position, position);

        public T Sized(float width, float height) => element.Sized(new Vector2(width, height));

        public T Sized(float side) => element.Sized(side, side);

        public T Sized(Vector2 size) => element.Set(static (node, size) => node.Size = size, size);

        public T Scaled(float scale) => element.Scaled(scale, scale);

        public T Scaled(float x, float y) => element.Set(static (node, scale) => node.Scale = scale, new Vector2(x, y));

        public T Rotated(float degrees) => element.Set(static (node, degrees) => node.Rotation = degrees, degrees);

        public T Pivoted(Vector2 pivot) => element.Set(static (node, pivot) => node.Pivot = pivot, pivot);

        /// <summary>Puts the node's own corner or edge on the same corner or edge of its parent.</summary>
        public T Pin(Vector2 anchor, float x = 0, float y = 0) => element.Anchored(anchor, x, y).Pivoted(anchor);

        /// <summary>Puts the node's pivot on a point of its parent.</summary>
        public T Anchored(Vector2 anchor, float x = 0, float y = 0) =>
            element.Set(static (node, anchor) => node.AnchorMin = node.AnchorMax = anchor, anchor).At(x, y);

        /// <summary>Fills the parent.</summary>
        public T Stretch(Insets margin = default) => element.Set(node =>
        {
            node.AnchorMin = Anchor.BottomLeft;
            node.AnchorMax = Anchor.TopRight;
            node.OffsetMin = new Vector2(margin.Left, margin.Bottom);
            node.OffsetMax = -new Vector2(margin.Right, margin.Top);
        });

        /// <summary>Fills the parent's width, keeping the height and the vertical placing.</summary>
        public T StretchWidth(float margin = 0) => element.Set(node =>
        {
            node.AnchorMin = node.AnchorMin with { X = 0 };
            node.AnchorMax = node.AnchorMax with { X = 1 };
            node.OffsetMin = node.OffsetMin with { X = margin };
            node.OffsetMax = node.OffsetMax with { X = -margin };
        });

        /// <summary>Fills the parent's height, keeping the width and the horizontal placing.</summary>
        public T StretchHeight(float top = 0, float bottom = 0) => element.Set(node =>
        {
            node.AnchorMin = node.AnchorMin with { Y = 0 };
            node.AnchorMax = node.AnchorMax with { Y = 1 };
            node.OffsetMin = node.OffsetMin with { Y = bottom };
            node.OffsetMax = node.OffsetMax with { Y = -top };
        });

        public T Hidden() => element.Set(node => node.Active = false);

        public T Faded(float alpha) => element.Set(static (node, alpha) => node.Alpha = alpha, alpha);

        public T Clipped(float radius = 0) => element.Set(node => (node.ClipsChildren, node.ClipRadius) = (true, radius));

        public T CatchingPointer() => element.Set(node => node.CatchesPointer = true);

        public T IgnoringPointer() => element.Set(node => node.IgnoresPointer = true);

        /// <summary>Appends children.</summary>
        public T With(params ReadOnlySpan<IElement?> children)
        {
            foreach (var child in children)
                child?.Node.SetParent(element);
            return element;
        }

        /// <summary>Adds a component to the same node.</summary>
        public T Having(Component component) => element.Set(node => node.Add(component));

        /// <summary>Changes anything else about the node.</summary>
        public T Set(Action<Node> change)
        {
            change(element.Node);
            return element;
        }

        /// <summary>The same with a value handed in, so that a layout done each frame makes no garbage.</summary>
        public T Set<TValue>(Action<Node, TValue> change, TValue value)
        {
            change(element.Node, value);
            return element;
        }
    }

    /// <summary>Lays the subtree out now, for code that needs the final places before the frame's layout pass.</summary>
    public static void ArrangeNow(this IElement element) => element.Node.ArrangeSubtree();
}
