/*
 * Builds animations for a node and finds, plays, stops or removes those already on it. Each
 * factory goes through Make, which reuses the node's animation of the same type, and nothing moves
 * until the caller calls Play.
 */
namespace Brinedeck;

// The factories return an animation to configure and play. Without a start value it starts from where the node is.
public sealed partial class UIAnimation
{
    public static UIAnimation PositionX(Node node, float? from, float to, float duration) =>
        Make(node, Type.PositionX, from, to, duration);

    public static UIAnimation PositionY(Node node, float? from, float to, float duration) =>
        Make(node, Type.PositionY, from, to, duration);

    public static UIAnimation ScaleX(Node node, float? from, float to, float duration) =>
        Make(node, Type.ScaleX, from, to, duration);

    public static UIAnimation ScaleY(Node node, float? from, float to, float duration) =>
        Make(node, Type.ScaleY, from, to, duration);

    public static UIAnimation RotationZ(Node node, float? from, float to, float duration) =>
        Make(node, Type.RotationZ, from, to, duration);

    public static UIAnimation Width(Node node, float? from, float to, float duration) =>
        Make(node, Type.Width, from, to, duration);

    public static UIAnimation Height(Node node, float? from, float to, float duration) =>
        Make(node, Type.Height, from, to, duration);

    public static UIAnimation Alpha(Node node, float? from, float to, float duration) =>
        Make(node, Type.Alpha, from, to, duration);

    public static UIAnimation Color(Graphic graphic, Color? from, Color to, float duration)
    {
        // The two numbers are not used for colours; a null start merely tells Make to set
        // useCurrentFrom, and Play then reads the graphic's colour.
        var animation = Make(graphic.Node, Type.Color, from is null ? null : 0, 0, duration);
        (animation.fromColor, animation.toColor) = (from ?? to, to);
        return animation;
    }

    /// <summary>Fades a label out, changes its text and fades it in again.</summary>
    public static void SwapText(Label label, string newText, float duration)
    {
        // Each fade takes half the time: a duration of 0.4 gives 0.2 out and 0.2 in. A second call
        // during the fade out takes over the same animation and replaces its callback, so the
        // newer text wins.
        var fadeOut = Color(label, null, label.Color.WithAlpha(0), duration / 2);
        fadeOut.OnAnimationFinished = _ =>
        {
            label.Text = newText;
            // The label ends fully opaque, whatever its alpha was before the swap.
            Color(label, null, label.Color.WithAlpha(1), duration / 2).Play();
        };
        fadeOut.Play();
    }

    public static UIAnimation? GetAnimation(Node node, Type type) => AllOn(node).Find(animation => animation.type == type);

    public static List<UIAnimation> GetAnimationsById(Node node, string id) => AllOn(node).FindAll(each => each.id == id);

    public static void PlayAllById(Node node, string id) => GetAnimationsById(node, id).ForEach(each => each.Play());

    public static void StopAllById(Node node, string id) => GetAnimationsById(node, id).ForEach(each => each.Stop());

    public static void DestroyAllAnimations(Node node) => AllOn(node).ForEach(each => each.Remove());

    /// <summary>
    /// Returns a new list, so callers can remove animations while they walk through it.
    /// </summary>
    private static List<UIAnimation> AllOn(Node node) => [.. node.Components.OfType<UIAnimation>()];

    private static UIAnimation Make(Node node, Type type, float? from, float to, float duration)
    {
        // A reused animation keeps the settings not assigned below, such as style, loopType,
        // startDelay and OnAnimationFinished, so a caller that depends on them must set them
        // again.
        var animation = GetAnimation(node, type) ?? node.Add(new UIAnimation { type = type });
        // The current value is read when Play runs, not here.
        animation.useCurrentFrom = from is null;
        animation.fromValue = from ?? 0;
        animation.toValue = to;
        animation.duration = duration;
        animation.destroyOnFinish = true;
        return animation;
    }
}
