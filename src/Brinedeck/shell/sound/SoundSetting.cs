namespace Brinedeck;

/// <summary>Replaces one sound's volume from its table, and starts it after a delay in milliseconds.</summary>
public sealed record SingleSoundSet(string SoundKey, float volume = 1, int delay = 0)
{
    public float DelaySeconds => delay / 1000f;
}

/// <summary>The designers' overrides for single interface sounds and pieces of music, by the name of their enum member.</summary>
public sealed class SoundSetting(params SingleSoundSet[] sets)
{
    private readonly Dictionary<string, SingleSoundSet> m_sets = sets.ToDictionary(set => set.SoundKey);

    public SingleSoundSet? GetSoundSet(string key) => m_sets.GetValueOrDefault(key);
}
