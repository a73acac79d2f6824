/*
 * Starts sounds and music from enum names, taking files and volumes from the tables and single
 * overrides from Define.SoundSetting. OnCreate adds the sound groups and registers the component
 * as delegate; SetDefines must come after it, since it mutes those groups by the player's switches
 * and fills the dictionaries that sounds are looked up in. Interface sounds go through PlayUI,
 * table sounds through Game, and the two kinds of music through a MusicChannel each.
 */
namespace Brinedeck;

/// <summary>Plays the sounds and the music by their enum names, as the sound tables and the player's settings say.</summary>
public sealed class SoundManagerComponent : AppComponent, CardGameSoundMgrDelegate, IArtGameSoundDelegate
{
    public const string kSoundGroup = "Sound";

    private const string kSecondSoundGroup = "Sound2";
    private const int kSoundVoices = 12;
    private const int kSecondSoundVoices = 4;

    /// <summary>
    /// The key is the row's name, which has to equal the enum member's name. Of two rows with the
    /// same name, the later one stays.
    /// </summary>
    private readonly Dictionary<string, DRSound> m_dictSoundInfos = [];
    private readonly Dictionary<string, DRUISound> m_dictUISoundInfos = [];
    private readonly MusicChannel m_bgm = new("BGM");
    private readonly MusicChannel m_abm = new("ABM");

    public float FadeVolumeDuration { get; set; } = 0.5f;

    private static bool IsSoundOn => GameEntry.Setting.SoundOn;

    public void SetDefines(IEnumerable<DRSound> sounds, IEnumerable<DRUISound> uiSounds)
    {
        foreach (var row in sounds)
            m_dictSoundInfos[row.Name] = row;
        foreach (var row in uiSounds)
            m_dictUISoundInfos[row.Name] = row;
        // Each call subscribes again, so one call is enough for the component's life. The two
        // direct calls below apply the stored switches, since the events report only later
        // changes.
        GameEntry.Setting.onMusicSwitch += OnMusicSwitch;
        GameEntry.Setting.onSoundSwitch += OnSoundSwitch;
        OnMusicSwitch(GameEntry.Setting.MusicOn);
        OnSoundSwitch(IsSoundOn);
    }

    public void UI(EnumUISound type) => PlayUI(type, kSoundGroup, Override(type));

    /// <summary>Plays after <paramref name="delay"/> milliseconds, at the table's volume.</summary>
    public void UI(EnumUISound type, int delay)
    {
        // The table's volume is passed on because a SingleSoundSet would otherwise play at 1. A
        // delay of 250 waits 0.25 s, and a name without a row plays nothing.
        if (m_dictUISoundInfos.TryGetValue(type.ToString(), out var row))
            PlayUI(type, kSoundGroup, new SingleSoundSet(row.Name, row.Volume, delay));
    }

    /// <summary>Plays on voices of its own, which a burst of other sounds cannot take over.</summary>
    public void UISound2(EnumUISound type) => PlayUI(type, kSecondSoundGroup, Override(type));

    /// <summary>Plays a sound of the card table and returns its serial id, or 0 when nothing plays.</summary>
    public int Game(EnumGameSound type)
    {
        if (!IsSoundOn || !m_dictSoundInfos.TryGetValue(type.ToString(), out var row))
            return 0;
        // The table refuses a row without files as it is read, so there is at least one to pick
        // from.
        var asset = AssetUtility.GetSoundAsset(row.AssetNames[Rng.Range(0, row.AssetNames.Length)], row.Format);
        return Audio.Play(asset, kSoundGroup, new SoundOptions { Priority = row.Priority, Volume = row.Volume });
    }

    public void Stop(int serial) => Audio.Stop(serial);

    /// <summary>
    /// The channel fades out its current piece before it starts the new one. MusicOn isn't checked
    /// here: with music off the piece starts in a muted group.
    /// </summary>
    public void BGM(EnumMusic id) => m_bgm.Play(id, Override(id), FadeVolumeDuration).Forget();

    public void StopBGM() => m_bgm.Stop(FadeVolumeDuration);

    public void ABM(EnumMusic id) => m_abm.Play(id, Override(id), FadeVolumeDuration).Forget();

    public void StopABM() => m_abm.Stop(FadeVolumeDuration);

    /// <summary>
    /// For an unknown group FindGroup logs a warning and the assignment is skipped.
    /// </summary>
    public void Mute(string group, bool mute) => FindGroup(group)?.Muted = mute;

    /// <summary>
    /// An unknown group counts as muted.
    /// </summary>
    public bool IsMuted(string group) => FindGroup(group)?.Muted ?? true;

    public float GetVolume(string group) => FindGroup(group)?.Volume ?? 0;

    public void SetVolume(string group, float volume) => FindGroup(group)?.Volume = volume;

    void IArtGameSoundDelegate.Sound() => UI(EnumUISound.OrnamentClick);

    protected override void OnCreate()
    {
        base.OnCreate();
        Audio.AddGroup(m_bgm.Group, MusicChannel.kVoices);
        Audio.AddGroup(m_abm.Group, MusicChannel.kVoices);
        Audio.AddGroup(kSoundGroup, kSoundVoices);
        Audio.AddGroup(kSecondSoundGroup, kSecondSoundVoices);
        CardGameSoundMgr.Delegate = this;
        ArtGameSoundDelegate.theDelegate = this;
    }

    /// <summary>
    /// Null means no override, which leaves the table's volume and no delay.
    /// </summary>
    private static SingleSoundSet? Override(Enum sound) => GameEntry.Define.SoundSetting.GetSoundSet(sound.ToString());

    private static SoundGroup? FindGroup(string name)
    {
        var group = string.IsNullOrEmpty(name) ? null : Audio.Group(name);
        if (group is null)
            LogStream.Warning(string.IsNullOrEmpty(name) ? "Sound group is invalid." : $"Sound group '{name}' is invalid.");
        return group;
    }

    private void PlayUI(EnumUISound type, string group, SingleSoundSet? set)
    {
        // The switch and the row are checked once, before any delay.
        if (IsSoundOn && m_dictUISoundInfos.TryGetValue(type.ToString(), out var row))
            Play().Forget();

        async Task Play()
        {
            if (set is { delay: > 0 })
                await Wait.Seconds(set.DelaySeconds);
            // An override's volume replaces the table's even when the override was meant only to
            // set a delay, because its volume is 1 unless given.
            var options = new SoundOptions { Priority = row.Priority, Volume = set?.volume ?? row.Volume };
            Audio.Play(AssetUtility.GetSoundAsset(row.AssetName, row.Format), group, options);
        }
    }

    private void OnMusicSwitch(bool on)
    {
        // Muting, unlike stopping, leaves the channels' current pieces in place for when the
        // switch goes back on.
        Mute(m_bgm.Group, !on);
        Mute(m_abm.Group, !on);
    }

    /// <summary>
    /// The second sound group is not muted here; PlayUI's check of the switch keeps new sounds out
    /// of it.
    /// </summary>
    private void OnSoundSwitch(bool on) => Mute(kSoundGroup, !on);
}
