/*
 * Describes each moving ornament as bones, pictures and clips. Of calls Figure for the parts and
 * the entrance, then adds either an idle and a tapped clip or a single loop; ids it does not list,
 * such as 202 or 301, give null. AquariumScenery reads the set of clips to choose the component
 * that drives the rig, and that component plays them by the names below. Each call of Of builds a
 * new figure.
 */
namespace Brinedeck;

/// <summary>The moving ornaments. Each stands on its origin, and each of its parts turns about a point of its own.</summary>
public static class OrnamentRigs
{
    public const string kShow = "show";
    public const string kIdle = "out";
    /// <summary>
    /// Having this clip makes an ornament clickable. Its completion, recognised by this name, is
    /// also what allows the next tap.
    /// </summary>
    public const string kTapped = "in";
    /// <summary>
    /// Only the snowman, 401, has this clip, which hides all but its base. Hiding him plays it
    /// instead of switching his node off.
    /// </summary>
    public const string kLocked = "lock";
    /// <summary>
    /// For ornaments that take no tap; it follows the entrance, where clickable ones go on to the
    /// idle clip.
    /// </summary>
    public const string kLoop = "loop";
    /// <summary>
    /// An event inside the entrance clip, not a clip of its own.
    /// </summary>
    public const string kSparkle = "vfx";

    /// <summary>How far above the origin the centre of every part's picture lies.</summary>
    public const float kPictureHeight = 160;

    private const string kRoot = "root";

    /// <summary>The design of an ornament; null for one that stands still.</summary>
    public static RigData? Of(int id) => id switch
    {
        101 => Figure(id, new("base"), new("lid", 0, 94), new("bowl"), new("pearl", 0, 100)).Add(
            Idle().On("lid").Wave(Channel.ScaleY, 0.04f).On("pearl").Pulse(0.03f, phase: 0.2f),
            Tapped().On("lid").Stretch((0, 1, 1), (0.2f, 1, 0.3f), (0.5f, 1, 0.3f), (0.9f, 1, 1, Ease.OutBack))
                .On("pearl").Scale((0, 1), (0.2f, 0.4f), (0.5f, 0.4f), (0.9f, 1, Ease.OutBack))
                    .MoveY((0.5f, 0), (0.85f, 70), (1.2f, 0))),
        201 => Figure(id, new("lid", 0, 114), new("body")).Add(
            Idle().On("lid").Wave(Channel.ScaleY, 0.04f),
            Tapped().On("lid").Stretch((0, 1, 1), (0.2f, 1, 0.5f), (0.6f, 1, 1, Ease.OutBack)).On(kRoot).MoveY(Hop(30))),
        203 => Figure(id, new("base"), new("wheel", 0, 200)).Add(Loop().On("wheel").Wave(Channel.Rotation, 40)),
        204 => Figure(id, new("body"), new("lodger", 0, 147)).Add(
            Idle().On("lodger").Wave(Channel.Y, 6, cycles: 2).Wave(Channel.Rotation, 8),
            Tapped().On("lodger").Scale((0, 1), (0.25f, 1.7f, Ease.OutBack), (0.9f, 1.7f), (1.2f, 1)).On(kRoot)
                .Rotate(Wobble(4))),
        302 => Figure(id, new("base"), new("head", 0, 106), new("jar")).Add(
            Idle().On("head").Wave(Channel.ScaleY, 0.04f, cycles: 2).Wave(Channel.Rotation, 3),
            Tapped().On("head").Scale((0, 1), (0.2f, 0.25f), (0.8f, 0.25f), (1.2f, 1, Ease.OutBack)).On("jar").Rotate(Wobble(3))),
        303 => Figure(id, new("trident", 0, 80), new("base")).Add(Loop().On("trident").Wave(Channel.Y, 9)),
        304 => Figure(id, new("frame"), new("gong", 0, 297)).Add(
            Idle().On("gong").Wave(Channel.Rotation, 2),
            Tapped().On("gong").Rotate(Wobble(14))),
        401 => Figure(id, new("base"), new("arm", 72, 124), new("scarf", 0, 165), new("head", 0, 170)).Add(
            Idle().On("head").Wave(Channel.Rotation, 4).On("arm").Wave(Channel.Rotation, 8, cycles: 2),
            Tapped().On("head").MoveY(Hop(60)).On("arm").Rotate(Wobble(30)),
            new Clip(kLocked, 1, loop: true).On("head").Hide().On("scarf").Hide().On("arm").Hide()),
        403 => Figure(id, new("base"), new("flake", 0, 222)).Add(Loop(24).On("flake").Spin().Wave(Channel.Y, 8, cycles: 6)),
        404 => Figure(id, new("base"), new("left", -60, 176), new("right", 60, 176), new("body", 0, 20)).Add(
            Idle().On("body").Wave(Channel.Rotation, 2)
                .On("left").Wave(Channel.Rotation, 6, 2).On("right")
                .Wave(Channel.Rotation, -6, 2),
            Tapped().On("left").Rotate(Wobble(-45)).MoveY(Hop(50))
                .On("right").Rotate(Wobble(45)).MoveY(Hop(50)).On("body")
                .MoveY(Hop(50))),
        501 => Figure(id, new("tall", 0, 50), new("left", -70, 50), new("right", 80, 50), new("base")).Add(
            Idle().On("tall").Wave(Channel.Rotation, 3).On("left").Wave(Channel.Rotation, 5, phase: 0.3f)
                .On("right").Wave(Channel.Rotation, 5, phase: 0.6f),
            Tapped().On("left").Scale(Swell).On("tall", after: 0.2f).Scale(Swell).On("right", after: 0.4f).Scale(Swell)),
        503 => Figure(id, new("base"), new("screw", -162, 169), new("hull", 0, 169)).Add(
            Loop().On("hull").Wave(Channel.Y, 12)
                .On("screw").Wave(Channel.Y, 12)
                .Wave(Channel.ScaleY, 0.4f, cycles: 12, bias: -0.4f)),
        504 => Figure(id, new("shell"), new("moon", 0, 253)).Add(
            Idle().On("moon").Wave(Channel.Y, 10).Wave(Channel.Rotation, 6, phase: 0.25f),
            Tapped().On("moon").Rotate(Wobble(35)).Scale(Swell).On("shell").Rotate(Wobble(3))),
        _ => null,
    };

    /// <summary>
    /// Takes 0.7 seconds. In 501 the three parts start 0.2 apart, so the last ends at 1.1, just
    /// inside the tapped clip's 1.2.
    /// </summary>
    private static Keyframe[] Swell => [(0, 1), (0.2f, 1.25f, Ease.OutQuad), (0.7f, 1, Ease.OutBack)];

    /// <summary>
    /// Slows on the way up and gathers speed on the way down, as a thrown thing does, and lands
    /// after half a second.
    /// </summary>
    private static Keyframe[] Hop(float height) => [(0, 0), (0.25f, height, Ease.OutQuad), (0.5f, 0, Ease.InQuad)];

    /// <summary>
    /// A swing that dies away: 30 degrees gives 30, -21, 13.5, -6 and 0. It comes to rest at 1.2,
    /// the length of the tapped clip, so the idle clip takes over from an upright part. A negative
    /// angle starts the other way, as for the left part of 404.
    /// </summary>
    private static Keyframe[] Wobble(float degrees) =>
        [(0, 0), (0.15f, degrees), (0.4f, -0.7f * degrees), (0.65f, 0.45f * degrees), (0.9f, -0.2f * degrees), (1.2f, 0)];

    /// <summary>
    /// Waves in a looping clip need a whole number of cycles, or the part jumps where the loop
    /// restarts.
    /// </summary>
    private static Clip Idle() => new(kIdle, 4, loop: true);

    /// <summary>
    /// The length also sets the pace of the waves inside: 403 takes 24 seconds with 6 cycles, so it
    /// bobs once every 4.
    /// </summary>
    private static Clip Loop(float seconds = 5) => new(kLoop, seconds, loop: true);

    /// <summary>
    /// An ornament ignores taps until this clip completes, so its length is also the wait between
    /// taps.
    /// </summary>
    private static Clip Tapped() => new(kTapped, 1.2f);

    /// <summary>
    /// A piece's name serves as its bone and as its picture's file, so renaming one means renaming
    /// the art and the clip's tracks. All the pieces hang directly from the root, so parts that
    /// must move together need matching waves, as the hull and screw of 503 have.
    /// </summary>
    private static RigData Figure(int id, params Piece[] pieces)
    {
        var figure = new RigData($"Ornament{id}") { MixSeconds = 0.1f }.Bone(kRoot);
        // Only the turning point differs between pieces; the pictures share one centre and so line
        // up without offsets. The wheel of 203 turns about 200, which is 40 above its picture's
        // centre.
        foreach (var (name, x, y) in pieces)
            figure.Bone(name, kRoot, x, y).Picture($"aquariums/ornaments/{id}/{name}", name, 0, kPictureHeight);
        // Every figure grows in from nothing over half a second, and its sparkle event comes at
        // 0.2, while it is still growing.
        return figure.Add(new Clip(kShow).On(kRoot).Scale((0, 0), (0.5f, 1, Ease.OutBack)).Event(0.2f, kSparkle));
    }

    /// <summary>
    /// X and Y are the point about which the part turns and scales, measured from the ornament's
    /// foot, not the place of its picture.
    /// </summary>
    private readonly record struct Piece(string Name, float X = 0, float Y = 0);
}
