namespace Brinedeck;

/// <summary>Ends a launch that lacks something it can not do without, rather than leave the player on the splash.</summary>
public static class LaunchFailure
{
    public const int kExitCode = 1;

    /// <summary>Names the asset to the player, in English because the texts may not have loaded, and quits.</summary>
    public static void Report(string assetName)
    {
        if (App.ExitCode is not null)
            return;
        App.Host.ShowMessageBox(
            "Brinedeck",
            $"Brinedeck can not start, because this part of it is missing or damaged:\n{assetName}\n\nPlease install it again.");
        App.Quit(kExitCode);
    }
}
