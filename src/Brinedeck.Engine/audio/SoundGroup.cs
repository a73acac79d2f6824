namespace Brinedeck.Engine;

/// <summary>A fixed number of voices that share a volume and a mute. A muted sound plays on, unheard.</summary>
public sealed class SoundGroup(int voices)
{
    private readonly List<Sound> m_sounds = [];

    public bool Muted { get; set; }

    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    private float Gain => Muted ? 0 : Volume;

    internal void Play(IAudioDevice device, int serial, string file, SoundOptions options)
    {
        if (!MakeRoom(options.Priority))
            return;
        float level = options.FadeIn > 0 ? 0 : 1;
        var voice = device.Play(file, options.Loop, level * options.Volume * Gain);
        m_sounds.Add(new Sound(serial, voice, options) { Level = level, Slope = options.FadeIn > 0 ? 1 / options.FadeIn : 0 });
    }

    internal bool IsPlaying(int serial) => m_sounds.Exists(sound => sound.Serial == serial);

    internal void Stop(int serial, float fadeOut)
    {
        if (m_sounds.Find(sound => sound.Serial == serial) is not { } sound)
            return;
        if (fadeOut > 0)
            sound.Slope = -1 / fadeOut;
        else
            Remove(sound);
    }

    internal void Update(float realSeconds)
    {
        for (int i = m_sounds.Count - 1; i >= 0; i--)
        {
            var sound = m_sounds[i];
            sound.Level = Math.Clamp(sound.Level + sound.Slope * realSeconds, 0, 1);
            sound.Voice.Gain = sound.Level * sound.Options.Volume * Gain;
            if (!sound.Voice.IsFinished && !(sound.IsFadingOut && sound.Level == 0))
                continue;

            Remove(sound);
            if (sound.Voice.Failure is { } failure)
                LogStream.Exception(failure);
        }
    }

    // A sound that is fading out has given up its voice, so music can cross-fade in a group of one.
    private bool MakeRoom(int priority)
    {
        var busy = m_sounds.FindAll(sound => !sound.IsFadingOut);
        if (busy.Count < voices)
            return true;
        if (busy.MinBy(sound => sound.Options.Priority) is not { } weakest || weakest.Options.Priority > priority)
            return false;
        Remove(weakest);
        return true;
    }

    private void Remove(Sound sound)
    {
        sound.Voice.Stop();
        m_sounds.Remove(sound);
    }

    private sealed record Sound(int Serial, IVoice Voice, SoundOptions Options)
    {
        public float Level { get; set; }

        public float Slope { get; set; }

        public bool IsFadingOut => Slope < 0;
    }
}
