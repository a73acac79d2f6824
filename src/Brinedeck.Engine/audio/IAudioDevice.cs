namespace Brinedeck.Engine;

/// <summary>Where sounds are played. No call waits for a file to be read or decoded.</summary>
public interface IAudioDevice
{
    /// <summary>While set, every voice is silent and holds its place.</summary>
    bool Paused { set; }

    IVoice Play(string file, bool loop, float gain);
}

/// <summary>One sound on a device, from the moment it is asked for.</summary>
public interface IVoice
{
    float Gain { set; }

    bool IsFinished { get; }

    /// <summary>Why the file could not be played, if that is how the voice finished.</summary>
    Exception? Failure { get; }

    void Stop();
}
