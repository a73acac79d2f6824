/*
 * Builds the settings popup out of two kinds of switch, each given a pair of delegates that read
 * and write one setting. Each switch adds a refresh step to m_showSettings, which OnOpen runs once
 * and Write runs after each change. The settings themselves hold the truth and the controls only
 * mirror them.
 */
namespace Brinedeck;

public partial class UISettingForm
{
    /// <summary>
    /// Haptics and the three rows go into fields because OnOpen hides or reveals them; sound and
    /// music need none.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup("Settings", onClose: Close,
            Kit.Well(Kit.kContentWidth, 240).With(Kit.Row(
                RoundSwitch("Sound", "glyphs/sound", () => Settings.SoundOn, on => Settings.SoundOn = on),
                RoundSwitch("Music", "glyphs/music", () => Settings.MusicOn, on => Settings.MusicOn = on),
                m_buttonHaptic =
                    RoundSwitch("Vibration", "glyphs/vibrate", () => Settings.HapticOn, on => Settings.HapticOn = on))),
            Kit.Column(16,
                m_buttonGameMode = SwitchRow("DrawThree", "ui/cards", () => Settings.Draw3Card, on => Settings.Draw3Card = on),
                m_buttonRighthand = SwitchRow("RightHand", "ui/hand", () => Settings.RightHand, on => Settings.RightHand = on),
                m_buttonQuickplay = SwitchRow("QuickPlay", "game/bolt", () => Settings.QuickPlay, on => Settings.QuickPlay = on)),
            Kit.Column(4,
                m_buttonContactUs = Kit.Button("ContactUs", Tone.Plain, "glyphs/mail").Sized(520, Kit.kButtonHeight)
                    .OnClick(NyShare.Feedback2Mail),
                m_goBottomGroup = Kit.TextButton("PrivacyPolicy").OnClick(TKJni.ShowPrivacyPolicy).Node));

    /// <summary>A card with a picture that is grey while the setting is off.</summary>
    private Node SwitchRow(string key, string art, Func<bool> read, Action<bool> write)
    {
        var toggle = Kit.Switch().Named(key);
        var picture = new GrayableGroup().With(Kit.Icon(art, 100));
        toggle.Toggled += on => Write(write, on);
        // Sets the toggle and greys the picture from one read: a setting that is off gives IsOn =
        // false and SetGray(true).
        m_showSettings += () => picture.SetGray(!(toggle.IsOn = read()));
        // Returns the whole card, not the toggle, so that switching the node off takes the picture
        // and label with it.
        return Kit.Card(Kit.kContentWidth, 150).With(
            picture.Anchored(Anchor.Left, 84, 4),
            Kit.Label(key, Typography.Strong with { Size = 48 }, 420).Pin(Anchor.Left, 156, 4),
            toggle.Pin(Anchor.Right, -36, 4)).Node;
    }

    /// <summary>A round button that is struck through while the setting is off.</summary>
    private Node RoundSwitch(string key, string art, Func<bool> read, Action<bool> write)
    {
        var stroke = new Box(Color.White, 11).Sized(132, 22).Rotated(45).With(new Box(Tone.Danger.Body, 7).Stretch(4));
        // Keeps no state of its own: a click writes the opposite of what the setting reads at that
        // moment.
        var button = Kit.RoundButton(art, Tone.Primary, 136).Named(key).With(stroke).OnClick(() => Write(write, !read()));
        m_showSettings += () => (button.Tone, stroke.Node.Active) = read() ? (Tone.Primary, false) : (Tone.Muted, true);
        return Kit.Group(button.At(0, 28), Kit.Label(key, Typography.Strong, 230).At(0, -74)).Sized(230, 220);
    }

    /// <summary>
    /// The setting is stored before the refresh, as the refresh reads it back. All the switches are
    /// redrawn, not just the one clicked, so a setter that alters another setting shows up too.
    /// </summary>
    private void Write(Action<bool> setting, bool value)
    {
        setting(value);
        m_showSettings?.Invoke();
    }
}
