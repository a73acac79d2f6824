namespace Brinedeck.Harness;

/// <summary>An audio device that decodes nothing and remembers everything it was asked to play.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    public List<RecordedSound> Sounds { get; } = [];

    /// <summary>The names of the sounds started so far, in order, such as "Tap".</summary>
    public IEnumerable<string> Played => Sounds.Select(sound => sound.Name);

    /// <summary>The names of the sounds that could be heard now.</summary>
    public IEnumerable<string> Audible =>
        Sounds.Where(sound => !Paused && !sound.IsFinished && sound.Gain > 0).Select(sound => sound.Name);

    public bool Paused { get; set; }

    public IVoice Play(string file, bool loop, float gain)
    {
        Sounds.Add(new RecordedSound(Path.GetFileNameWithoutExtension(file), loop) { Gain = gain });
        return Sounds[^1];
    }
}

/// <summary>A sound that was started. Unless it loops, it is taken to last a second.</summary>
public sealed class RecordedSound(string name, bool loop) : IVoice
{
    private bool m_isStopped;

    public string Name => name;

    public double StartedAt { get; } = Time.RealElapsed;

    public float Gain { get; set; }

    public bool IsFinished => m_isStopped || (!loop && Time.RealElapsed >= StartedAt + 1);

    public Exception? Failure => null;

    public void Stop() => m_isStopped = true;
}
