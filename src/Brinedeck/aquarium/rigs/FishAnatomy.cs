using System.Text.Json.Serialization;

namespace Brinedeck;

/// <summary>How one fish's art is put together, as written by tools/art/fish. The layers run from back to front.</summary>
internal sealed record FishAnatomy(int Id, FishGaitKind Gait, FishLayer[] Layers)
{
    public FishLayer Body => Layers.First(layer => layer.Motion == FishMotion.Body);
}

/// <summary>One picture of a fish: where it lies, the joint that it turns about, and its far end.</summary>
internal sealed record FishLayer(string Name, FishMotion Motion, Vector2 Centre, Vector2 Joint, Vector2 Tip)
{
    public Vector2 Reach => Tip - Joint;

    public bool IsUpright => MathF.Abs(Reach.Y) > MathF.Abs(Reach.X);

    /// <summary>The chain of bones that moves the layer, from its joint outwards.</summary>
    public string[] Bones => [.. Enumerable.Range(0, BoneCount).Select(i => $"{Name}.{i}")];

    private int BoneCount => Motion switch
    {
        FishMotion.Body => 4,
        FishMotion.Streamer => 3,
        FishMotion.Tail or FishMotion.Wing => 2,
        _ => 1,
    };
}

[JsonConverter(typeof(JsonStringEnumConverter<FishMotion>))]
internal enum FishMotion
{
    /// <summary>Bends from the head backwards, and carries all other layers.</summary>
    Body,
    Tail,

    /// <summary>Small and stiff; it beats quickly.</summary>
    Fin,
    Wing,

    /// <summary>Long and limp; it trails behind the body's motion.</summary>
    Streamer,

    /// <summary>Stiff; it only nods.</summary>
    Nodder,
}
