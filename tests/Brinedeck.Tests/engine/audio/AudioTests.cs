using NVorbis;

namespace Brinedeck.Tests;

public class AudioTests
{
    [Fact]
    public void AFullGroupGivesUpItsWeakestVoiceButNotToAWeakerSound() => Scenario.RunOnce(p =>
    {
        Audio.AddGroup("effects", voices: 2);
        foreach (var (name, priority) in new[] { ("Hint", 5), ("Move", 1), ("Undo", 1), ("Error", 0) })
            Assert.NotEqual(0, Audio.Play($"Assets/Sounds/game/{name}.ogg", "effects", new SoundOptions { Priority = priority }));
        Assert.Equal(["Hint", "Undo"], p.Audio.Audible);
    });

    [Fact]
    public void MusicCrossFadesInRealTimeAndPlaysOnWhileMuted() => Scenario.RunOnce(p =>
    {
        Time.Scale = 0;
        var music = Audio.AddGroup("music", voices: 1);
        var options = new SoundOptions { Loop = true, Volume = 0.8f, FadeIn = 1 };
        int first = Audio.Play("Assets/Sounds/music/BgmMain.ogg", "music", options);
        p.WaitSeconds(2);
        Audio.Stop(first, fadeOut: 1);
        Audio.Play("Assets/Sounds/music/BgmWin.ogg", "music", options);
        p.WaitSeconds(0.25f);
        Assert.Equal([0.6, 0.2], p.Audio.Sounds.Select(sound => Math.Round(sound.Gain, 2)));

        music.Muted = true;
        p.WaitSeconds(1);
        Assert.Empty(p.Audio.Audible);
        music.Muted = false;
        p.WaitFrames();
        Assert.Equal(["BgmWin"], p.Audio.Audible);
        Assert.False(Audio.IsPlaying(first));
    });

    [Fact]
    public void ALoopRepeatsSampleForSample()
    {
        string file = Path.Combine(App.ContentFolder, "Assets/Sounds/music/BgmWin.ogg");
        using var reader = new VorbisReader(file);
        var source = OggSource.Open(file, loop: true);
        float[] start = new float[20_000], middle = new float[reader.TotalSamples * 2 - start.Length], again = new float[20_000];
        source.Read(start);
        source.Read(middle);
        source.Read(again);
        Assert.Equal(start, again);
    }

    [Fact]
    public void TheMixStaysInRangeAndABadFileFailsOnlyItsOwnVoice()
    {
        string file = Path.Combine(App.ContentFolder, "Assets/Sounds/ui/LevelUp.ogg");
        OggSource.Open(file, loop: false);
        var mixer = new Mixer();
        var output = new float[Mixer.kSampleRate];

        mixer.Play(file, loop: false, gain: 1).Stop();
        var broken = mixer.Play(typeof(Mixer).Assembly.Location, loop: false, gain: 1);
        Assert.True(SpinWait.SpinUntil(() => broken.Failure is not null, TimeSpan.FromMinutes(1)));
        mixer.Mix(output);
        Assert.Equal(0, output.Max());

        for (int i = 0; i < 20; i++)
            mixer.Play(file, loop: false, gain: 1);
        mixer.Mix(output);
        Assert.InRange(output.Max(Math.Abs), 0.9f, 1);
    }
}
