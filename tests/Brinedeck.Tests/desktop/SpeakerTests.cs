/*
 * Plays a sound to its end in an isolated call while SDL writes its output to a file, then judges
 * muting by the highest sample recorded.
 */
using System.Runtime.InteropServices;
using Brinedeck.Desktop;

namespace Brinedeck.Tests;

public class SpeakerTests
{
    [Theory]
    [InlineData(false, 0.01f, 1)]
    [InlineData(true, 0, 0)]
    public void SoundReachesTheDeviceUnlessItsGroupIsMuted(bool muted, float least, float most)
    {
        using var computer = new Scenario();
        string recording = Path.Combine(computer.DataFolder, "mix.raw");
        // SDL takes its driver, output file and sample format from these variables, and F32 is
        // what lets the recorded bytes be cast straight to floats below.
        Isolated.Call(() => PlayToTheEnd(muted), patience: TimeSpan.FromMinutes(1), environment: new()
        {
            ["SDL_AUDIO_DRIVER"] = "disk",
            ["SDL_AUDIO_DISK_OUTPUT_FILE"] = recording,
            ["SDL_AUDIO_FORMAT"] = "F32",
        });

        // A muted group must peak at exactly 0, while an audible one must reach at least 0.01.
        Assert.InRange(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(recording)).ToArray().Max(), least, most);
    }

    private static int PlayToTheEnd(bool muted)
    {
        Audio.Device = Speaker.Open();
        Audio.AddGroup("effects", voices: 1).Muted = muted;
        int sound = Audio.Play("Assets/Sounds/game/Hint.ogg", "effects");
        for (; Audio.IsPlaying(sound); Thread.Sleep(10))
            Audio.Update(0.01f);
        SDL.SDL3.SDL_Quit();
        return sound;
    }
}
