/*
 * Turns a fish's anatomy into a rig that has no clips yet: root, trunk, the body's spine, then a
 * chain of bones for each other layer. Build lays the spine before it walks the layers, so a layer
 * listed ahead of the body can still hang from it. FishRigs.Get adds the clips afterwards, and
 * they find the bones by the names given here.
 */
namespace Brinedeck;

/// <summary>Lays bones through a fish's layers: a spine along the body, and a chain from it through each other layer.</summary>
internal static class FishSkeleton
{
    /// <summary>Carries the whole fish through its gestures.</summary>
    public const string kRoot = "root";

    /// <summary>Under the root; it bobs and rocks with the stroke.</summary>
    public const string kTrunk = "trunk";

    private const float kMixSeconds = 0.2f;
    private const int kCellsAlong = 8;
    private const int kCellsAcross = 4;

    public static RigData Build(FishAnatomy anatomy)
    {
        var rig = new RigData($"fish {anatomy.Id}") { StartsWith = FishClips.kIdle, MixSeconds = kMixSeconds };
        var body = anatomy.Body;
        bool bends = FishGait.Of(anatomy.Gait).Bend > 0;
        AddChain(rig.Bone(kRoot).Bone(kTrunk, kRoot), body, kTrunk);

        foreach (var layer in anatomy.Layers)
        {
            if (layer != body)
                AddChain(rig, layer, bends ? SpineBoneAt(body, layer.Joint.X) : kTrunk);

            string sprite = FishRigs.ArtOf(anatomy.Id, layer);
            var (columns, rows) = layer.IsUpright ? (kCellsAcross, kCellsAlong) : (kCellsAlong, kCellsAcross);
            if (layer == body ? bends : layer.Bones.Length > 1)
                rig.Mesh(sprite, layer.Bones, layer.Centre.X, layer.Centre.Y, columns, rows);
            else
                rig.Picture(sprite, layer.Bones[0], layer.Centre.X, layer.Centre.Y);
        }

        return rig;
    }

    private static void AddChain(RigData rig, FishLayer layer, string parent)
    {
        string[] bones = layer.Bones;
        for (int i = 0; i < bones.Length; i++)
        {
            // A reach of 100 over 4 bones puts joints at 0, 25, 50 and 75, so the last bone still
            // has a length to swing.
            var joint = layer.Joint + layer.Reach * i / bones.Length;
            rig.Bone(bones[i], i == 0 ? parent : bones[i - 1], joint.X, joint.Y);
        }
    }

    /// <summary>
    /// Picks the bone by how far along the reach x lies, whichever way the body points: 4 bones
    /// from x 100 with a reach of -200 give 2.4 for x -20, hence bone 2. An x beyond either end
    /// gets the end bone.
    /// </summary>
    private static string SpineBoneAt(FishLayer body, float x)
    {
        string[] spine = body.Bones;
        return spine[Math.Clamp((int)((x - body.Joint.X) / body.Reach.X * spine.Length), 0, spine.Length - 1)];
    }
}
