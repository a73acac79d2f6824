namespace Brinedeck.Engine;

/// <summary>The tweens of nodes and graphics: <c>await card.MoveTo(target, seconds).Ease(Ease.OutCubic)</c>.</summary>
public static class ElementTweens
{
    extension(IElement element)
    {
        /// <summary>Moves <see cref="Node.Position"/>, the offset from the anchors.</summary>
        public Tween MoveTo(Vector2 position, float seconds) =>
            Tween.Of(element, () => element.Node.Position, value => element.Node.Position = value, position, seconds);

        public Tween MoveXTo(float x, float seconds) =>
            Tween.Of(element, () => element.Node.X, value => element.Node.X = value, x, seconds);

        public Tween MoveYTo(float y, float seconds) =>
            Tween.Of(element, () => element.Node.Y, value => element.Node.Y = value, y, seconds);

        public Tween MoveBy(Vector2 shift, float seconds) => new ValueTween<Vector2>(
            element, () => element.Node.Position, value => element.Node.Position = value, from => from + shift,
            Vector2.Lerp, seconds);

        public Tween MoveLocalTo(Vector2 position, float seconds) =>
            Tween.Of(element, () => element.Node.LocalPosition, value => element.Node.LocalPosition = value, position, seconds);

        public Tween MoveWorldTo(Vector2 position, float seconds) =>
            Tween.Of(element, () => element.Node.WorldPosition, value => element.Node.WorldPosition = value, position, seconds);

        /// <summary>Follows a path of local positions at an even pace, before easing.</summary>
        public Tween MoveAlong(BezierPath path, float seconds) =>
            Tween.Of(element, () => 0, progress => element.Node.LocalPosition = path.PointAt(progress), 1, seconds);

        /// <summary>Goes from where it is through local positions, on straight lines.</summary>
        public Tween MoveThrough(Vector2[] points, float seconds)
        {
            BezierPath path = null!;
            return Tween.Of(element, () => 0, progress => element.Node.LocalPosition = path.PointAt(progress), 1, seconds)
                .OnStart(() => path = BezierPath.Straight([element.Node.LocalPosition, .. points]));
        }

        /// <summary>Hops to a world position; the height of the hops is in world units too.</summary>
        public Tween JumpWorldTo(Vector2 position, float height, float seconds, int hops = 1) => new ValueTween<Vector2>(
            element, () => element.Node.WorldPosition, value => element.Node.WorldPosition = value, _ => position,
            (from, to, t) => Vector2.Lerp(from, to, t) + new Vector2(0, height * Hop(t * hops % 1)), seconds).Ease(Ease.Linear);

        /// <summary>Swings to both sides, less and less, and ends where it began.</summary>
        public Tween Shake(Vector2 reach, float seconds, int swings = 4) => new ValueTween<Vector2>(
            element, () => element.Node.Position, value => element.Node.Position = value, from => from,
            (from, _, t) => from + reach * (1 - t) * MathF.Sin(MathF.Tau * swings * t), seconds).Ease(Ease.Linear);

        public Tween ScaleTo(float scale, float seconds) => element.ScaleTo(new Vector2(scale), seconds);

        public Tween ScaleTo(Vector2 scale, float seconds) =>
            Tween.Of(element, () => element.Node.Scale, value => element.Node.Scale = value, scale, seconds);

        /// <summary>Swells by a share of its size and comes back, as a counter does when it is paid.</summary>
        public Tween Swell(float share, float seconds) => new ValueTween<Vector2>(
            element, () => element.Node.Scale, value => element.Node.Scale = value, from => from,
            (from, _, t) => from * (1 + share * Hop(t)), seconds);

        public Tween ResizeTo(Vector2 size, float seconds) =>
            Tween.Of(element, () => element.Node.Size, value => element.Node.Size = value, size, seconds);

        /// <summary>Rotates to exactly this angle, by the long way if the numbers say so.</summary>
        public Tween RotateTo(float degrees, float seconds) =>
            Tween.Of(element, () => element.Node.Rotation, value => element.Node.Rotation = value, degrees, seconds);

        /// <summary>Rotates by the short way until it stands at this angle.</summary>
        public Tween AlignTo(float degrees, float seconds) => new ValueTween<float>(
            element, () => degrees + MathF.IEEERemainder(element.Node.Rotation - degrees, 360),
            value => element.Node.Rotation = value, _ => degrees, float.Lerp, seconds);

        /// <summary>Turns about the vertical axis.</summary>
        public Tween TurnTo(float degrees, float seconds) =>
            Tween.Of(element, () => element.Node.Turn, value => element.Node.Turn = value, degrees, seconds);

        /// <summary>Fades the node with everything under it.</summary>
        public Tween FadeTo(float alpha, float seconds) =>
            Tween.Of(element, () => element.Node.Alpha, value => element.Node.Alpha = value, alpha, seconds);

        /// <summary>Kills the tweens of this element's node and of the node's components.</summary>
        public void KillTweens() => Tween.KillAll(element.Node);
    }

    extension(Graphic graphic)
    {
        public Tween TintTo(Color color, float seconds) =>
            Tween.Of(graphic, () => graphic.Color, value => graphic.Color = value, color, seconds);

        /// <summary>Fades this graphic's own colour, and nothing under it.</summary>
        public Tween FadeColorTo(float alpha, float seconds) =>
            Tween.Of(graphic, () => graphic.Alpha, value => graphic.Alpha = value, alpha, seconds);
    }

    private static float Hop(float progress) => 4 * progress * (1 - progress);
}
