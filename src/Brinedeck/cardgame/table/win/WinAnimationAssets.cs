namespace Brinedeck;

/// <summary>Hands the resource component the paths, clips and structures that the table of win animations names.</summary>
public static class WinAnimationAssets
{
    [AssetFolder(ThemeAssets.kWinAnimations)]
    public static object? Load(string key) => key[ThemeAssets.kWinAnimations.Length..].Split('/') switch
    {
        ["Whirlpool", ThemeAssets.kPath] => Ride(WinPaths.Whirlpool),
        ["Heart", ThemeAssets.kPath] => Ride(WinPaths.Heart),
        ["Fish", ThemeAssets.kPath] => Ride(WinPaths.Fish),
        ["Starfish", ThemeAssets.kPath] => Ride(WinPaths.Starfish),
        ["Wave", ThemeAssets.kPath] => Ride(WinPaths.Wave),
        ["Fountain", ThemeAssets.kClip] => WinClips.Fountain(),
        ["Fan", ThemeAssets.kClip] => WinClips.Fan(),
        ["Fan", ThemeAssets.kStartClip] => WinClips.FanStart(),
        ["Wheel", ThemeAssets.kClip] => WinClips.Wheel(),
        ["Jellyfish", ThemeAssets.kClip] => WinClips.Jellyfish(),
        ["Jellyfish", ThemeAssets.kStartClip] => WinClips.JellyfishStart(),
        ["School", ThemeAssets.kClip] => WinClips.School(),
        ["Wheel" or "Jellyfish" or "School", ThemeAssets.kStructure] => new Template(WinClips.Structure),
        _ => null,
    };

    private static Template Ride(Func<PathAnimationAsset> path) => new(() => path().Node);
}
