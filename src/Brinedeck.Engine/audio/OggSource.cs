using System.Collections.Concurrent;
using NVorbis;

namespace Brinedeck.Engine;

/// <summary>The samples of an Ogg file. Effects are decoded once and kept; loops are long, so they decode as they play.</summary>
internal abstract class OggSource(int channels)
{
    private static readonly ConcurrentDictionary<string, (float[] Samples, int Channels)> s_effects = [];

    public int Channels => channels;

    public static bool IsReady(string file, bool loop) => !loop && s_effects.ContainsKey(file);

    /// <summary>Slow unless <see cref="IsReady"/>: not for the main thread.</summary>
    public static OggSource Open(string file, bool loop)
    {
        if (loop)
            return new Loop(OpenReader(file));
        var (samples, channels) = s_effects.GetOrAdd(file, Decode);
        return new Effect(samples, channels);
    }

    /// <summary>Fills the buffer with interleaved samples, and returns fewer than it holds only at the end.</summary>
    public abstract int Read(Span<float> buffer);

    private static (float[], int) Decode(string file)
    {
        using var reader = OpenReader(file);
        var samples = new float[reader.TotalSamples * reader.Channels];
        Fill(reader, samples);
        return (samples, reader.Channels);
    }

    private static VorbisReader OpenReader(string file)
    {
        var reader = new VorbisReader(new MemoryStream(File.ReadAllBytes(file)));
        return reader is { SampleRate: Mixer.kSampleRate, Channels: 1 or 2, TotalSamples: > 0 }
            ? reader
            : throw new InvalidDataException($"Sounds must be mono or stereo at {Mixer.kSampleRate} Hz.");
    }

    private static int Fill(VorbisReader reader, Span<float> buffer)
    {
        int filled = 0;
        while (filled < buffer.Length && reader.ReadSamples(buffer[filled..]) is > 0 and var count)
            filled += count;
        return filled;
    }

    private sealed class Effect(ReadOnlyMemory<float> rest, int channels) : OggSource(channels)
    {
        public override int Read(Span<float> buffer)
        {
            int count = Math.Min(buffer.Length, rest.Length);
            rest.Span[..count].CopyTo(buffer);
            rest = rest[count..];
            return count;
        }
    }

    private sealed class Loop(VorbisReader reader) : OggSource(reader.Channels)
    {
        public override int Read(Span<float> buffer)
        {
            int filled = Fill(reader, buffer);
            if (filled == buffer.Length)
                return filled;
            reader.SeekTo(0);
            return filled + Fill(reader, buffer[filled..]);
        }
    }
}
