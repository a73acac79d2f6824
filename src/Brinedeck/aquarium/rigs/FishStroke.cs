/*
 * Adds the swimming to a clip that already holds a gesture of the root, and returns that same
 * clip. The public Move sways the trunk, then hands each layer to the private Move, which picks
 * its waves by the layer's motion. Nearly all go through Wave, which applies the effort and turns
 * a lag into a negative phase. FishClips.For rounds the strokes to a whole number, so that a
 * looping clip ends where it began.
 */
namespace Brinedeck;

/// <summary>
/// Writes a whole number of swimming strokes into a clip, as waves that run outwards along each chain of bones.
/// </summary>
internal sealed class FishStroke(Clip clip, FishGait gait, float strokes, float effort)
{
    private const float kTailDegrees = 6;
    private const float kTailTurnDegrees = 27;
    private const float kFinTurnDegrees = 26;
    private const float kFinTipTravel = 13;
    private const float kWingFold = 0.17f;
    private const float kWingTipDegrees = 11;
    private const float kStreamerDegrees = 3.5f;
    private const float kNodDegrees = 3;
    private const float kQuarter = 0.25f;

    public Clip Move(FishLayer[] layers)
    {
        Wave(FishSkeleton.kTrunk, Channel.Y, gait.Bob, kQuarter);
        Wave(FishSkeleton.kTrunk, Channel.Rotation, gait.Rock, -0.1f);
        Wave(FishSkeleton.kTrunk, Channel.ScaleX, gait.Squeeze.X, 0);
        Wave(FishSkeleton.kTrunk, Channel.ScaleY, gait.Squeeze.Y, 0);
        foreach (var (index, layer) in layers.Index())
            Move(layer, layer.Bones, delay: index * 0.07f);
        return clip;
    }

    private void Move(FishLayer layer, string[] bones, float delay)
    {
        switch (layer.Motion)
        {
            case FishMotion.Body:
                // The head stays steady.
                for (int i = 1; i < bones.Length; i++)
                    Wave(bones[i], Channel.Rotation, gait.Bend, i * gait.Lag);
                break;
            case FishMotion.Tail:
                // The lag counts on from four joints, so that the tail trails the spine: at a lag
                // of 0.13 its first two bones follow by 0.52 and 0.65 of a stroke.
                for (int i = 0; i < bones.Length; i++)
                {
                    // Seen from the side, a tail that sweeps away from the viewer grows shorter.
                    float lag = (4 + i) * gait.Lag;
                    Wave(bones[i], Channel.Rotation, kTailDegrees, lag);
                    Wave(bones[i], Channel.Turn, kTailTurnDegrees, lag);
                }

                break;
            case FishMotion.Fin:
                // The angle whose arc at the fin's tip is 13 units, so long fins swing less: a
                // reach of 65 gives 0.2 radians, about 11.5 degrees. The reach must not be zero,
                // as it divides.
                float degrees = float.RadiansToDegrees(kFinTipTravel / layer.Reach.Length());
                Wave(bones[0], Channel.Rotation, degrees, delay, gait.FinBeats);
                Wave(bones[0], Channel.Turn, kFinTurnDegrees, delay + kQuarter, gait.FinBeats);
                break;
            case FishMotion.Wing:
                // Mirrors the rotation of wings on opposite sides. A wing with no reach in Y gets
                // 0, and so does not rotate.
                float side = MathF.Sign(layer.Reach.Y);
                // The fold skips the effort, which would scale the swing but not the bias: as it
                // is, the wing narrows by up to 0.34 and never grows past its resting width.
                clip.On(bones[0]).Wave(Channel.ScaleY, kWingFold, strokes, bias: -kWingFold);
                clip.On(bones[1]).Wave(Channel.ScaleY, kWingFold, strokes, -gait.Lag, -kWingFold / 2);
                Wave(bones[0], Channel.Rotation, gait.Row * side, kQuarter);
                Wave(bones[1], Channel.Rotation, kWingTipDegrees * side, kQuarter + gait.Lag);
                break;
            case FishMotion.Streamer:
                for (int i = 0; i < bones.Length; i++)
                    Wave(bones[i], Channel.Rotation, kStreamerDegrees * (i + 1), delay * 3 + (i + 1) * 0.18f);
                var flare = layer.IsUpright ? Channel.ScaleX : Channel.ScaleY;
                // Flares across the streamer's length, and only in gaits that squeeze: for the
                // Jet, 1.5 times 0.081 is about 0.12. The layer needs at least two bones.
                Wave(bones[1], flare, gait.Squeeze.Length() * 1.5f, delay + kQuarter);
                break;
            case FishMotion.Nodder:
                Wave(bones[0], Channel.Rotation, kNodDegrees, kQuarter);
                break;
        }
    }

    /// <summary>
    /// A zero amplitude leaves the channel out of the clip altogether. Beats multiply whole
    /// strokes, so faster fins still close the loop.
    /// </summary>
    private void Wave(string bone, Channel channel, float amplitude, float lag, int beats = 1)
    {
        if (amplitude != 0)
            clip.On(bone).Wave(channel, amplitude * effort, strokes * beats, -lag);
    }
}
