namespace Brinedeck;

/// <summary>One kind of music, of which one piece plays at a time.</summary>
internal sealed class MusicChannel(string group)
{
    /// <summary>One piece fades in while up to two earlier ones still fade out.</summary>
    public const int kVoices = 3;

    private const int kPriority = 64;

    private int? m_serialId;
    private int m_stopCount;

    public string Group => group;

    public async Task Play(EnumMusic id, SingleSoundSet? set, float fadeSeconds)
    {
        Stop(fadeSeconds);
        if (GameEntry.DataTable.Find<DRMusic>()?.Find((int)id) is not { } row)
        {
            LogStream.Warning($"Can not load music '{id}' from data table.");
            return;
        }

        var stopsBefore = m_stopCount;
        if (set is { delay: > 0 })
            await Wait.Seconds(set.DelaySeconds);

        // A stop or a switch during the delay supersedes this start.
        if (row.Group == group && m_stopCount == stopsBefore)
        {
            var options =
                new SoundOptions { Priority = kPriority, Volume = set?.volume ?? row.Volume, Loop = true, FadeIn = fadeSeconds };
            m_serialId = Audio.Play(AssetUtility.GetSoundAsset(row.AssetName, row.Format), group, options);
        }
    }

    public void Stop(float fadeSeconds)
    {
        m_stopCount++;
        if (m_serialId is { } serialId)
        {
            Audio.Stop(serialId, fadeSeconds);
            m_serialId = null;
        }
    }
}
