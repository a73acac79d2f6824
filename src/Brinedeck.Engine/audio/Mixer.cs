namespace Brinedeck.Engine;

/// <summary>
/// Sums voices into one stereo signal. The host pulls it from its audio thread, where music is also decoded, so neither
/// can hold up a frame, and a slow frame leaves no gap in the sound.
/// </summary>
public sealed class Mixer : IAudioDevice
{
    public const int kSampleRate = 44100;
    public const int kChannels = 2;

    // Gain moves at most this far in a sample, so that a mute or a stop takes 10 ms and makes no click.
    private const float kGainStep = 100f / kSampleRate;
    private const float kLimiterKnee = 0.8f;

    // Replaced whole by the main thread, so the audio thread reads it without a lock.
    private volatile Voice[] m_voices = [];
    private volatile bool m_paused;
    private float[] m_scratch = [];

    public bool Paused { set => m_paused = value; }

    public IVoice Play(string file, bool loop, float gain)
    {
        var voice = new Voice(gain);
        if (OggSource.IsReady(file, loop))
            voice.Load(file, loop);
        else
        {
            // Decoding is one of the few things done off the frame's thread.
#pragma warning disable RS0030
            Task.Run(() => voice.Load(file, loop));
#pragma warning restore RS0030
        }

        m_voices = [.. m_voices.Where(playing => !playing.IsFinished), voice];
        return voice;
    }

    /// <summary>Writes the next stretch of the mix, left and right interleaved.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (m_paused)
            return;
        if (m_scratch.Length < output.Length)
            m_scratch = new float[output.Length];

        foreach (var voice in m_voices)
            voice.AddTo(output, m_scratch);
        foreach (ref float sample in output)
            sample = Limit(sample);
    }

    // Rounds off the peaks of sounds that pile up, where clipping would crackle.
    private static float Limit(float sample)
    {
        const float headroom = 1 - kLimiterKnee;
        float excess = Math.Abs(sample) - kLimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(kLimiterKnee + headroom * MathF.Tanh(excess / headroom), sample);
    }

    private sealed class Voice(float gain) : IVoice
    {
        private volatile OggSource? m_source;
        private volatile float m_wantedGain = gain;
        private volatile bool m_isStopping;
        private volatile bool m_isFinished;
        private float m_gain = gain;
        private bool m_hasSounded;

        public float Gain { set => m_wantedGain = value; }

        public bool IsFinished => m_isFinished;

        public Exception? Failure { get; private set; }

        public void Stop() => m_isStopping = true;

        public void Load(string file, bool loop)
        {
            try
            {
                m_source = OggSource.Open(file, loop);
            }
            catch (Exception e)
            {
                Fail(new InvalidDataException($"Sound '{file}' cannot be played.", e));
            }
        }

        public void AddTo(Span<float> output, Span<float> scratch)
        {
            bool isStopping = m_isStopping;
            if (isStopping && (m_gain == 0 || !m_hasSounded))
                m_isFinished = true;
            if (m_isFinished || m_source is not { } source)
                return;

            int channels = source.Channels;
            int wantedFrames = output.Length / kChannels;
            int frames = Read(source, scratch[..(wantedFrames * channels)]) / channels;
            float wantedGain = isStopping ? 0 : m_wantedGain;
            for (int i = 0; i < frames; i++)
            {
                m_gain += Math.Clamp(wantedGain - m_gain, -kGainStep, kGainStep);
                output[i * kChannels] += scratch[i * channels] * m_gain;
                output[i * kChannels + 1] += scratch[i * channels + channels - 1] * m_gain;
            }
            m_hasSounded = true;
            if (frames < wantedFrames)
                m_isFinished = true;
        }

        // An exception that left the audio thread would end the process.
        private int Read(OggSource source, Span<float> buffer)
        {
            try
            {
                return source.Read(buffer);
            }
            catch (Exception e)
            {
                Fail(e);
                return 0;
            }
        }

        private void Fail(Exception failure)
        {
            Failure = failure;
            m_isFinished = true;
        }
    }
}
