/*
 * Keeps the player's choices and tells the rest of the game when one changes. A property's getter
 * goes to PlayerPrefsMgr through Read; its setter goes through Write, which stores the value and
 * raises the switch's event, and then passes the value to the analytics. Draw3Card and RightHand
 * also update the round or table in play. OnCreate registers the component with
 * CardGameSettingMgr, and the methods that answer the card game read the same properties.
 */
using Brinedeck.Solitaire;

namespace Brinedeck;

/// <summary>The player's six switches. They live in the store alone, so a restored save takes effect at the next read.</summary>
public sealed class SettingComponent : AppComponent, CardGameSettingMgrDelegate
{
    /// <summary>
    /// This is part of the stored keys, as in "Setting_RightHand". If it or a key changed, saved
    /// choices would no longer be found and would read as their defaults.
    /// </summary>
    private const string kKeyPrefix = "Setting_";

    public event Action<bool>? on3CardsSwitch;

    public event Action<bool>? onRightHandSwitch;

    public event Action<bool>? onQuickPlaySwitch;

    public event Action<bool>? onSoundSwitch;

    public event Action<bool>? onHapticSwitch;

    public event Action<bool>? onMusicSwitch;

    public bool Draw3Card
    {
        get => Read("GameMode", byDefault: false);
        set
        {
            Write("GameMode", value, on3CardsSwitch);
            Analytics.three_cards_is_on.Value = value;
            // This must follow Write, because GameMode() reads the switch back from the store.
            // Without a current round nothing is set.
            GameEntry.CardGameMgr.currentRound?.gameMode = GameMode();
        }
    }

    public bool RightHand
    {
        get => Read("RightHand");
        set
        {
            Write("RightHand", value, onRightHandSwitch);
            Analytics.righthand_is_on.Value = value;
            GameEntry.CardGameMgr.playingTableUI?.ReloadSetting(Setting.Type.Hand);
        }
    }

    public bool QuickPlay
    {
        get => Read("QuickPlay");
        set
        {
            Write("QuickPlay", value, onQuickPlaySwitch);
            Analytics.quickplay_is_on.Value = value;
        }
    }

    public bool SoundOn
    {
        get => Read("SoundOn");
        set
        {
            Write("SoundOn", value, onSoundSwitch);
            Analytics.sound_is_on.Value = value;
        }
    }

    public bool HapticOn
    {
        get => Read("HapticOn");
        set
        {
            Write("HapticOn", value, onHapticSwitch);
            Analytics.vibration_is_on.Value = value;
        }
    }

    public bool MusicOn
    {
        get => Read("MusicOn");
        set
        {
            Write("MusicOn", value, onMusicSwitch);
            Analytics.music_is_on.Value = value;
        }
    }

    private static TAData.Common Analytics => GameEntry.Data.taData.Commons;

    public bool OpenFlipCardHint() => false;

    public bool OpenQuickPlay() => QuickPlay;

    /// <summary>
    /// In an expression here the bare name GameMode means this method, so the enum needs its
    /// namespace.
    /// </summary>
    public GameMode GameMode() => Draw3Card ? Solitaire.GameMode.Draw3Cards : Solitaire.GameMode.Draw1Card;

    public Setting.Hand HandMode() => RightHand ? Setting.Hand.Right : Setting.Hand.Left;

    protected override void OnCreate()
    {
        base.OnCreate();
        CardGameSettingMgr.S.m_delegate = this;
    }

    /// <summary>
    /// Only a stored 1 reads as true. With nothing stored the default decides: false for Draw3Card,
    /// true for the other switches.
    /// </summary>
    private static bool Read(string key, bool byDefault = true) =>
        PlayerPrefsMgr.GetInt(kKeyPrefix + key, byDefault ? 1 : 0) == 1;

    private static void Write(string key, bool value, Action<bool>? changed)
    {
        // The store is written before the event is raised, so a listener that reads the property
        // sees the new value. The event is raised even if the value is the same as before.
        PlayerPrefsMgr.SetInt(kKeyPrefix + key, value ? 1 : 0, backup: true);
        changed?.Invoke(value);
    }
}
