/*
 * Shows a fish's rig inside a bubble image that reacts to it. SetData gives the rig its figure and
 * starts a looping clip; when the locked clip raises a bump event, OnFishEvent plays the bulge of
 * the same name on the group around the bubble. The bubble's own gentle breathing runs on the
 * image inside that group, so the two movements combine.
 */
namespace Brinedeck;

/// <summary>A fish shut in a bubble, which bulges where the fish nudges it.</summary>
public sealed class LockFish : Component
{
    private const float kLongestOffset = 3;

    private static readonly Color s_greyFish = new(0.5f, 0.5f, 0.5f);
    private static readonly Color s_greyBubble = new(0.8f, 0.8f, 0.8f);

    private readonly Rig m_skeletonGraphic = new() { FitsNode = true };
    private readonly Image m_bubblkeGraphic = new("shop/orb");
    /// <summary>
    /// The clips take the names of the fish's events, so an event's name can be played as it is.
    /// </summary>
    private readonly Animator m_bulge = new(Bulge(FishClips.kBumpAhead, 1), Bulge(FishClips.kBumpBehind, -1));

    public LockFish(float size)
    {
        m_bubblkeGraphic.Sized(size).Playing(new Clip(FishClips.kIdle, 3, loop: true)
            .Wave(Channel.ScaleX, 0.02f).Wave(Channel.ScaleY, -0.02f));
        // The fish gets a smaller box than the bubble, leaving room for its nudges: a size of 200
        // gives it 152 by 136.
        Node.Sized(size).With(
            m_skeletonGraphic.Sized(size * 0.76f, size * 0.68f),
            new Node("Skin", Kit.Group(m_bubblkeGraphic).Having(m_bulge)));
        m_skeletonGraphic.Event += OnFishEvent;
    }

    public Rig Fish => m_skeletonGraphic;

    /// <param name="offset">Seconds into the animation; by chance if null, so that neighbours do not move in step.</param>
    public void SetData(RigData data, float? offset, bool lockidle)
    {
        // The figure is set before Play, as the clip to be played belongs to it.
        m_skeletonGraphic.Data = data;
        m_skeletonGraphic.Play(
            lockidle ? FishClips.kLocked : FishClips.kIdle, loop: true, from: offset ?? Rng.Range(0, kLongestOffset));
    }

    public void SetGray(bool gray) =>
        (m_skeletonGraphic.Color, m_bubblkeGraphic.Color) = gray ? (s_greyFish, s_greyBubble) : (Color.White, Color.White);

    /// <summary>
    /// The side mirrors only the movement: 1 goes 14 units right and then 5 back past the middle,
    /// -1 the reverse. Both end at rest.
    /// </summary>
    private static Clip Bulge(string name, float side) => new Clip(name)
        .MoveX((0, 0), (0.12f, 14 * side), (0.4f, -5 * side), (0.7f, 0))
        .Stretch((0, 1, 1), (0.12f, 1.09f, 0.94f), (0.4f, 0.97f, 1.03f), (0.7f, 1, 1));

    /// <summary>
    /// Events for which there is no bulge are ignored.
    /// </summary>
    private void OnFishEvent(ClipEvent e)
    {
        if (m_bulge.Has(e.Name))
            m_bulge.Play(e.Name);
    }
}
