/*
 * Checks sounds, music and vibration by what reaches the audio output or the motor. The audio
 * tests use a bare shell and read the records in p.Audio; the vibration test puts a Motor in place
 * of both the haptic device and the native side.
 */
namespace Brinedeck.Tests;

public class SoundTests
{
    private static SoundManagerComponent Sound => GameEntry.Sound;

    [Fact]
    public void EverySoundHasARowAndAFileAndTheSwitchesSilenceThem() => BareShell.Play(p =>
    {
        // The first UI value is left out, and each of the others must add one sound to the output.
        var (ui, game) = (Enum.GetValues<EnumUISound>()[1..], Enum.GetValues<EnumGameSound>());
        PlayAll();
        Assert.Equal(ui.Length + game.Length, p.Audio.Sounds.Count);
        GameEntry.Setting.SoundOn = false;
        PlayAll();
        Assert.Equal(ui.Length + game.Length, p.Audio.Sounds.Count);

        Sound.BGM(EnumMusic.BgmMain);
        // Music is asked for once, before the loop, so switching it back on must bring back the
        // same piece unasked.
        foreach (var isOn in new[] { false, true })
        {
            GameEntry.Setting.MusicOn = isOn;
            p.WaitSeconds(1);
            Assert.Equal(isOn ? [nameof(EnumMusic.BgmMain)] : [], p.Audio.Audible);
        }

        void PlayAll()
        {
            Array.ForEach(ui, Sound.UI);
            Array.ForEach(game, sound => Sound.Game(sound));
        }
    });

    [Fact]
    public void DelayedMusicDoesNotSurviveAStopOrASwitch() => BareShell.Play(p =>
    {
        // With a delay of 300 milliseconds, the stop and the switch below both come before the
        // music is due, and a second's wait would reveal it.
        GameEntry.Define.SoundSetting = new SoundSetting(new SingleSoundSet(nameof(EnumMusic.BgmWin), volume: 0.4f, delay: 300));
        Sound.BGM(EnumMusic.BgmWin);
        Sound.StopBGM();
        p.WaitSeconds(1);
        Sound.BGM(EnumMusic.BgmWin);
        Sound.BGM(EnumMusic.BgmMain);
        p.WaitSeconds(1);
        Assert.Equal([nameof(EnumMusic.BgmMain)], p.Audio.Played);

        Sound.BGM(EnumMusic.BgmWin);
        p.WaitSeconds(1);
        Assert.Equal([nameof(EnumMusic.BgmWin)], p.Audio.Audible);
        Assert.Equal(0.4f, p.Audio.Sounds[^1].Gain, precision: 3);
    });

    [Fact]
    public void AnErrorShuddersThreeTimesUnlessVibrationIsOff() => Scenario.PlayOnce(p =>
    {
        var motor = new Motor(NativeBridge.Side);
        (Haptics.Device, NativeBridge.Side) = (motor, motor);
        p.WaitUntil(() => GameEntry.Haptic is not null);
        // The list is not cleared between rounds, so the same three strengths after the second
        // show that nothing was added with vibration off.
        foreach (var isOn in new[] { true, false })
        {
            GameEntry.Setting.HapticOn = isOn;
            CardGameHapticMgr.Occurre(CardGameHapticType.Succeed);
            CardGameHapticMgr.Occurre(CardGameHapticType.Error, delay: 5);
            p.WaitSeconds(0.3f);
            Assert.Equal([0.12f, 0.31f, 0.12f], motor.Intensities);
        }
    });

    private sealed class Motor(INativeSide? real) : IHapticDevice, INativeSide
    {
        public List<float> Intensities { get; } = [];

        public bool HasAmplitudeControl => true;

        public void Vibrate(float intensity, float sharpness, float seconds) => Intensities.Add(intensity);

        /// <summary>
        /// Grants the permission itself and passes other calls to the side it replaced, or answers
        /// null if there was none.
        /// </summary>
        public object? Call(string className, string method, object?[] arguments) =>
            method == "hasPermission" ? true : real?.Call(className, method, arguments);
    }
}
