namespace Brinedeck;

public interface IArtGameSoundDelegate
{
    void Sound();
}

/// <summary>Lets a clicked decoration make its sound without knowing the sound component.</summary>
public static class ArtGameSoundDelegate
{
    public static IArtGameSoundDelegate? theDelegate { get; set; }

    public static void Sound() => theDelegate?.Sound();
}
