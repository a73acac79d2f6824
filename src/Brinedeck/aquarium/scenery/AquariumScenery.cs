/*
 * Composes the node tree of one aquarium from a table of places, each with a light colour and
 * ornament ids. Build makes an object for each ornament, stands them on fixed spots and stacks
 * everything in drawing order, with empty stretched layers left between the scenery. The
 * AquariumObj on the root gives callers the ornaments and the floor they stand on. OrnamentObject
 * chooses an ornament's behaviour from the clips its rig has, so a change in OrnamentRigs can
 * change how it answers here.
 */
namespace Brinedeck;

/// <summary>
/// Builds an aquarium's scene from far to near: backdrop, light, plants and ornaments, with fish between.
/// </summary>
public static class AquariumScenery
{
    private const string kPlantSway = "sway";

    /// <summary>
    /// The order of the ids decides the spots: near left, far left, far right, near right. In
    /// SunkenTemple, 302 therefore stands near and 301 far.
    /// </summary>
    private static readonly Dictionary<string, Place> s_places = new()
    {
        ["CoralGarden"] = new(Color.Hex(0xFFFFFF, 0.22f), [101]),
        ["GalleonCove"] = new(Color.Hex(0xF4FFC0, 0.2f), [201, 202, 203, 204]),
        ["SunkenTemple"] = new(Color.Hex(0xFFE9C8, 0.22f), [302, 301, 303, 304]),
        ["FrostHaven"] = new(Color.Hex(0xD8FFF6, 0.16f), [401, 402, 403, 404]),
        ["StarlitDeep"] = new(Color.Hex(0xB48CFF, 0.12f), [501, 502, 503, 504]),
    };

    // On the sand, two near and two far. Part of each offset is a share of the width, so a wide window spreads them out.
    private static readonly Spot[] s_ornamentSpots =
        [new(0.38f, -260, 290, 0.85f), new(0.42f, -70, 430, 0.75f), new(0.58f, 70, 430, 0.75f), new(0.62f, 260, 290, 0.85f)];

    /// <summary>
    /// At a rate of 2 and lives averaging 11, about 22 motes drift at a time; the prewarm keeps the
    /// water from starting empty.
    /// </summary>
    private static readonly ParticleStyle s_motes = new()
    {
        Rate = 2,
        Prewarm = 12,
        Area = new Vector2(3000, 1500),
        Life = (8, 14),
        Speed = (4, 14),
        Sway = 16,
        Size = (8, 20),
        Colors = [Color.White.WithAlpha(0.55f)],
    };

    /// <summary>
    /// The narrow angle sends bubbles almost straight up, and the sway keeps the column from
    /// looking like a line.
    /// </summary>
    private static readonly ParticleStyle s_bubbleStream = new()
    {
        Sprite = ParticleSprites.Bubble,
        Rate = 0.9f,
        Prewarm = 10,
        Area = new Vector2(50, 10),
        Life = (7, 10),
        Angle = (88, 92),
        Speed = (110, 170),
        Sway = 20,
        Size = (16, 44),
    };

    /// <summary>The folder under Assets/Art that holds an aquarium's backdrop and plants.</summary>
    public static string ArtFolder(string assetName) => $"aquariums/{assetName}";

    /// <summary>
    /// The asset name is both the key in the table and the name of the art folder; a name missing
    /// from the table throws.
    /// </summary>
    public static Node Build(string assetName)
    {
        var place = s_places[assetName];
        string folder = ArtFolder(assetName);
        var ornaments = place.Ornaments.Select(id => new Ornament(id, OrnamentObject(id))).ToArray();
        // Pairing stops at the shorter list, so CoralGarden fills only the first spot, and an id
        // after the fourth would get no stand. Sorting by falling Y puts the far ornaments (430)
        // before the near ones (290), which then overlap them.
        var floor = Kit.Layer([.. ornaments.Zip(s_ornamentSpots, Stand).OrderByDescending(stand => stand.Y)]);
        // The order of the children is the depth of the scene, so moving one changes what it
        // covers. The right corner picture is flipped about its left edge: it runs inwards from 60
        // units beyond the corner, mirroring the left one.
        return new Node(
                assetName,
                new Image($"{folder}/backdrop") { Fit = ImageFit.Cover, Focus = Anchor.Bottom }.Stretch(),
                Shaft(place.Light, -420, -14, 9),
                Shaft(place.Light, 380, 11, 13),
                new Node("Layer7").Stretch(),
                Plant($"{folder}/tall", -860, 400, 0.9f, 6),
                Plant($"{folder}/tall", 900, 380, 1, 7.3f),
                Plant($"{folder}/middle", -1020, 250, 0.9f, 5.2f),
                Plant($"{folder}/middle", 1080, 270, 0.8f, 6.1f),
                Stream(-560),
                Stream(490),
                new Node("Layer5").Stretch(),
                floor,
                Plant($"{folder}/low", -880, 130, 0.9f, 4.4f),
                Plant($"{folder}/low", 900, 90, 1, 5),
                new Node("Layer3").Stretch(),
                new Particles(s_motes) { PlaysOnEnable = true },
                new Node("Layer2").Stretch(),
                new Image($"{folder}/left").Pin(Anchor.BottomLeft, -60, -10),
                new Image($"{folder}/right").Anchored(Anchor.BottomRight, 60, -10).Pivoted(Anchor.BottomLeft).Scaled(-1, 1))
            .Having(new AquariumObj { ornaments = ornaments, gosAspectBottom = [floor] });
    }

    private static OrnamentObjBase OrnamentObject(int id)
    {
        var frame = new Node($"Ornament{id}").Sized(300, 330).Pivoted(Anchor.Bottom);
        if (OrnamentRigs.Of(id) is not { } design)
        {
            // Raised as far as the pictures of a moving ornament, so that still and moving ones
            // stand on the same ground.
            frame.With(new Image($"aquariums/ornaments/{id}/body").Anchored(Anchor.Bottom, 0, OrnamentRigs.kPictureHeight));
            return frame.Add(new OrnamentObj_Animator());
        }

        var rig = frame.AddChild(new Rig(design).Anchored(Anchor.Bottom));
        // A skeleton ornament plays these on its rig's sparkle event; a clickable one plays them
        // with every particle system under its node when it is shown with its entrance.
        var sparkles = frame.AddChild(new Particles(ParticleStyle.Sparkles));
        // The order of the tests matters: the snowman's rig has both a locked and a tapped clip,
        // so asking for the tapped one first would make it an ordinary clickable.
        return frame.Add<OrnamentObjBase>(
            design.FindClip(OrnamentRigs.kLocked) != null ? new OrnamentObj_Snowman(rig)
            : design.FindClip(OrnamentRigs.kTapped) != null ? new OrnamentObj_Clickable(rig)
            : new OrnamentObj_Skeleton(rig, sparkles));
    }

    /// <summary>
    /// On a floor 2000 wide, the first spot stands at 0.38 × 2000 - 260 = 500; at 3000 wide, it
    /// stands at 880.
    /// </summary>
    private static Node Stand(Ornament ornament, Spot spot) =>
        Kit.Group(ornament.objs).Anchored(new Vector2(spot.Across, 0), spot.X, spot.Y).Scaled(spot.Scale);

    /// <summary>
    /// The clip turns the inner image about its top while the outer group holds the fixed tilt, so
    /// the sway adds to the tilt instead of replacing it. The bias keeps the alpha at or below its
    /// resting value, dipping by up to 0.8 twice in each drift.
    /// </summary>
    private static Node Shaft(Color light, float x, float degrees, float seconds) =>
        Kit.Group(new Image("aquariums/shaft") { Color = light }.Pivoted(Anchor.Top).Scaled(1.3f)
                .Playing(new Clip("drift", seconds, loop: true)
                    .Wave(Channel.Rotation, 3)
                    .Wave(Channel.Alpha, 0.4f, 2, bias: -0.4f)))
            .Anchored(Anchor.Top, x, 60).Rotated(degrees);

    private static Particles Stream(float x) =>
        new Particles(s_bubbleStream) { PlaysOnEnable = true }.Anchored(Anchor.Bottom, x, 520);

    /// <summary>
    /// Joints are set from the picture's own height: 400 units put the stem at 120 and the tip at
    /// 260, leaving the foot on the unmoving root. The tip trails the stem by 0.15 of a cycle, and
    /// each plant's own seconds keep neighbours out of step.
    /// </summary>
    private static Rig Plant(string art, float x, float y, float scale, float seconds)
    {
        float height = Sprite.Load(art).Size.Y;
        var design = new RigData(art) { StartsWith = kPlantSway }
            .Bone("root").Bone("stem", "root", 0, height * 0.3f).Bone("tip", "stem", 0, height * 0.65f)
            .Mesh(art, ["root", "stem", "tip"], 0, height / 2, columns: 2, rows: 6)
            .Add(new Clip(kPlantSway, seconds, loop: true)
                .On("stem").Wave(Channel.Rotation, 5).On("tip").Wave(Channel.Rotation, 8, phase: -0.15f));
        return new Rig(design).Anchored(Anchor.Bottom, x, y).Scaled(scale);
    }

    private readonly record struct Spot(float Across, float X, float Y, float Scale);

    private sealed record Place(Color Light, int[] Ornaments);
}
