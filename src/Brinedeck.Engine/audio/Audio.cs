namespace Brinedeck.Engine;

/// <summary>Plays sounds in named groups. On a host without an audio device every call works, in silence.</summary>
public static class Audio
{
    private static readonly Dictionary<string, SoundGroup> s_groups = [];
    private static readonly SoundOptions s_plain = new();
    private static int s_lastSerial;

    internal static IAudioDevice? Device { get; set; }

    public static SoundGroup AddGroup(string name, int voices) => s_groups[name] = new SoundGroup(voices);

    public static SoundGroup? Group(string name) => s_groups.GetValueOrDefault(name);

    /// <summary>Starts an asset such as "Assets/Sounds/ui/Tap.ogg", and returns its serial id, which is never 0.</summary>
    public static int Play(string asset, string group, SoundOptions? options = null)
    {
        int serial = ++s_lastSerial;
        string file = Path.Combine(App.ContentFolder, asset);
        if (Group(group) is not { } target)
            LogStream.Error($"Sound group '{group}' does not exist.");
        else if (!File.Exists(file))
            LogStream.Error($"Sound '{asset}' does not exist.");
        else if (Device is not null)
            target.Play(Device, serial, file, options ?? s_plain);
        return serial;
    }

    public static bool IsPlaying(int serial) => s_groups.Values.Any(group => group.IsPlaying(serial));

    /// <summary>Stops a sound, at once or over real seconds. One that is still loading is never heard.</summary>
    public static void Stop(int serial, float fadeOut = 0)
    {
        foreach (var group in s_groups.Values)
            group.Stop(serial, fadeOut);
    }

    internal static void Update(float realSeconds)
    {
        foreach (var group in s_groups.Values)
            group.Update(realSeconds);
    }
}
